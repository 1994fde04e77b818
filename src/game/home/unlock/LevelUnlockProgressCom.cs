namespace Zephyrine.Game;

/// <summary>The victory's bar from the last milestone to the next. Filled, it presents the milestone's new balloons.</summary>
public sealed class LevelUnlockProgressCom : Component
{
    public required UiLabel numTxt;
    public required UiImage pro;

    /// <summary>The number of the level just won.</summary>
    private int level;
    private bool bHasUnlock;

    public static UiRect Build(UiRect parent, float width)
    {
        var row = parent.AddNode("NewBalloons").Sized(width, 96);
        var bar = row.AddBar(Tone.Violet, width - 84, 42).At(-10, 0);
        row.AddIcon("AchiveIcon/3", 64).At(Anchor.Left, 32, 2);
        row.AddIcon("Gifts/balloons", 96).At(Anchor.Right, -42, 4);
        row.Add(new LevelUnlockProgress { com = row.Add(new LevelUnlockProgressCom { numTxt = bar.Caption, pro = bar.Fill }) });
        return row;
    }

    public bool UnlockAll() => DataCfg.cfgLevelUnlocks is not [.., var last] || level - 1 > last.id;

    public bool HaveUnlock() => !UnlockAll() && DataCfg.cfgLevelUnlocks.Exists(row => row.id == level && row.unlockIds != null);

    public void setProgress()
    {
        var previous = DataCfg.cfgLevelUnlocks.TakeWhile(row => row.id < level).LastOrDefault()?.id ?? 0;
        float from = 1, to = 1;
        if (DataCfg.cfgLevelUnlocks.Find(row => row.id >= level) is { } next)
        {
            var (done, needed) = (level - previous, next.id - previous);
            numTxt.Text = $"{done}/{needed}";
            (from, to) = ((done - 1f) / needed, (float)done / needed);
        }
        else
        {
            numTxt.SetLKey("Unlock.All");
        }

        AudioMgr.I.PlaySound("progress_up");
        pro.FillAmount = from;
        pro.FillTo(to, 1).Then(Filled);
    }

    protected override void OnCreated()
    {
        // In the first levels the bar is created before the win has been recorded.
        level = DB.User.Curlv < VictoryControl.FirstFullLevel ? DB.User.Curlv + 1 : DB.User.Curlv;
        bHasUnlock = HaveUnlock();
        setProgress();
    }

    private void Filled()
    {
        if (bHasUnlock && UnlockNewItemsControl.Instance == null && !BalloonGameController.Instance.IsCalendarChallenge)
            SceneMgr.AddTopNode<SceneObject>(UnlockNewItemsControl.TemplatePath);
        else
            VictoryControl2.ReportStepDone();
    }
}

/// <summary>Leads from a row of the victory dialog to its bar.</summary>
public sealed class LevelUnlockProgress : Component
{
    public required LevelUnlockProgressCom com;
}
