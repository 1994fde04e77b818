/*
 * Shows progress towards a star chest and hands out its reward, with the chest's state kept in
 * DB.Chest and its table row in cfg. Refresh is the centre: it finds the row, draws a new chest if
 * there is none or the last was claimed, and zeroes the level's star count. A claim marks the
 * chest received and opens the reward dialog, whose callback runs Refresh again and so draws the
 * next chest. Inside a level only the count of collected stars is shown.
 */
namespace Zephyrine.Game;

/// <summary>The chest that fills with the stars of won levels. Inside a level it counts the stars collected there.</summary>
public sealed class ModelChestControl : Component
{
    public Puppet? anim;
    public required UiLabel valueTex;
    public UiImage? imgProgress;
    public bool isInGame;

    /// <summary>Where collected stars fly to.</summary>
    public required SceneObject tfStar;

    /// <summary>
    /// The row of the chest being filled; null until Refresh finds or draws one, and still null
    /// when the table is empty.
    /// </summary>
    private cfgModelChest? cfg;

    public static ChestBar Build(UiRect parent, float width)
    {
        var view = new ChestBar(parent, "StarChest", "Props/prop1", Tone.Gold, "Green", width);
        view.Button.onClick += view.Add(new ModelChestControl
        {
            anim = view.Chest,
            valueTex = view.Bar.Caption,
            imgProgress = view.Bar.Fill,
            tfStar = view.Icon.Owner,
        }).ClickBtnGet;
        return view;
    }

    /// <summary>
    /// Adds to the level's count only; the chest's own total, DB.Chest.Num, is not touched here.
    /// </summary>
    public void Add(int num) => SetSumStar(DB.User.SumStarLevel + num);

    public void SetSumStar(int value)
    {
        DB.User.SumStarLevel = value;
        ShowProgress();
    }

    /// <summary>Starts the level's count from nothing, and draws the next chest once the last has been claimed.</summary>
    public void Refresh()
    {
        var chest = DB.Chest;
        cfg = chest.Id == 0 ? null : DataCfg.cfgModelChests.Find(row => row.id == chest.Id);
        // Read before DrawNextChest clears IsReceived, because ChestBegan below depends on it as
        // well.
        var drawn = cfg == null || chest.IsReceived;
        if (drawn)
            DrawNextChest();
        // Judged after the draw, so it compares with the new chest's target. Without a row the
        // comparison with null is false.
        chest.IsCompleted = chest.Num >= cfg?.completedNum;
        if (drawn)
            chest.ChestBegan();
        SetSumStar(0);
    }

    public void ClickBtnGet(MButton button)
    {
        // The row is held in a local because Refresh may replace cfg before the claim has been
        // fully dealt with.
        if (cfg is not { } claimed || !DB.Chest.IsCompleted || DB.Chest.IsReceived)
            return;
        // Set before the dialog opens, so a second tap returns early; it also tells the later
        // Refresh to draw a new chest.
        DB.Chest.IsReceived = true;
        Global.CreateRewardDialog(claimed.rewards, Collected, RewardType.Chest, "Green", REWARD_PLACE.AdModelBoxDouble, "Model");

        void Collected(bool isAd)
        {
            LogEvent.I.ModelBox_Reward(isAd ? "Ads" : "Free", claimed.completedNum, claimed.rewards);
            Refresh();
        }
    }

    // Inside a level it counts that level's stars, and the record that moved on meanwhile shows from the next screen.
    protected override void OnCreated()
    {
        if (!isInGame)
            DispatcherMgr.On("Update_Account", Refresh);
    }

    protected override void OnStarted() => Refresh();

    protected override void OnDestroyed() => DispatcherMgr.Off("Update_Account", Refresh);

    private void DrawNextChest()
    {
        if (DataCfg.cfgModelChests.Count == 0)
        {
            Log.Warning("The table of star chests is empty.");
            return;
        }

        // Passes on the stars beyond the old chest's target, so it must run before cfg is
        // replaced: 25 stars against a target of 20 give 5. With no earlier chest it passes 0.
        DB.Chest.AddStar(cfg == null ? 0 : DB.Chest.Num - cfg.completedNum, isDirect: true);
        cfg = Rng.Pick(DataCfg.cfgModelChests);
        (DB.Chest.Id, DB.Chest.IsReceived) = (cfg.id, false);
    }

    private void ShowProgress()
    {
        var clip = DB.Chest.IsCompleted ? "close-idle" : "idle";
        // A clip that is already playing is left alone, so a new star does not restart its loop.
        if (anim?.Current() != clip)
            anim?.Play(clip, loop: true);

        if (isInGame)
        {
            valueTex.Text = Amounts.Count(DB.User.SumStarLevel);
            return;
        }

        Owner.SetActive(cfg != null);
        if (cfg == null)
            return;
        // Caps the caption at the target, so 25 stars against 20 read "20/20".
        var stars = Math.Min(DB.Chest.Num, cfg.completedNum);
        valueTex.Text = string.Format("{0}/{1}", stars, cfg.completedNum);
        // The cast avoids integer division, which would give 0 for every chest not yet full.
        imgProgress?.FillAmount = (float)stars / cfg.completedNum;
    }
}
