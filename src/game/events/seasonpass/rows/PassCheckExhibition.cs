namespace Zephyrine.Game;

/// <summary>The bubble over a tapped pass reward: it names a single prop, or shows what a chest holds.</summary>
public sealed class PassCheckExhibition : Component
{
    public const float FadeSeconds = 0.3f;

    private const int MostInOneLine = 4;
    private const float OneLine = 120, TwoLines = 200;

    /// <summary>The least width of a reward's cell, which its count may take whole.</summary>
    public const float CellWidth = 80;

    /// <summary>The height of a cell's icon and count together, how far above the cell's middle they stand, and around them.</summary>
    private const float CellInk = 88, InkLift = 3, TightMargin = 10;

    /// <summary>The top of a cell's icon, above the cell's middle.</summary>
    public const float InkTop = InkLift + (CellInk / 2);

    /// <summary>The bubble is as wide as what it shows, between these, so that it leaves room beside a narrow column.</summary>
    private const float MinWidth = 160, MaxWidth = 340, Padding = 20;

    /// <summary>From the frame's edge to the tail's point, and from the tail to a corner of the frame.</summary>
    private const float Reach = 9, TailInset = 44;

    private static readonly Vector2 TwoLineSpacing = new(15, -40);

    /// <summary>
    /// The rewards packed close, with no padding, for a smaller bubble where the roomy one would hide more of the cards around
    /// it: each cell is wider than its icon and its count.
    /// </summary>
    private static readonly Vector2 TightSpacing = new(-8, -44);

    public required UiImage imgBg;
    public required UiImage imgTail;
    public required UiLabel textDes;
    public required UiRect exhibitionObj;
    public required UiRect objReward;
    public required UiGrid gridLayoutGroup;

    private readonly List<PassCheckRewardItem> passCheckRewardItemList = [];
    private Tween? hiding;
    private Vector2 tight;

    /// <param name="close">What a tap on the bubble does: it closes it.</param>
    public static PassCheckExhibition AddTo(UiRect parent, Action close)
    {
        var bubble = parent.AddNode("Preview").Sized(0).Hidden();
        var frame = bubble.AddNode("Frame").Sized(MaxWidth, OneLine);
        var card = frame.AddCard().Stretched();
        card.Rect.ClosesWhenTapped(close);
        var tail = bubble.AddImage("Activity/Common/bubble-tail");
        var grid = frame.AddNode("Rewards").Stretched()
            .Add(new UiGrid { CellSize = new(CellWidth, OneLine), Alignment = Anchor.Center, CentersLastRow = true });
        return bubble.Add(new PassCheckExhibition
        {
            imgBg = card,
            imgTail = tail,
            textDes = frame.AddParagraph(null, MaxWidth - (2 * Padding), 90, size: 32).At(0, 5),
            exhibitionObj = frame,
            objReward = grid.Rect,
            gridLayoutGroup = grid,
        });
    }

    /// <summary>Fades a part in from nothing, or out from wherever it is.</summary>
    public static Tween Fade(Component part, bool isIn)
    {
        part.Owner.KillTweens();
        return TweenMgr.FadeTo(part.Owner, isIn ? 0 : part.Owner.GetOrAdd<UiGroup>().Alpha, isIn ? 1 : 0, FadeSeconds);
    }

    /// <param name="target">The reward it tells about.</param>
    public void Init(UiRect target, string iconStr, List<PassCheckReward> rewards)
    {
        var isChest = iconStr != PassPrize.NoChest;
        Owner.Show();
        textDes.Owner.SetActive(!isChest);
        objReward.SetActive(isChest);
        if (!isChest && rewards is [var first, ..])
            textDes.SetLKey(first.Prop.NameKey);
        var spacing = Fill(isChest ? rewards : []);
        var isTight = Rect.PointAt(exhibitionObj, imgTail.Rect, target, Reach, TailInset, isChest ? [tight] : null) == 1;
        gridLayoutGroup.Spacing = isTight ? spacing with { X = TightSpacing.X, Y = spacing.Y == 0 ? 0 : TightSpacing.Y } : spacing;
        objReward.Stretched(isTight ? new(0, 2 * InkLift, 0, 0) : default);
        Fade(imgBg, isIn: true);
        Fade(imgTail, isIn: true);
        Fade(textDes, isIn: true);
    }

    public void Hide()
    {
        if (!Owner.ActiveSelf || hiding is { IsActive: true })
            return;
        hiding = Fade(imgBg, isIn: false).Then(Owner.Hide);
        Fade(imgTail, isIn: false);
        Fade(textDes, isIn: false);
        passCheckRewardItemList.ForEach(item => item.Hide());
    }

    /// <summary>Shows the rewards, sizes the bubble for them and makes its tight shape; tells the spacing that its size is for.</summary>
    private Vector2 Fill(List<PassCheckReward> rewards)
    {
        objReward.DestroyChildren();
        passCheckRewardItemList.Clear();
        foreach (var reward in rewards)
        {
            if (LoadMgr.LoadRes<PassCheckRewardItem>(PassCheckRewardItem.TemplatePath, objReward) is not { } item)
                continue;
            item.Init(reward.id, reward.Picture, reward.number);
            item.Show();
            passCheckRewardItemList.Add(item);
        }

        // A count wider than a cell, as "30min" at its legible size, widens every cell of the bubble to hold it.
        var cellWidth = passCheckRewardItemList.Select(item => item.textNumber.PreferredSize.X).Append(CellWidth).Max();
        passCheckRewardItemList.ForEach(item => item.textNumber.Rect.Width = cellWidth);
        gridLayoutGroup.CellSize = new(cellWidth, OneLine);
        var oneLine = rewards.Count <= MostInOneLine;
        var (height, spacing) = oneLine ? (OneLine, Vector2.Zero) : (TwoLines, TwoLineSpacing);
        gridLayoutGroup.Rows = oneLine ? 1 : 2;
        var columns = oneLine ? rewards.Count : (rewards.Count + 1) / 2;
        var content = rewards.Count == 0 ? textDes.PreferredSize.X : Across(spacing.X);
        exhibitionObj.Size = new(Math.Clamp(content + (2 * Padding), MinWidth, MaxWidth), height);
        tight = new(Across(TightSpacing.X), CellInk + (2 * TightMargin) + (oneLine ? 0 : OneLine + TightSpacing.Y));
        return spacing;

        float Across(float gap) => (columns * cellWidth) + ((columns - 1) * gap);
    }
}
