using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// One change of each kind that a player makes at home, how the device reads the field that it changes, where the account
/// keeps that field, whether it is a count (laid over as an amount) and what another device may have left there.
/// </summary>
internal static class ChangeKinds
{
    public static readonly Dictionary<string, (Action Make, Func<object> Held, string Path, bool Counts, JToken Elsewhere)> All = new()
    {
        ["a level"] = (() => DB.User.Maxlv++, () => DB.User.Maxlv, "User.maxlv", false, 45),
        ["a heart spent"] = (() => DB.Bag.Modify(PropID.Energy, -1), () => DB.Bag.GetProp(PropID.Energy), "Bag.prop.Energy", true, 5),
        ["a booster bought with gold"] = (BuyABooster, () => DB.Bag.GetProp(PropID.Back), "Bag.prop.Back", true, 12),
        ["the level chest"] = (() => DB.Chest.IdLv++, () => DB.Chest.IdLv, "Chest.idLv", false, 5),
        ["a pack of gold bought"] = (() => Buy(adverts: false), () => DB.Bag.GetProp(PropID.Money), "Bag.prop.Money", true, 1250),
        ["money spent on a pack"] = (() => Buy(adverts: false), () => MathF.Round(DB.User.TotalConsume * 100), "User.totalConsume", true, 9.99),
        ["the adverts bought away"] = (() => Buy(adverts: true), () => DB.User.AdFree, "User.adFree", false, false),
        ["the adverts' flag alone"] = (() => DB.User.AdFree = true, () => DB.User.AdFree, "User.adFree", false, false),
        ["the piggy bank's purchase flag"] = (() => DB.User.BuyPig = true, () => DB.User.BuyPig, "User.buyPig", false, false),
        ["gold in the piggy bank"] = (() => DB.Other.PigBankGold += 40, () => DB.Other.PigBankGold, "Other.pigBankGold", true, 100),
        ["the treasure's stage"] = (() => DB.User.EndlessLevelId++, () => DB.User.EndlessLevelId, "User.endlessLevelId", false, 3),
        ["the level medal"] = (() => DB.User.LvMedal++, () => DB.User.LvMedal, "User.lvMedal", false, 4),
    };

    /// <summary>Puts <paramref name="value"/> at <paramref name="path"/> in <paramref name="record"/>, making the stores on the way.</summary>
    public static void Put(JObject record, string path, JToken value)
    {
        var names = path.Split('.');
        var holder = names[..^1].Aggregate(record, (parent, name) => (JObject)(parent[name] ??= new JObject()));
        holder[names[^1]] = value;
    }

    /// <summary>A value as either side holds it; money spent, a float on the service, in cents as the device reads it.</summary>
    public static string Text(object? value) => value switch
    {
        JValue { Type: JTokenType.Float } cents => MathF.Round((float)cents * 100).ToString(),
        JValue plain => Convert.ToString(plain.Value, System.Globalization.CultureInfo.InvariantCulture)!.ToLowerInvariant(),
        null => "none",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!.ToLowerInvariant(),
    };

    private static void BuyABooster()
    {
        DB.Bag.Modify(PropID.Money, -100);
        DB.Bag.Modify(PropID.Back, 1);
    }

    private static void Buy(bool adverts) => Global.pStores.Choose(DataCfg.cfbt_Storess.First(row =>
        row is { Spot: BuySpotType.Stores, usd: > 0 } && Goods.Parse(row.item) is { } goods
        && (adverts || goods.ContainsKey(PropID.Money)) && goods.ContainsKey(PropID.AdFree) == adverts));
}
