namespace Zephyrine.Game;

/// <summary>A speech bubble that shows what a stage holds. Its tail is at its own position; it is hidden until toggled.</summary>
public sealed class RewardBubble : UiRect
{
    private const float FadeSeconds = 0.3f, IconSize = 72, TailHeight = 16;

    /// <summary>By the number of rewards.</summary>
    private static readonly Dictionary<int, float> dicDetailContentWidth =
        new() { [1] = 100, [2] = 160, [3] = 240, [4] = 326, [5] = 406, [6] = 486 };

    private readonly UiRect body;

    public RewardBubble(UiRect parent)
        : base("Bubble", parent)
    {
        Size = Vector2.Zero;
        Add(new UiLayer { Order = DrawOrder.TopRoot + 1 });
        Add<Dismissal>();
        body = this.AddCard().Sized(100, 108).Pinned(Anchor.Bottom, 0, TailHeight - 8).Rect;
        Content = body.AddRow(4, "Content").At(0, 6);
        this.AddImage("Activity/Common/bubble-tail").Pinned(Anchor.Bottom, 0, -1);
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
        body.SetWidth(dicDetailContentWidth[Math.Max(1, count)] + 16);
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
        KeepOnScreen();
        SetDetailActive(true);
    }

    public void SetDetailActive(bool active, Action? done = null)
    {
        this.KillTweens();
        TweenMgr.FadeTo(this, active ? 0 : 1, active ? 1 : 0, FadeSeconds).Then(done);
    }

    private void KeepOnScreen()
    {
        var x = SceneMgr.tfTopRoot.ToLocal(Position).X;
        var reach = (Frame.Width - body.Width - 16) / 2;
        body.SetAnchorPosX(Math.Clamp(x, -reach, reach) - x);
    }

    /// <summary>
    /// A bubble is painted over every dialog and outside every mask, so it goes when one opens or its page slides.
    /// </summary>
    private sealed class Dismissal : Component
    {
        private const float Slide = 0.4f;

        private int dialogs;
        private float x;

        protected override void OnEnabled() => (dialogs, x) = (SceneMgr.showingDialogs.Count, Owner.Position.X);

        protected override void OnLateFrame()
        {
            if (SceneMgr.showingDialogs.Count > dialogs || MathF.Abs(Owner.Position.X - x) > Slide)
                Owner.Hide();
        }
    }
}
