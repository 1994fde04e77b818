namespace Zephyrine.Game.Task_Activity;

/// <summary>A slot for one good of a ranking reward. Here unlimited energy is counted in hours.</summary>
public sealed record RewardItem(SceneObject obj, UiImage iconImg, UiLabel numTex)
{
    public static RewardItem[] AddSlots(UiRect parent, int count, float size) => [.. Enumerable.Range(0, count)
        .Select(_ => parent.AddRewardCell(size)).Select(cell => new RewardItem(cell, cell.Icon, cell.Count))];

    /// <summary>Shows a slot for each row of a reward. False, with nothing changed, when the slots are too few.</summary>
    public static bool Fill(RewardItem[] slots, int[,] reward)
    {
        if (reward.GetLength(0) > slots.Length)
            return false;
        foreach (var (row, slot) in slots.Index())
        {
            slot.obj.SetActive(row < reward.GetLength(0));
            if (slot.obj.ActiveSelf)
                slot.Show((PropID)reward[row, 0], reward[row, 1]);
        }

        return true;
    }

    private void Show(PropID prop, int count) =>
        (iconImg.Picture, numTex.Text) = (Goods.IconOf(prop), prop == PropID.EnergyTime ? Amounts.Hours(count) : Amounts.Times(count, "X{0}"));
}
