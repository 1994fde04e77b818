/*
 * Runs the home page's button for one event, whose manager it gets by name from ActivityManager.
 * After Init, OnFrame writes the time left and hides the button when the event is over, while the
 * manager's OnDataChange shows or hides it through RefreshUI. PlayObtainAni stores a callback for
 * the end of the flight; ArriveAnimatorEvent, OnDisabled or PlayObtainAni itself runs it through
 * FinishFlyIn, whichever comes first.
 */
namespace Zephyrine.Game;

/// <summary>
/// An event's button on the home page. It counts down, takes the event's turn among the pop-ups and shows its gains.
/// </summary>
public sealed partial class ActivityIcon : Component
{
    public const string TemplatePath = "Activity/Common/IconAndDuration";

    private const int FlySlots = 4;

    public required UiImage imageDisc;
    public required UiImage imageIcon;
    public required UiLabel textDuration;
    public required UiLabel textCount;
    public required StateAnimator aniStatus;
    public required UiImage[] imageProgress;
    public required SceneObject[] nodeCollectIcon;

    private ActivityBase? _manager;
    private Action? _onAnimatorFinishEvent;
    private int _showCollectIconCount;

    /// <summary>
    /// Call it once for an icon: it subscribes to OnDataChange, and InitView moves the label
    /// relative to where it stands, so a second call would do both again. With no manager the icon
    /// stays hidden and nothing is registered.
    /// </summary>
    public void Init(string activityName)
    {
        _manager = ActivityManager.Instance.LoadManager(activityName);
        Owner.Name = activityName;
        Owner.SetActive(_manager != null && _manager.IsUnlock() && _manager.GetStatus());
        if (_manager == null)
            return;
        _manager.OnDataChange += RefreshUI;
        InitView(_manager);
        SceneMainActivity.Instance?.SceneMainPush.Register(Push, _manager.LoadConfig().Push);
    }

    public void RefreshUI() => Owner.SetActive(_manager?.GetStatus() ?? false);

    /// <summary>Flies what was won into the icon. The callback runs once, even if the icon is or gets hidden.</summary>
    public void PlayObtainAni(Picture? flyItem, int count, Action? finishCallback)
    {
        foreach (var image in imageProgress)
        {
            image.Picture = flyItem;
            image.SetNativeSize();
        }

        for (var slot = 0; slot < nodeCollectIcon.Length; slot++)
            nodeCollectIcon[slot].SetActive(slot < count);
        textCount.Text = string.Format("+{0}", count);
        (_onAnimatorFinishEvent, _showCollectIconCount) = (finishCallback, Math.Min(count, FlySlots));
        // Without a running component or an item to fly, no last arrival would be reported, so the
        // callback runs at once. The trigger matches the column in which SceneMainActivity puts
        // the icon: right for paid events, left for the others.
        if (IsRunning && count > 0)
            aniStatus.SetTrigger(_manager is { } activity && activity.LoadConfig().IsPay ? "Right" : "Left");
        else
            FinishFlyIn();
    }

    /// <param name="countIndex">The number of the item that has arrived, from 1.</param>
    public void ArriveAnimatorEvent(int countIndex)
    {
        if (countIndex <= _showCollectIconCount)
            AudioMgr.I.PlaySound("Activity_Home_Collect");
        // The last item shown ends the flight. A count of 7 reads +7 but is capped to 4, so the
        // callback runs on arrival 4; with a count of 2, later arrivals are ignored.
        if (countIndex == _showCollectIconCount)
            FinishFlyIn();
    }

    public void OnClickIcon() => _manager?.ShowDialog();

    public void OnClickTest() => _manager?.AddCacheElementCount(1);

    protected override void OnFrame()
    {
        if (_manager == null)
            return;
        textDuration.Text = _manager.GetFormatDuration();
        if (!_manager.GetStatus() || _manager.IsFinish())
            Owner.Hide();
    }

    protected override void OnDisabled()
    {
        if (this.IsAlive())
            FinishFlyIn();
    }

    protected override void OnDestroyed() => _manager?.OnDataChange -= RefreshUI;

    private void InitView(ActivityBase activity)
    {
        var row = activity.LoadConfig();
        if (Color.TryParse(row.HomeIconOutColor, out var outline))
            (textDuration.OutlineColor, textDuration.OutlineWidth) = (outline, 2);
        if (Color.TryParse(row.HomeIconShadowColor, out var shadow))
            (textDuration.ShadowColor, textDuration.ShadowOffset) = (shadow, new(1, -1));
        textDuration.SetLocPos(0, textDuration.Owner.LocalPosition.Y + row.HomeIconTxH);
        imageDisc.Picture = Skin.Badge(ActivityKit.ToneOf(row.HomeIcon));
        imageIcon.Picture = ActivityKit.IconOf(activity);
        imageIcon.SetNativeSize();
    }

    private void Push() => _manager?.Push(Owner, SceneMgr.tfTopRoot);

    /// <summary>
    /// The field is emptied as the callback is taken, so a later end of the same flight finds null
    /// and does nothing.
    /// </summary>
    private void FinishFlyIn() => Slot.Take(ref _onAnimatorFinishEvent)?.Invoke();
}
