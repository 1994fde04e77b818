namespace Zephyrine.Game;

public sealed partial class PassCheckItem
{
    /// <summary>How far either track's rewards stand from the middle: far enough apart to leave a skip button a legible caption between them.</summary>
    public const float LaneX = 187;

    private const float LineY = -109;

    /// <summary>The level's badge on the track, level with the cards' middles.</summary>
    private const float BadgeY = 8, BadgeSize = 96;

    /// <summary>From the premium card's side to its lock, which keeps the glow of its opening on the screen.</summary>
    private const float LockInset = 40;

    /// <summary>
    /// The lock's side: set far enough down for its opening shackle to stay on the card, it still ends above the reward's
    /// count.
    /// </summary>
    private const float LockSize = 56;

    private readonly Picture spLevelBg1 = Resources.Require<Picture>("Activity/PassCheck/level-passed");
    private readonly Picture spLevelBg2 = Resources.Require<Picture>("Activity/PassCheck/level-ahead");

    /// <summary>The number's outline on a level ahead, and on one that is passed.</summary>
    private readonly Color[] colorLevel = [Theme.Ink, Theme.GoldOutline];

    private UiLabel textLevel = null!;
    private UiImage imgLevelBg = null!;
    private UiImage imgLevelMask = null!;
    private UiImage imgProgress = null!;
    private UiImage imgCommonIcon = null!;
    private UiLabel textCommonCount = null!;
    private Puppet sgCommonIcon = null!;
    private MButton btnCommon = null!;
    private MButton btnReceive = null!;
    private UiImage imgReceived = null!;
    private UiImage imgPayIcon = null!;
    private UiLabel textPayCount = null!;
    private Puppet sgPayIcon = null!;
    private MButton btnPay = null!;
    private MButton btnReceivePay = null!;
    private UiImage imgReceivedPay = null!;
    private MButton btnCoin = null!;
    private UiLabel textBtnCoin = null!;
    private MButton btnAds = null!;
    private SceneObject trnLine = null!;

    /// <summary>The claim button across the foot of a reward's card: its top, over the card's foot, and its height.</summary>
    public const float ClaimTop = 8 + ClaimHeight, ClaimHeight = 56;

    /// <summary>The claim button across the foot of a reward's card.</summary>
    public static MButton AddClaimButton(UiRect card, Action? onClick) =>
        card.AddButton("Claim", "Language28", Tone.Go, onClick, 168, ClaimHeight).At(Anchor.Bottom, 0, ClaimTop - ClaimHeight);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var row = new UiRect().Sized(0, Height);
        var item = row.Add<PassCheckItem>();
        item.trnLine = row.AddImage("Activity/PassCheck/line").Named("Line").At(0, LineY).Hidden().Owner;
        item.AddFreeSide(PassPrize.AddCard(row, isPremium: false));
        item.AddPremiumSide(PassPrize.AddCard(row, isPremium: true));
        item.AddTrack(row);
        return row;
    }

    private static UiImage AddClaimedMark(UiRect card)
    {
        var claimed = card.AddPlate(Tone.Go.Light.WithAlpha(0.4f), 28).Named("Claimed").Stretched(new(0, 0, 0, 4));
        claimed.Rect.AddTick(ClaimHeight).At(Anchor.Bottom, 0, ClaimTop - ClaimHeight);
        return claimed;
    }

    private void AddFreeSide(UiRect card)
    {
        (imgCommonIcon, textCommonCount, sgCommonIcon) = PassPrize.AddTo(card);
        (btnCommon, imgReceived) = (card.AsButton(OnClickBtnCommon), AddClaimedMark(card));
        btnReceive = AddClaimButton(card, OnClickBtnReceive);
    }

    private void AddPremiumSide(UiRect card)
    {
        (imgPayIcon, textPayCount, sgPayIcon) = PassPrize.AddTo(card);
        (btnPay, imgReceivedPay) = (card.AsButton(OnClickBtnPay), AddClaimedMark(card));
        btnReceivePay = AddClaimButton(card, OnClickBtnReceivePay);
        AddLock(card.AddNode("LockPlace").At(Anchor.TopRight, -LockInset, -ActivityKit.PadlockReach * LockSize), LockSize);
    }

    /// <summary>
    /// A skip button fills the lane between the two cards under the badge, keeping the room between texts from either card,
    /// from the badge and from the row's foot.
    /// </summary>
    private static MButton AddSkipButton(UiRect row, string name, string? key, Tone tone, Action onClick)
    {
        var (top, foot) = (BadgeY - (BadgeSize / 2) - Kit.InkClearance, (-Height / 2) + Kit.InkClearance);
        var width = (2 * LaneX) - PassPrize.CardSize.X - (2 * Kit.InkClearance);
        return row.AddButton(name, key, tone, onClick, width, top - foot).At(0, (top + foot) / 2);
    }

    private void AddTrack(UiRect row)
    {
        imgProgress = row.AddImage("Activity/PassCheck/track").Named("Progress").Sized(20, Height);
        imgProgress.Fill = ImageFill.Downwards;
        imgLevelBg = row.AddIcon(null, BadgeSize).Named("Badge").At(0, BadgeY);
        textLevel = imgLevelBg.Rect.AddText("", 38, 68).Named("Number").At(0, 2);
        imgLevelMask = imgLevelBg.Rect.AddIcon("Activity/PassCheck/level-done", 96).Named("Shade");
        btnCoin = AddSkipButton(row, "SkipForGold", null, Tone.Go, OnClickBtnCoin).WithIcon("Props/prop0").Priced();
        btnAds = AddSkipButton(row, "SkipForAdvert", "Pass.Skip", Tone.Gold, OnClickBtnAds).WithIcon("Icons/video");
        textBtnCoin = btnCoin.Caption;
    }
}
