namespace Zephyrine.Game;

// A reward is rows of a prop and a count, as in "0|50,10|1"; for the timed props the count is minutes. One that is malformed
// is logged, grants nothing and opens nothing.
public static partial class Global
{
    /// <summary>Grants a reward without showing it, so the callback, the skin and the placement go unused.</summary>
    public static void AwardLogic(
        string rew, Action<bool>? cback = null, RewardType rType = RewardType.None, string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None, string? s_sign = "", int stage = 0) =>
        CreateRewardDialog(rew, cback, rType, skinName, place, s_sign, showDl: false, stage);

    /// <summary>
    /// Grants a reward and shows it. The callback runs when the dialog has closed, with true if an advert doubled it.
    /// </summary>
    public static void CreateRewardDialog(
        string rew, Action<bool>? cback = null, RewardType rType = RewardType.None, string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None, string? s_sign = "", bool showDl = true, int stage = 0) => Log.Guard(() =>
    {
        var (rows, source) = (rew.ToInt(), SourceOf(s_sign, rType));
        var countsBefore = ForEachRow(rows, (prop, count) => Grant(prop, count, source, stage));
        if (showDl)
            ShowRewards(rows, countsBefore, cback, rType, skinName, place, source);
    });

    /// <summary>Shows a reward that the caller has already granted.</summary>
    public static void AwardUI(
        string rew, Action<bool>? cback = null, RewardType rType = RewardType.None, string skinName = "",
        REWARD_PLACE place = REWARD_PLACE.None, string? s_sign = "") => Log.Guard(() =>
    {
        var rows = rew.ToInt();
        var countsBefore = ForEachRow(rows, (prop, count) =>
            prop is PropID.Money or PropID.Star ? DB.Bag.GetProp(prop) - count : 0);
        ShowRewards(rows, countsBefore, cback, rType, skinName, place, SourceOf(s_sign, rType));
    });

    private static string SourceOf(string? tag, RewardType type) => string.IsNullOrEmpty(tag) ? type.ToString() : tag;

    private static int[] ForEachRow(int[,] rows, Func<PropID, int, int> visit) =>
        [.. Enumerable.Range(0, rows.GetLength(0)).Select(row => visit((PropID)rows[row, 0], rows[row, 1]))];

    /// <summary>
    /// Grants one row without moving the counters on the screen, and gives the number that they should count up from.
    /// </summary>
    internal static int Grant(PropID prop, int count, string source, int stage)
    {
        switch (prop)
        {
            case PropID.AdFree:
                return 0;
            case PropID.EnergyTime:
                DB.Bag.AddEnergyUnlimitedTime(count * 60f, source, stage);
                return 0;
            case PropID.BoosterExtraTimeUnlimited or PropID.BoosterLightningUnlimited or PropID.BoosterEnlargeUnlimited:
                DB.Bag.AddGameHelpUnlimitedTime(prop, count * 60f, source, b_update: false, stage);
                return 0;
            default:
                return DB.Bag.Modify(prop, Math.Abs(count), b_update: false, source, stage);
        }
    }

    private static void ShowRewards(
        int[,] rows, int[] countsBefore, Action<bool>? closed, RewardType type, string skinName,
        REWARD_PLACE place, string source)
    {
        if (SceneMgr.AddTopNode<ReawardsDialog>("Prefabs/RewardsDialog") is not { } dialog)
            return;
        (dialog.cback, dialog.skinName) = (closed, skinName);
        dialog.showView(type, countsBefore, rows, place, false, source, skinName);
    }
}
