namespace Zephyrine.Game;

/// <summary>Events that take turns within one repeating cycle. The group has no row; it answers for its running member.</summary>
public sealed class LoopActivity : ActivityBase
{
    private readonly List<int> periodActivityDuration = [];
    private List<ActivityBase> periodActivity = [];
    private ActivityBase? runActivity;

    /// <summary>Null only until the group has been initialised.</summary>
    public ActivityBase? RunActivity => runActivity;

    private ActivityBase Member => runActivity ?? periodActivity[0];

    public static string KeyOf(int loop) => string.Format("Loop{0}", loop);

    public void AddActivity(ActivityBase? member)
    {
        if (member == null)
            return;
        periodActivity.Add(member);
        LoopDuration += member.config.Time;
    }

    public void LoadPeriod()
    {
        periodActivity = [.. periodActivity.OrderBy(member => member.config.ActivityOrder)];
        periodActivityDuration.Clear();
        foreach (var member in periodActivity)
        {
            member.Init();
            periodActivityDuration.Add(member.config.Time * 60);
        }
    }

    /// <summary>Hands over to the member whose slot holds the present.</summary>
    public void SetActivity() => PickMember().Init();

    public void ResetRunActivity() => Member.ResetActivity();

    public override void Reload()
    {
        // The members go first: the group's own check may reset one, and that must not save a stale record. The group then
        // settles as a start settles it, with no member running yet: a record taken without the group's own entry begins
        // its window there, and the member running in it keeps what its own entry holds, as a restart on that record shows.
        periodActivity.ForEach(member => member.Reload());
        runActivity = null;
        base.Reload();
    }

    // What shows the group hears of the record only once its member has been picked again.
    protected override void OnReloaded() => PickMember();

    public override void CheckExpiry()
    {
        base.CheckExpiry();
        Member.CheckExpiry();
    }

    public override bool GetStatus() => Member.GetStatus() && Member.GetDuration() > 0;
    public override cfgBalloonActivity LoadConfig() => runActivity?.LoadConfig() ?? config;
    public override string GetName() => KeyOf(Member.config.Loop);
    public override ActivityBase Load() => Member;
    public override bool IsFinish() => Member.IsFinish();
    public override bool IsFull() => Member.IsFull();
    public override bool IsAnyStageClickable() => Member.IsAnyStageClickable();
    public override bool IsStageClickable(cfgLoopActivity stage) => Member.IsStageClickable(stage);
    public override int GetDuration() => Member.GetDuration();
    public override int GetProgressCount() => Member.GetProgressCount();
    public override void SetProgressCount(int count) => Member.SetProgressCount(count);
    public override bool IsFinishStage(int stage) => Member.IsFinishStage(stage);
    public override void FinishStage(int stage) => Member.FinishStage(stage);
    public override void AddCacheElementCount(int count) => Member.AddCacheElementCount(count);
    public override int GetShowCount() => Member.GetShowCount();
    public override bool CanShowPush() => Member.CanShowPush();
    public override void Push(SceneObject icon, SceneObject nodeFlyItem) => Member.Push(icon, nodeFlyItem);

    protected override void OnInit()
    {
        LoadPeriod();
        SetActivity();
    }

    protected override void OnOpen()
    {
        LogEventActivelyTrigger();
        SetActivity();
        Member.Open();
    }

    protected override void OnReset()
    {
        if (runActivity == null)
            return;
        ResetRunActivity();
        SetActivity();
        ResetRunActivity();
    }

    private ActivityBase PickMember()
    {
        var minutes = (DateTimeNow - OpenActivityDateTime).TotalMinutes;
        if (minutes > LoopDuration * 60)
            minutes %= LoopDuration * 60;

        var (index, slotEnd) = (0, periodActivityDuration[0]);
        while (slotEnd < minutes)
            slotEnd += periodActivityDuration[++index];

        var close = OpenActivityDateTime.AddMinutes(slotEnd);
        runActivity = periodActivity[index];
        runActivity.SetDateTime(close.AddMinutes(-periodActivityDuration[index]), close);
        return runActivity;
    }
}
