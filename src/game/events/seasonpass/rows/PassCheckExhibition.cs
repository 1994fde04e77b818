namespace Zephyrine.Game;

/// <summary>The bubble over a tapped pass reward: it names a single prop, or shows what a chest holds.</summary>
public sealed class PassCheckExhibition : Component
{
    public const float FadeSeconds = 0.3f;

    private const int MostInOneLine = 4;
    private const float OneLine = 120, TwoLines = 200;

    /// <summary>From the reward to the middle of a bubble of one line.</summary>
    private static readonly Vector3 Offset = new(-2.5f, 135, 0);

    public required UiImage imgBg;
    public required UiLabel textDes;
    public required UiRect exhibitionObj;
    public required UiRect objReward;
    public required UiGrid gridLayoutGroup;

    private readonly List<PassCheckRewardItem> passCheckRewardItemList = [];
    private Tween? hiding;

    public static PassCheckExhibition AddTo(UiRect parent)
    {
        var bubble = parent.AddNode("Preview").Hidden();
        var frame = bubble.AddNode("Frame").Sized(340, OneLine).Pinned(Anchor.Bottom, 0, (bubble.Height - OneLine) / 2);
        var card = frame.AddCard().Stretched();
        card.Rect.AddImage("Activity/Common/bubble-tail").At(Anchor.Bottom, 0, 3);
        var grid = frame.AddNode("Rewards").Stretched()
            .Add(new UiGrid { CellSize = new(80, OneLine), Alignment = Anchor.Center, CentersLastRow = true });
        return bubble.Add(new PassCheckExhibition
        {
            imgBg = card,
            textDes = frame.AddParagraph(null, 300, 90, size: 32).At(0, 5),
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

    public void Init(Vector3 position, string iconStr, List<PassCheckReward> rewards)
    {
        var isChest = iconStr != PassPrize.NoChest;
        Owner.Show();
        Owner.LocalPosition = Owner.Parent!.ToLocal(position) + Offset;
        textDes.Owner.SetActive(!isChest);
        objReward.SetActive(isChest);
        Fill(isChest ? rewards : []);
        if (!isChest && rewards is [var first, ..])
            textDes.SetLKey(first.Prop.NameKey);
        Fade(imgBg, isIn: true);
        Fade(textDes, isIn: true);
    }

    public void Hide()
    {
        if (!Owner.ActiveSelf || hiding is { IsActive: true })
            return;
        hiding = Fade(imgBg, isIn: false).Then(Owner.Hide);
        Fade(textDes, isIn: false);
        passCheckRewardItemList.ForEach(item => item.Hide());
    }

    private void Fill(List<PassCheckReward> rewards)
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

        (exhibitionObj.Height, gridLayoutGroup.Spacing, gridLayoutGroup.Rows) =
            rewards.Count <= MostInOneLine ? (OneLine, Vector2.Zero, 1) : (TwoLines, new(15, -40), 2);
    }
}
