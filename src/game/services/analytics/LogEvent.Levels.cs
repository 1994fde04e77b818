/*
 * Reports the course of a level, from start through stages, revivals and pauses to its ending,
 * along with box rewards, spent energy and timed events. The methods open an event with Track, add
 * properties through chained calls on this same object, and finish with Send. Victory and failure
 * share SendResult, which adds the props used, boosters and difficulty. Level_Start sends the same
 * booster and difficulty figures, so start and end can be compared, and begins the timing of the
 * three ending events.
 */
namespace Zephyrine.Game;

public sealed partial class LogEvent
{
    /// <summary>
    /// The enum names become the property names, such as "Money" for PropID.Money, so renaming a
    /// member changes what is reported.
    /// </summary>
    private static readonly PropID[] PropsHeldAtStart =
    [
        PropID.Money, PropID.Star, PropID.Energy, PropID.Hint, PropID.Freeze, PropID.SuperBack, PropID.Refresh, PropID.Back,
        PropID.ExtraTime, PropID.Lightning, PropID.Enlarge,
    ];

    public void Level_Start(bool isRepeat, int Streak_Stage)
    {
        // The event stays open here: the loop adds one property per prop, and the Send after it
        // completes the event. Start no other event in between.
        Track("Level_Start").GamePlayType().Add("LevelType", isRepeat ? "Continue" : "New").Add("Streak_Stage", Streak_Stage);
        foreach (var prop in PropsHeldAtStart)
            Add(prop.ToString(), DB.Bag.GetProp(prop));
        BoostersAndDifficulty().CommonAttr().Send(true);
        // These must match the names given to Track in Level_Fail, Level_Quit and Level_Victory,
        // or the timing begun here does not reach those events.
        TimeEvent("Level_Fail").TimeEvent("Level_Quit").TimeEvent("Level_Victory");
    }

    /// <summary>
    /// Leaves out the used props and the boosters, which the other two endings send through
    /// SendResult.
    /// </summary>
    public void Level_Quit() => Track("Level_Quit").GamePlayType().CommonAttr().Send();

    public void Level_Victory(int BalloonNum, int ModelResidual, int Streak_Stage)
    {
        GameTimeTrigger.I.Clear("Level");
        Track("Level_Victory").Add("BalloonNum", BalloonNum).SendResult(Streak_Stage);
        // Sends the level as the account dialog shows it: a stored 20 becomes 21. UserSet writes
        // it to the user, not to an event.
        Track().Add("MaxLevel", DB.User.Maxlv + 1).UserSet();
    }

    /// <summary>
    /// Type follows from isTimeOut: true gives "Time", false gives "Box". Level_Stage_Fail takes
    /// its own text from the caller instead.
    /// </summary>
    public void Level_Fail(int RemainBalloon, int BalloonNum, int BoxBalloonNum, bool isTimeOut, int Streak_Stage) =>
        Track("Level_Fail").Add("Type", isTimeOut ? "Time" : "Box").Add("RemainBalloon", RemainBalloon)
            .Add("BalloonNum", BalloonNum).Add("BoxBalloonNum", BoxBalloonNum).SendResult(Streak_Stage);

    public void Level_Stage_Victory(int stageID, bool isInnerLevel) =>
        Track("Level_Stage_Victory").Stage(stageID, isInnerLevel).CommonAttr().Send();

    /// <param name="failType">"TimeOut" or "Full".</param>
    public void Level_Stage_Fail(int stageID, string failType, bool isInnerLevel) => Track("Level_Stage_Fail")
        .Add("Stage_ID", stageID).Add("Fail_Type", failType).Add("Is_Inner_Level", isInnerLevel).CommonAttr().Send();

    public void Level_Stage_Revive(int stageID, bool isInnerLevel) =>
        Track("Level_Stage_Revive").Stage(stageID, isInnerLevel).CommonAttr().Send();

    public void Level_Revive_Button(string type, int stageID, bool isInnerLevel) =>
        Track("Level_Revive_Button").Add("Name", type).Stage(stageID, isInnerLevel).GamePlayType().CommonAttr().Send();

    public void Level_Revive(string type) => Track("Level_Revive").Add("Name", type).GamePlayType().CommonAttr().Send();

    public void Level_GamePause() => Track("Game_Pause").CommonAttr().Send();

    /// <param name="s_param">"Replay", "Home" or "Back".</param>
    public void Level_GamePauseClose(string s_param) => Track("Game_Pause_Close").Add("Type", s_param).CommonAttr().Send();

    /// <summary>The level that is reported is the current one, whatever is passed.</summary>
    public void GamePlay_Guide(int Level_ID, string GuideType, string Complete) =>
        Track("Game_Guide").Add("Level_ID", Level_ID).Add("GuideType", GuideType).Add("Complete", Complete).CommonAttr().Send();

    public void LevelBox_Reward(string rewardType, int boxLevel, string item) => Track("LevelBox_Reward")
        .Add("RewardType", rewardType).Add("BoxLevel", boxLevel).Add("TaskItem", item).CommonAttr().Send();

    public void ModelBox_Reward(string rewardType, int boxModel, string item) => Track("ModelBox_Reward")
        .Add("RewardType", rewardType).Add("BoxModel", boxModel).Add("TaskItem", item).CommonAttr().Send();

    /// <param name="value">The energy that is left.</param>
    public void Deduct_Energy(int value) => Track("Deduct_Energy").Add("Remaining_energy", value).CommonAttr().Send();

    /// <summary>A timed event reached a completion.</summary>
    public void Actively_Complete(string Type, int Stage) =>
        Track("ActivelyComplete").Add("Type", Type).Add("Stage", Stage).CommonAttr().Send();

    private static float UnlimitedTime(PropID booster) => GameHelpManager.Instance.GetUnlimitedRemainingTime(booster);

    private LogEvent Stage(int id, bool isInnerLevel) => Add("Stage_ID", id).Add("Is_Inner_Level", isInnerLevel);

    /// <summary>
    /// Ends the chain, so it comes last. It reads the level's counters at the moment of the call,
    /// so report the result before they are reset.
    /// </summary>
    private void SendResult(int streakStage) =>
        Add("Streak_Stage", streakStage).PropsUsed().BoostersAndDifficulty().GamePlayType().CommonAttr().Send();

    private LogEvent PropsUsed()
    {
        // PropExtensions.CountUse raises these by the number it is given: CountUse(3) on Hint adds
        // 3 to ItemHint, but 1 to the lifetime count.
        var level = GameLevelManager.Instance;
        return Add("ItemHint", level.ItemHint).Add("ItemBack", level.ItemBack).Add("ItemSuperBack", level.ItemSuperBack)
            .Add("ItemRefresh", level.ItemRefresh).Add("ItemFreeze", level.ItemFreeze).Add("ItemLightning", level.ItemLightning)
            .Add("ItemEnlarge", level.ItemEnlarge).Add("ItemExtraTime", level.ItemExtraTime);
    }

    /// <summary>
    /// The Surplus figures are the time left on each unlimited booster, asked of GameHelpManager
    /// while the event is being built.
    /// </summary>
    private LogEvent BoostersAndDifficulty() =>
        Add("BoosterLightningTime_Surplus", UnlimitedTime(PropID.BoosterLightningUnlimited))
        .Add("BoosterExtraTime_Surplus", UnlimitedTime(PropID.BoosterExtraTimeUnlimited))
        .Add("BoosterEnlargeTime_Surplus", UnlimitedTime(PropID.BoosterEnlargeUnlimited))
        .Add("DifficultLv", GameLevelDifficultyGrading.Instance.GetCurrentLv());
}
