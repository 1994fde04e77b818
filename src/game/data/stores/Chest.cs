namespace Zephyrine.Game.DataCenter;

/// <summary>The star chest and the level chest.</summary>
public sealed class Chest : IChest
{
    /// <summary>The next star chest was drawn: the stars that the player wins from now count within it.</summary>
    public void ChestBegan() => Ass.Began(nameof(id));

    /// <summary>Adds stars to the star chest, as many as fit; with <paramref name="isDirect"/>, sets them.</summary>
    public void AddStar(int num, bool isDirect = false)
    {
        if (isDirect)
            Num = num;
        else if (DataCfg.cfgModelChests.Find(row => row.id == Id) is { } chest && Num < chest.completedNum)
            Num = Math.Min(Num + num, chest.completedNum);
    }
}
