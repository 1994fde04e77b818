namespace Zephyrine.Game;

/// <summary>A count event's track of gifts: the content of its dialog, and of its banners on the victory screen.</summary>
public sealed partial class LoopBaseDialog : ActivityDialog
{
    public required ActivityLoopType loopType;
    public required UiLabel textTitle;
    public UiLabel? textDescription;
    public UiLabel? textProgress;
    public UiLabel? textConfirm;
    public UiImage? imageTarget;
    public UiImage? imageProgressBar;

    /// <summary>The markers stand along it.</summary>
    public UiRect? nodeStage;

    private readonly List<LoopBaseProgressIcon> _progressIcon = [];
    private List<cfgLoopActivity> _progressStages = [];
    private CountActivity? shown;

    /// <summary>Also the number of the loop group in which the event is looked for first.</summary>
    public enum ActivityLoopType { CollectBalloon = 1, PassLevel = 2 }

    public static LoopBaseDialog? Instance { get => field.IfAlive(); private set; }

    /// <summary>The loop group that is shown.</summary>
    public ActivityBase? Manager { get; private set; }

    protected override ActivityBase? Activity => Manager;

    public void InitData()
    {
        if (loopType == ActivityLoopType.PassLevel && Manager?.Load() is not PassLevelActivity)
            Manager = Group(ActivityLoopType.CollectBalloon);
        shown?.OnDataChange -= RefreshUI;
        var member = Manager?.Load();
        shown = loopType == ActivityLoopType.PassLevel ? member as PassLevelActivity : member as CollectBalloonActivity;
        shown?.OnDataChange += RefreshUI;
        _progressStages = shown?.LoadAllStage() ?? [];
    }

    public bool IsClaimable(cfgLoopActivity stage) => shown?.IsStageClickable(stage) ?? false;

    public bool IsClaimed(cfgLoopActivity stage) => shown?.IsFinishStage(stage.Stage) ?? false;

    public void FinishStage(int stage) => shown?.FinishStage(stage);

    /// <summary>
    /// Pays a stage's gift, <paramref name="grant"/>, as a claim of the shown event's window (<see cref="DataCenter.Bag.Pay"/>),
    /// and returns whether it paid: not where this record has paid it already.
    /// </summary>
    public bool Pay(cfgLoopActivity stage, Action grant)
    {
        if (shown != null)
            return DB.Bag.Pay(shown.ClaimOf(nameof(ActivityData.RecordRewards), stage.Stage), grant) != null;
        grant();
        return true;
    }

    /// <summary>Claims every stage that has been reached, in one rewards dialog, and closes.</summary>
    public void OnClickOk()
    {
        if (_progressStages.FindAll(IsClaimable) is [.., var last] reached)
        {
            reached.ForEach(stage => FinishStage(stage.Stage));

            // One unreadable reward would void the whole grant, so it is left out and the others are still paid, each a claim
            // of its own, and shown together; one that this record has paid already is recorded and shows nothing.
            var place = _progressStages.IndexOf(last) + 1;
            var paid = reached.FindAll(stage => Goods.Parse(stage.Rewards) != null
                && Pay(stage, () => Global.CreateRewardDialog(stage.Rewards, s_sign: stage.Name, showDl: false, stage: place)));
            if (paid.Count > 0)
                Global.AwardUI(string.Join(',', paid.Select(stage => stage.Rewards)), s_sign: string.Join(' ', paid.Select(stage => stage.Name)));
        }

        OnClickClose();
    }

    public void OnClickStageIcon(cfgLoopActivity stage, Action? success, Action? failure)
    {
        MDebug.LogBold(string.Format("OnClickStageIcon {0}", stage.Stage));
        (IsClaimable(stage) ? success : failure)?.Invoke();
    }

    public void OnClickTest()
    {
        shown?.SetProgressCount(shown.GetProgressCount() + 10);
        RefreshUI();
    }

    protected override void OnCreated()
    {
        Instance = this;
        Manager = Group(loopType);
    }

    protected override void OnStarted()
    {
        InitData();
        if (shown == null || _progressStages is not [var first, ..])
            return;
        textTitle.SetLKey(shown.config.Title);
        textDescription?.SetLEvent(ShowDescription);
        imageTarget?.Picture = LoadMgr.LoadSprite(CountActivity.ArtFolder + first.TargetIcon);
        imageTarget?.SetNativeSize();
        if (nodeStage != null)
            AddMarkers(nodeStage);
        RefreshUI();

        // The dialog's room between the track and the button is for a gift's bubble: it opens on the gift that is counted
        // towards. A banner has no such room, and its bubbles open only when tapped.
        if (dialog != null)
            _progressIcon.Find(marker => marker.IsAhead)?.ShowDetail();
    }

    protected override void OnDestroyed() => shown?.OnDataChange -= RefreshUI;

    private static ActivityBase? Group(ActivityLoopType type) =>
        ActivityManager.Instance.GetActivity(LoopActivity.KeyOf((int)type));

    private void AddMarkers(UiRect row)
    {
        foreach (var stage in _progressStages)
        {
            var marker =
                LoopBaseProgressIcon.AddTo(row).At(Anchor.Left, row.Width / _progressStages.Count * (_progressIcon.Count + 1));
            marker.BeforeClickShowDetail = () => _progressIcon.ForEach(each => each.HideDetail());
            marker.ClickIcon = OnClickStageIcon;
            marker.Init(this, stage);
            _progressIcon.Add(marker);
        }

        row.KeepsLabelsApart([.. _progressIcon.Select(marker => marker.textCount)]);
    }

    private void ShowDescription() =>
        textDescription?.Text = LanguageExtend.Localize(shown!.config.Des).Replace("{x}", Amounts.Count(shown.CountToNextStage()));

    private void RefreshUI()
    {
        if (shown == null || _progressStages.Count == 0)
            return;
        ShowDescription();
        imageProgressBar?.FillAmount = shown.BarFill();
        textProgress?.Text = Amounts.Count(Math.Min(shown.GetProgressCount(), shown.GetTotalProgressCount()));
        textConfirm?.SetLKey(shown.IsAnyStageClickable() ? "Language28" : "Language27");
        _progressIcon.ForEach(marker => marker.RefreshUI());
    }
}
