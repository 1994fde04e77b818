namespace Zephyrine.Game;

/// <summary>
/// A speech bubble that shows what a stage holds, hidden until toggled. It opens beside what it points at, or over it where
/// every side is taken, by <see cref="BubblePlacement"/>.
/// </summary>
public sealed class RewardBubble : UiRect
{
    private const float FadeSeconds = 0.3f, IconSize = 72;

    /// <summary>From the body's edge to the tail's point, and from the tail to a corner of the body.</summary>
    private const float Reach = 9, TailInset = 40;

    /// <summary>By the number of rewards.</summary>
    private static readonly Dictionary<int, float> dicDetailContentWidth =
        new() { [1] = 100, [2] = 160, [3] = 240, [4] = 326, [5] = 406, [6] = 486 };

    private readonly UiRect body, tail, target;

    /// <param name="pointsAt">What it tells about, inside the parent.</param>
    public RewardBubble(UiRect parent, UiRect pointsAt)
        : base("Bubble", parent)
    {
        Size = Vector2.Zero;
        target = pointsAt;
        Add(new UiLayer { Order = DrawOrder.TopRoot + 1 });
        Add<Dismissal>();
        body = this.AddCard().Sized(100, 108).Rect;
        body.ClosesWhenTapped(() => SetActive(false));
        Content = body.AddRow(4, "Content").At(0, 6);
        tail = this.AddImage("Activity/Common/bubble-tail").Rect;
        SetActive(false);
    }

    /// <summary>The row of rewards.</summary>
    public UiRect Content { get; }

    public void Fill(List<StageReward> rewards)
    {
        Content.DestroyChildren();
        foreach (var reward in rewards.Take(Fit(rewards.Count)))
            EndlessTreasureIcon.AddTo(Content, reward, IconSize);
    }

    /// <summary>Makes room for that many rewards, and tells how many it can hold.</summary>
    public int Fit(int count)
    {
        if (count > dicDetailContentWidth.Count)
            Log.Error($"A bubble holds {dicDetailContentWidth.Count} rewards, not {count}.");
        count = Math.Min(count, dicDetailContentWidth.Count);
        body.SetWidth(dicDetailContentWidth[Math.Max(1, count)]);
        return count;
    }

    /// <param name="beforeShowing">Closes the other bubbles.</param>
    public void Toggle(Action? beforeShowing)
    {
        if (ActiveSelf)
        {
            SetActive(false);
            return;
        }

        beforeShowing?.Invoke();
        SetActive(true);
        this.PointAt(body, tail, target, Reach, TailInset);
        SetDetailActive(true);
    }

    public void SetDetailActive(bool active, Action? done = null)
    {
        this.KillTweens();
        TweenMgr.FadeTo(this, active ? 0 : 1, active ? 1 : 0, FadeSeconds).Then(done);
    }

    /// <summary>
    /// A bubble is painted over every dialog and outside every mask, so it goes when one opens or its page slides.
    /// </summary>
    private sealed class Dismissal : Component
    {
        private const float Slide = 0.4f;

        private int dialogs;
        private float x;

        /// <summary>The bubble moves itself to point at its target, so it is the place that it hangs on that slides.</summary>
        private float PlaceX => Owner.Parent!.Position.X;

        protected override void OnEnabled() => (dialogs, x) = (SceneMgr.showingDialogs.Count, PlaceX);

        protected override void OnLateFrame()
        {
            if (SceneMgr.showingDialogs.Count > dialogs || MathF.Abs(PlaceX - x) > Slide)
                Owner.Hide();
        }
    }
}
