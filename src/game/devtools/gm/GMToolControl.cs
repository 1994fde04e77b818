/*
 * Runs the panel with which a developer reads the player's segment and changes progress and goods.
 * Open adds the panel and undoes the hiding done on creation, while OnCreated fills the labels.
 * Hints, backs and gold go through Give; stars have a path of their own. The three check buttons
 * share CheckLevels, which passes a grade to LevelCheck.Run and adds the faults to the report.
 */
namespace Zephyrine.Game;

/// <summary>The GM panel: shows the player's segment, sets the level, hands out goods and checks the level tables.</summary>
public sealed partial class GMToolControl : Component
{
    private const int Gold = 1000, Stars = 2000, Props = 100;

    public SceneObject mButtons = null!;
    public UiInputField mInputLevel = null!;
    public UiLabel mTxtLevel = null!;
    public UiLabel mTxtCountryCode = null!;
    public UiLabel mTxtUserGroup = null!;
    public UiLabel mTxtUserGrayLabel = null!;
    public UiLabel? mTxtGiftStall;
    public UiLabel? mTxtReviveLevel;
    public UiLabel mTextLevelCheck = null!;

    public static void Open()
    {
        var panel = SceneMgr.AddTopNode<GMToolControl>(TemplatePath)!;
        // Two switches are needed: GMNode turns off the whole dialog, and OnCreated below turns
        // off the button column.
        panel.Owner.SetActive(true);
        panel.mButtons.SetActive(true);
    }

    /// <summary>Makes the typed level the next to play.</summary>
    public void ClickSetLevel()
    {
        // Text that is not a whole number, or is below 1, leaves the progress as it was.
        if (!int.TryParse(mInputLevel.Text, out var level) || level < 1)
            return;
        // Maxlv is one less than the level to play: typing 12 stores 11, and ShowLevel adds the 1
        // back.
        DB.User.Maxlv = level - 1;

        // The level chest is the one a player who reached that level would be filling.
        DB.Chest.IdLv = 1;
        LevelChestControl.CheckChestData();
        ShowLevel();
        // Without a main scene only the panel's own label is brought up to date.
        if (SceneMain.ins != null)
            RefreshScreen();
    }

    public void ClickResetData()
    {
        Preferences.Wipe();
        Device.Quit();
    }

    public void CLickMoreGold() => Give(PropID.Money, Gold);

    public void ClickMoreHint() => Give(PropID.Hint, Props);

    public void ClickMoreRefresh() => Give(PropID.Back, Props);

    /// <summary>
    /// Stars go to the chest, and to the star activity if there is one, rather than to the bag.
    /// </summary>
    public void ClickMoreStar()
    {
        DB.Chest.AddStar(Stars, false);
        CollectStarActivity.Instance?.ObtainStar(Stars);
        RefreshScreen();
        DevKit.Tell(Plus(Stars, PropID.Star.ToString()));
    }

    public void ClickShowSetting() => SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);

    public void ClickLevelCheck() => CheckLevels(0);

    public void ClickLevelCheck_MaxHD() => CheckLevels(30);

    public void ClickLevelCheck_MinHD() => CheckLevels(-10);

    protected override void OnCreated()
    {
        mButtons.SetActive(false);
        ShowLevel();
        var segment = DB.UserBehavior;
        mTxtCountryCode.Text = "Region: " + (string.IsNullOrEmpty(segment.Country) ? "NULL" : segment.Country);
        mTxtUserGroup.Text = $"Segment: {segment.ID}, now {segment.Target}";
        mTxtUserGrayLabel.Text = $"Trial group: {segment.UserGrayLabel}";
        // If the label is null the right side is not evaluated either, so the tier is not read.
        mTxtGiftStall?.Text = $"Gift tier: {DB.GiftStalls.Stalls}";
        mTxtReviveLevel?.Text = $"Revive tier: {segment.ReviveLevel}";
    }

    private static void RefreshScreen() => DispatcherMgr.Emit("Update_Account");

    private static void Give(PropID prop, int count)
    {
        DB.Bag.Modify(prop, count, "GMTool");
        DevKit.Tell(Plus(count, prop.ToString()));
    }

    /// <summary>What a button hands out, its count grouped as every count of the game is: "+1,000 gold".</summary>
    private static string Plus(int count, string what) => $"+{Amounts.Count(count)} {what}";

    private void ShowLevel() => mTxtLevel.Text = $"-Level-\n{DB.User.Maxlv + 1}";

    /// <summary>
    /// Appends to the report, so runs at several grades add up in it. The lines do not carry the
    /// grade; only the tip names it, with the count. A run without faults leaves the text alone.
    /// </summary>
    private void CheckLevels(int grade)
    {
        var faults = LevelCheck.Run(grade);
        mTextLevelCheck.Text += string.Concat(faults.Select(fault => fault + "\n"));
        DevKit.Tell($"Faults at grade {grade}: {faults.Count}");
    }
}
