namespace Zephyrine.Game;

/// <summary>
/// A speech bubble that shows what a stage holds, hidden until toggled. It opens beside what it points at, by
/// <see cref="BubblePlacement"/>.
/// </summary>
public sealed class RewardBubble : UiRect
{
    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// Its icons' size, and how far they shrink, in steps, to keep the bubble inside its room; the counts never do. Rewards
    /// that one row would shrink take two rows at full size first.
    /// </summary>
    private const float IconSize = 72, LeastIconSize = 54, IconStep = 6;

    /// <summary>
    /// The body's height for one row of rewards, and what a second row adds to it besides its icons, as the counts hang
    /// below them.
    /// </summary>
    private const float OneRowHeight = 108, RowGap = 12;

    /// <summary>The middle of the rows from the body's, above it for the lip along the body's foot.</summary>
    private const float RowsY = 6;

    /// <summary>From the body's edge to the tail's point, and from the tail to a corner of the body.</summary>
    private const float Reach = 9, TailInset = 40;

    /// <summary>Between the row of rewards and the body's sides; a body is never narrower than for one reward.</summary>
    private const float Padding = 12, LeastWidth = 100;

    private const int MostRewards = 6;

    private readonly UiRect body, tail, target, secondRow;
    private readonly UiRect? within;
    private readonly string minutesForm;
    private List<StageReward> rewards = [];
    private float iconSize = IconSize;
    private int rows = 1;

    /// <param name="pointsAt">What it tells about, inside the parent.</param>
    /// <param name="keepsWithin">A part of the dialog that it stays inside, such as the face of its card beside a button.</param>
    /// <param name="minutesForm">How the screen it opens on writes the minutes of a timed prop, where that is not the game's way.</param>
    public RewardBubble(UiRect parent, UiRect pointsAt, UiRect? keepsWithin = null, string minutesForm = Amounts.MinuteForm)
        : base("Bubble", parent)
    {
        Size = Vector2.Zero;
        (target, within, this.minutesForm) = (pointsAt, keepsWithin, minutesForm);
        Add(new UiLayer { Order = DrawOrder.TopRoot + 1 });
        Add<Dismissal>();
        body = this.AddCard().Sized(LeastWidth, OneRowHeight).Rect;
        body.ClosesWhenTapped(() => SetActive(false));
        Content = body.AddRow(4, "Content").At(0, RowsY);
        secondRow = body.AddRow(4, "More").Hidden();
        tail = this.AddImage("Activity/Common/bubble-tail").Rect;
        SetActive(false);
    }

    /// <summary>The row of rewards, or the first of two.</summary>
    public UiRect Content { get; }

    public void Fill(List<StageReward> rewards)
    {
        this.rewards = rewards;
        Build(IconSize, 1);
    }

    /// <summary>Lays the rewards out in one row or two, the first the longer, and sizes the body's height for them.</summary>
    private void Build(float size, int rowCount)
    {
        (iconSize, rows) = (size, rowCount);
        Content.DestroyChildren();
        secondRow.DestroyChildren();
        var shown = rewards.Take(Fit(rewards.Count)).ToList();
        var firstRow = (shown.Count + rows - 1) / rows;
        foreach (var (index, reward) in shown.Index())
            EndlessTreasureIcon.AddTo(index < firstRow ? Content : secondRow, reward, size, minutesForm);

        var pitch = rows == 1 ? 0 : (size + RowGap) / 2;
        body.Height = OneRowHeight + (rows - 1) * (size + RowGap);
        Content.At(0, RowsY + pitch);
        secondRow.At(0, RowsY - pitch).SetActive(rows > 1);
    }

    /// <summary>Tells how many of that many rewards it holds.</summary>
    public int Fit(int count)
    {
        if (count > MostRewards)
            Log.Error($"A bubble holds {MostRewards} rewards, not {count}.");
        return Math.Min(count, MostRewards);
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

        // Held once, as it opens, at the width its rewards take.
        body.HoldWidth(FittedWidth(), LeastWidth);
        this.PointAt(body, tail, target, Reach, TailInset, within: within);
        SetDetailActive(true);
    }

    /// <summary>
    /// The body's width for its rewards: in one row at full size where that fits its room, else in two, and their icons
    /// shrunk only as far as they must.
    /// </summary>
    private float FittedWidth()
    {
        Build(IconSize, 1);
        var width = RowsWidth();
        if (width > RoomWidth() && rewards.Count > 1)
        {
            Build(IconSize, 2);
            width = RowsWidth();
        }

        while (width > RoomWidth() && iconSize > LeastIconSize)
        {
            Build(iconSize - IconStep, rows);
            width = RowsWidth();
        }

        return width;
    }

    private float RowsWidth() => MathF.Max(Content.FitToItems(), rows > 1 ? secondRow.FitToItems() : 0) + (2 * Padding);

    private float RoomWidth()
    {
        var scale = new Vector2(body.ScreenMatrix.M11, body.ScreenMatrix.M12).Length();
        return within == null || scale <= 0 ? float.PositiveInfinity : (within.ScreenBounds.Width / scale) - (2 * BubblePlacement.Margin);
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
