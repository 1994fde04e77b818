namespace Zephyrine.Game;

/// <summary>The column of gift buttons on the home screen.</summary>
public sealed class GiftButtonsBox : Component
{
    private const string TemplatePath = "Prefabs/Gift/ButtonsBox";

    public required UiRect tfContent;
    public required Template cellGift;

    /// <summary>The column on screen.</summary>
    public static GiftButtonsBox? ins { get => field.IfAlive(); private set; }

    /// <summary>Makes a column, as tall as its buttons, unless there is one.</summary>
    public static void Create(SceneObject tfRoot)
    {
        if (ins == null)
            LoadMgr.LoadRes(TemplatePath, tfRoot);
    }

    /// <summary>Makes a rectangle that stacks its children the column.</summary>
    public static GiftButtonsBox AddTo(UiRect stack) =>
        stack.Add(new GiftButtonsBox { tfContent = stack, cellGift = new(GiftButton.Build, nameof(GiftButton)) });

    /// <summary>Takes away the button of a gift that this row has bought out.</summary>
    public static void BuyCallBack(cfbt_Stores storesCfg)
    {
        var gifts = GiftDataMgr.ins;
        if (storesCfg.Spot == BuySpotType.GiftPop)
        {
            ins?.tfContent.AllInTree<GiftButton>()
                .Find(button => gifts.GetStoreIndexes(button.cfg).Contains(storesCfg.index) && gifts.IsBoughtOut(button.cfg))
                ?.Owner.Destroy();
        }
    }

    /// <summary>Counts down to a moment in a label, and dies with it. A past moment hides the label and never ends.</summary>
    public static Tween? CDTimer(UiLabel timerTxt, DateTime end, Action? onEnd)
    {
        var exact = Math.Max(0, (end - Clock.Now).TotalSeconds);
        var seconds = (int)Math.Round(exact);
        timerTxt.Owner.SetActive(seconds > 0);
        if (seconds == 0)
            return null;

        Show(seconds);

        // Ending before the moment itself, by the rounding, would find the offer still running and leave it without a clock.
        return Tween.Sequence(timerTxt).Add(TweenMgr.NumberTo(seconds, seconds, 0, Show).Eased(Ease.Linear))
            .Wait(Math.Max(0, exact - seconds) + 0.05).Then(onEnd);

        void Show(int left) => timerTxt.Text = Amounts.Countdown(left);
    }

    /// <summary>Runs a gift's countdown in a label, or hides the label's parent when there is nothing to count.</summary>
    public static Tween? ShowTimeLeft(UiLabel timerTxt, cfbt_Gift? gift, GiftData? data, Action? onEnd)
    {
        var countdown = gift is { HasTimeLimit: true } && data != null ? CDTimer(timerTxt, data.timer, onEnd) : null;
        timerTxt.Owner.Parent!.SetActive(countdown != null);
        return countdown;
    }

    public void RefreshButton()
    {
        GiftDataMgr.ins.GetTriggerMain();
        var gifts = GiftDataMgr.ins.buttonShowGifts;
        if (tfContent.Children.Count != gifts.Count)
            tfContent.DestroyChildren();
        if (gifts.Count == 0)
            return;

        foreach (var (index, gift) in gifts.Index())
        {
            var cell = tfContent.Children.ElementAtOrDefault(index) ?? cellGift.Instantiate(tfContent);
            cell.Require<GiftButton>().init(gift, index);
        }

        DispatcherMgr.Emit("MainLayer.RefreshButton");
    }

    protected override void OnCreated() => ins = this;

    protected override void OnStarted() => RefreshButton();

    protected override void OnFrame() => ins ??= this;

    protected override void OnAppPaused(bool paused)
    {
        // The countdowns stood still meanwhile; the offers' time did not.
        if (!paused)
            RefreshButton();
    }

    [Template(TemplatePath)]
    private static SceneObject Build() => AddTo(new UiRect().Sized(KitSideButton.Side, 0)
        .Add(new UiStack { Axis = UiAxis.Vertical, Spacing = 4, FitsContent = true }).Rect).Owner;
}
