namespace Zephyrine.Game;

/// <summary>
/// The event's panel on the home page. Its run flies the cached elements into the bar and pays each stage that fills, until
/// the cache has nothing more to add. Only one run goes on at a time.
/// </summary>
public sealed partial class CollectElementUI : Component
{
    private const float CountSeconds = 0.5f, FlightSeconds = 0.6f;

    public required UiImage imageElement;
    public required UiImage imageReward;
    public required UiLabel textReward;
    public required ProgressImage imageProgressBar;
    public required UiLabel textProgress;
    public required UiLabel textDuration;
    public required SceneObject nodeStartGame;
    public required Template obtainRewardEffect;
    public SceneMainPush? SceneMainPush;

    /// <summary>The panel only shows the progress: it pays nothing and does not hide itself.</summary>
    public bool justShowProgress;

    private CollectElementActivity? _manager;
    private CollectElementUIAni _uiAni = null!;
    private UiRect nodeFlyItem = null!;
    private bool isBusy;

    /// <summary>The queue of pop-ups is waiting for the run to end.</summary>
    private bool isPushTurn;

    private CollectElementActivity Activity => _manager!;

    private bool HasStageToFill => _manager != null && _manager.GetStatus() && !_manager.IsFinish();

    /// <summary>The panel's turn in the queue of pop-ups.</summary>
    public void CheckElementEnough()
    {
        isPushTurn = true;
        if (!isBusy)
            Advance();
    }

    public IEnumerable<Wait> WaitRealStart()
    {
        yield return Wait.Until(() => SceneMgr.showingDialogs.Count == 0);
        OnClickTestObtain();
    }

    public void OnClickShowDialog() => _manager?.Explain();

    public void OnClickTestObtain()
    {
        if (!isBusy)
            Advance();
    }

    public void OnClickTestCache() => _manager?.ObtainElement(1);

    protected override void OnCreated()
    {
        (_uiAni, _manager) = (Owner.Require<CollectElementUIAni>(), CollectElementActivity.Instance);
        nodeFlyItem = SceneMgr.tfTopRoot;
        if (_manager == null)
            return;
        _manager.OnDataChange += FollowRecord;
        SceneMainPush?.Register(CheckElementEnough, _manager.config.Push);
    }

    protected override void OnStarted() => ShowIfRunning();

    protected override void OnFrame()
    {
        textDuration.Text = Activity.GetFormatDuration();
        if (!justShowProgress && !HasStageToFill)
            Owner.Hide();
    }

    protected override void OnDestroyed()
    {
        _manager?.OnDataChange -= FollowRecord;
        flying.ForEach(item => item.Destroy());
    }

    /// <summary>
    /// A sign-in can replace the record under the panel, or a record followed open the event: the panel shows then as a
    /// visit shows it. A run shows its own steps.
    /// </summary>
    private void FollowRecord()
    {
        if (isBusy)
            return;
        if (Owner.ActiveSelf)
            RefreshView();
        else
            ShowIfRunning();
    }

    private void ShowIfRunning()
    {
        Owner.SetActive(_manager?.GetStatus() ?? false);
        DispatcherMgr.Emit("SceneMainNode.RefreshNode");
        if (Owner.ActiveSelf)
            InitView();
    }

    private void InitView()
    {
        RefreshView();
        if (justShowProgress)
            return;

        // A stage that an earlier visit left full is paid without waiting for the queue.
        isBusy = true;
        RefreshCount(init: true, obtain: 0, sound: false);
    }

    private void RefreshView()
    {
        imageElement.Picture = Activity.ElementSprite();
        (imageReward.Picture, textReward.Text) = (Activity.RewardSprite(), Activity.RewardCount());
        if (!imageReward.Owner.ActiveSelf)
        {
            imageReward.Show();
            imageReward.Owner.Require<StateAnimator>().SetTrigger("show");
        }

        ShowProgress(Activity.CollectElementCount);
    }

    private void ShowProgress(float count)
    {
        imageProgressBar.ProgressFillAmount = MathF.Min(1, count / Math.Max(1, Activity.StageElementCount));
        textProgress.Text = string.Format("{0}/{1}", (int)count, Activity.StageElementCount);
    }

    private void Advance()
    {
        if (!IsRunning || !HasStageToFill)
        {
            EndRun();
            return;
        }

        isBusy = true;
        RefreshView();
        var count = Math.Min(Activity.StageElementCount - Activity.CollectElementCount, Activity.CacheElementCountCount);
        if (count > 0)
            PlayFlyElement(count);
        else
            CheckStageFull(isInit: false);
    }

    private void PlayFlyElement(int count)
    {
        if (Keep(Activity.FlyItemObject(nodeFlyItem, count, inGame: false)) is not { } element)
        {
            RefreshCount(init: false, count, sound: true);
            return;
        }

        AudioMgr.I.PlaySound("Balloon_Show");
        _uiAni.PlayObtainElementAni(element.Owner, () => FlyFromMiddle(element, imageElement.Owner, FlightSeconds, () =>
        {
            element.DestroySelf();
            RefreshCount(init: false, count, sound: true);
            _uiAni.SetBlackMask(false);
        }));
    }

    private void RefreshCount(bool init, int obtain, bool sound)
    {
        var start = Activity.CollectElementCount;

        // The window may have ended, and emptied the cache, while the elements were in the air.
        Activity.TakeOutCacheElement(Math.Min(obtain, Activity.CacheElementCountCount));
        if (sound)
            AudioMgr.I.PlaySound("progress_up_short");
        Tween.Number(start, Activity.CollectElementCount, CountSeconds, ShowProgress).OwnedBy(this)
            .Then(() => CheckStageFull(init));
    }

    /// <param name="isInit">The count-up at the panel's start has ended, during which the queue's turn may have come.</param>
    private void CheckStageFull(bool isInit)
    {
        if (Activity.IsStageAvailable())
            PlayFlyReward();
        else if (isInit && isPushTurn)
            Advance();
        else
            EndRun();
    }

    private void EndRun()
    {
        _uiAni.Release();
        isBusy = false;
        if (!isPushTurn)
            return;
        isPushTurn = false;
        ActivityBase.FinishPush();
    }
}
