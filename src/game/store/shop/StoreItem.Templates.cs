namespace Zephyrine.Game;

public sealed partial class StoreItem
{
    /// <summary>Heights for one row of cells, and for two.</summary>
    private const float ShortCard = 286, TallCard = 360;

    /// <summary>How far the name stands in from the card's left side.</summary>
    private const float TitleInset = 26;

    /// <summary>The value seal's, which stands in the card's top corner.</summary>
    private const float SealSize = OfferKit.SealSize;

    /// <summary>The largest picture at the left.</summary>
    private const float PictureSize = 220;

    /// <summary>
    /// How far the value seal hangs past its card's top and side, as a badge past the corner of what it marks: by a fifth of
    /// itself upwards, into the room between cards, and sideways as far as the screen's margin lets it.
    /// </summary>
    private const float SealUpwards = SealSize / 5, SealSideways = ((Frame.Width - CardWidth) / 2) - Kit.ScreenMargin;

    /// <summary>The picture's right side, short of the page of goods.</summary>
    private const float PictureRight = 226;

    private UiRect goodsPlace = null!;
    private UiLabel? countdown;
    private UiImage? seal;
    private UiRect? shine;
    private UiLabel? value;

    /// <summary>The looks of the first gifts, so that two in a row differ.</summary>
    private static GiftArt[] ResLimitProductInfos =>
        [new(Tone.Pink, "Gifts/presents", "Store/seal-violet"), new(Tone.Orange, "Gifts/balloons", "Store/seal-red")];

    /// <summary>The board of a bundle without energy.</summary>
    private static Tone ResNoLifeProductInfos => Tone.Teal;

    [Template(Folder + "StoreAdsGift")]
    private static SceneObject BuildNoAds()
    {
        var card = new UiRect().Sized(CardWidth, 200);
        var item = card.Add<StoreItem>();
        item.board = card.AddCard(Tone.Violet).Stretched();
        item.picture = card.AddIcon("Store/noads", 156).At(Anchor.Left, 90, 4);
        item.title = card.AddText("", 40, 280).Aligned(Anchor.Left).Named("Title").At(-26, 56);
        card.AddLabel("Store.NoAdsText", Theme.SmallSize).Wrapped().Aligned(Anchor.Left).Sized(284, 108).At(-24, -26);
        item.buyButton = card.AddPriceButton(item.Buy, 200, 82).At(Anchor.Right, -120, 2);
        return card;
    }

    [Template(Folder + "StoreSmallGift")]
    private static SceneObject BuildGoldPack()
    {
        var item = new UiRect().Add<StoreItem>();
        item.goodsPlace = item.LayOutAsTile();
        return item.Owner;
    }

    [Template(Folder + "StoreBigGift")]
    private static SceneObject BuildBundle() => Wide(Tone.Gold, null, TallCard).Owner;

    [Template(Folder + "StorePropGift")]
    private static SceneObject BuildGift() => Timed(TallCard);

    [Template(Folder + "StoreMinPropGift")]
    private static SceneObject BuildSmallGift() => Timed(ShortCard);

    private static SceneObject Timed(float height)
    {
        const float ClockWidth = 184, ClockX = 28, Gap = 12;
        var item = Wide(Tone.Red, "Gifts/surprise", height);
        item.countdown = item.Rect.AddOfferClock(ClockWidth);
        item.countdown.Owner.Parent!.Sized(ClockWidth, 48).At(Anchor.Bottom, ClockX, 54);
        // The name gives way to the countdown, which needs its full width at the least size, and to the clock before it.
        var clockLeft = (CardWidth / 2) + ClockX - (ClockWidth / 2) - KitCounter.IconReach;
        item.title.Rect.Width = clockLeft - Gap - TitleInset;
        item.seal = item.Rect.AddValueSeal(out item.value).At(Anchor.TopLeft, (SealSize / 2) - SealSideways, SealUpwards - (SealSize / 2));
        return item.Owner;
    }

    /// <summary>Its picture at the left, the goods on a page beside that, and the name and the price along the foot.</summary>
    private static StoreItem Wide(Tone tone, string? picturePath, float height)
    {
        var card = new UiRect().Sized(CardWidth);
        var item = card.Add<StoreItem>();
        item.board = card.AddCard(tone).Stretched();
        item.shine = card.AddEffect(Fx.Rays(260, Color.White), Fx.Glow(220, Color.White));
        item.picture = card.AddIcon(picturePath, 0);
        item.goodsPlace = card.AddPlate(Theme.Cream, 20).Named("Goods").Stretched(new(230, 16, 16, 100)).Rect;
        item.title = card.AddText("", 36, 420).Aligned(Anchor.Left).Named("Title").Pinned(Anchor.BottomLeft, TitleInset, 28);
        item.buyButton = card.AddPriceButton(item.Buy, 200).At(Anchor.BottomRight, -116, 53);
        item.SetCardHeight(height);
        return item;
    }

    /// <summary>Goods whose props and boosters share a row take no more room than the short card's page.</summary>
    public void FitGoodsInTwoRows() => SetCardHeight(ShortCard);

    private void SetCardHeight(float height)
    {
        Rect.Height = height;
        PlacePicture();
    }

    /// <summary>
    /// The picture fills the card's left column at its full size, in the column's lower corner, clear of the name under it,
    /// so that a value seal on the corner above covers as little of it as may be.
    /// </summary>
    private void PlacePicture()
    {
        var side = MathF.Min(PictureSize, Rect.Height - 104);
        var nameTop = title.Rect.AnchoredPosition.Y + title.Rect.Height - (Rect.Height / 2);
        var middle = new Vector2(PictureRight - (side / 2), nameTop + Kit.InkClearance + (side / 2));
        picture.Sized(side).At(Anchor.Left, middle.X, middle.Y);
        shine?.At(Anchor.Left, middle.X, middle.Y);
    }

    private sealed record GiftArt(Tone Board, string Picture, string Seal);
}
