namespace Zephyrine.Game;

/// <summary>Props and their counts, in the order of a text such as "0|500,10|2". Timed props count minutes.</summary>
public sealed class Goods : OrderedDictionary<PropID, int>
{
    /// <summary>A prop named twice gets the sum. A malformed text is logged and gives null.</summary>
    public static Goods? Parse(string text)
    {
        var goods = new Goods();
        foreach (var entry in text.Split(','))
        {
            if (entry.Split('|') is not [var first, var second, ..]
                || !int.TryParse(first, out var prop) || !int.TryParse(second, out var count))
            {
                Log.Error($"The goods text \"{text}\" is malformed.");
                return null;
            }

            goods[(PropID)prop] = goods.CountOf((PropID)prop) + count;
        }

        return goods;
    }

    public static Picture? IconOf(PropID prop) => LoadMgr.LoadSprite(prop.IconPath);

    public int CountOf(PropID prop) => TryGetValue(prop, out var count) ? count : 0;
}
