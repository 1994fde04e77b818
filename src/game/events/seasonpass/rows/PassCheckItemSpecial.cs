namespace Zephyrine.Game;

/// <summary>The grand prize at the end of the ladder, for the premium track only.</summary>
public sealed class PassCheckItemSpecial : PassCheckRow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckItemSpecial";
    private const float CardHeight = 420, RibbonScale = 0.8f, RibbonDrop = 4;

    /// <summary>The room under the card, and how far its ribbon stands over the card's top edge.</summary>
    private const float Foot = 19.5f, RibbonRise = (KitRibbon.BannerHeight * RibbonScale / 2) - RibbonDrop;

    /// <summary>
    /// The card and the ribbon over its top, and room above that: the Claims of the last level hang below their cards, and
    /// the ribbon keeps clear of them.
    /// </summary>
    public const float Height = Foot + CardHeight + RibbonRise + Kit.InkClearance;

    private MButton btnClaim = null!;
    private UiRect contents = null!;
    private SceneObject claimedMark = null!;

    public void Init(int index)
    {
        this.index = index;
        foreach (var reward in StageReward.Parse(Pass.ConfigList[index].config.PaidReward))
            EndlessTreasureIcon.AddTo(contents, reward, 84);
    }

    public void RefreshUI(bool isReceived, bool isBuy)
    {
        btnClaim.Owner.SetActive(isBuy && !isReceived && Completion >= 1);
        claimedMark.SetActive(isReceived);
        ShowLock(!isBuy);
    }

    public void OnClickBtnClaim()
    {
        Pass.LE_RewardObtainingPass("Buy", "FinalReward");
        Claim();
    }

    public void Claim() => Pass.Claim(PassCheckActivity.PremiumTrack, index, source: "");

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var row = new UiRect().Sized(0, Height);
        var item = row.Add<PassCheckItemSpecial>();
        var card = row.AddCard(Tone.Violet).Named("GrandPrize").Sized(640, CardHeight).At(Anchor.Bottom, 0, Foot + (CardHeight / 2)).Rect;
        card.AddHero("Store/bundle6", 170, rays: 340).At(0, 60);
        card.AddRibbon("Pass.GrandPrize", Tone.Gold, 500).Scaled(RibbonScale).At(Anchor.Top, 0, -RibbonDrop);
        item.contents = card.AddPlate(Theme.Night.WithAlpha(0.3f)).Sized(592, 104).At(0, -78).Rect.AddRow(10, "Contents");
        item.btnClaim = card.AddButton("Claim", "Language28", Tone.Go, item.OnClickBtnClaim, 240, 70).At(Anchor.Bottom, 0, 46);
        item.claimedMark = card.AddTick(72).At(Anchor.Bottom, 0, 46);
        // Beside the prize, clear of the ribbon and the rewards, with its glow inside the screen.
        item.AddLock(card.AddNode("LockPlace").At(222, 70), 84);
        return row;
    }
}
