namespace Zephyrine.Game;

/// <summary>A store row on a card with a buy button: what the items of both stores have in common.</summary>
public abstract class StoreOffer : Component
{
    protected const float CardWidth = 680;

    protected MButton buyButton = null!;
    protected UiLabel title = null!;
    protected UiImage board = null!;
    protected UiImage picture = null!;

    public cfbt_Stores Row { get; private set; } = null!;

    protected Goods Goods { get; private set; } = [];

    /// <summary>Which of a kind's six pictures suits the row: its <c>productType</c> is the size of the pack.</summary>
    protected int PackSize => Math.Clamp(Row.productType, 1, 6);

    /// <summary>A grid for tiles, three abreast.</summary>
    public static UiRect AddShelf(UiRect parent) => parent.AddNode("Shelf").Sized(CardWidth, 0)
        .Add(new UiGrid { CellSize = new(218, 300), Spacing = new(13, 14), Columns = 3, FitsContent = true }).Rect;

    public void Buy() => Global.pStores.ChooseListed(Row);

    /// <summary>Takes a row on. One with unreadable goods is not offered.</summary>
    protected void Offer(cfbt_Stores cfg)
    {
        (Row, Goods) = (cfg, Goods.Parse(cfg.item) ?? []);
        Owner.SetActive(Goods.Count > 0);
    }

    protected override void OnStarted()
    {
        title.ShowName(Row);
        buyButton.Caption.Text = Row.PriceText;
        buyButton.interactable = Row.price != "";
    }

    /// <summary>
    /// Lays the card out as a tile of gold, and gives the place for its amount. Its name and price are a size larger than
    /// the least, so that they still read on the gold shop's shelf, which is drawn smaller to fit three abreast. What the
    /// picture draws fills the room between the name and the amount, so that a small pile is as plain as a chest and a
    /// tall one touches neither.
    /// </summary>
    protected UiRect LayOutAsTile()
    {
        const float TextSize = 33;
        board = Rect.AddCard().Stretched();
        Rect.AddEffect(Fx.Glow(210)).At(0, 42);
        picture = Rect.AddIcon(null, 0).Sized(190, 112).At(0, 44);
        picture.Fit = ImageFit.Ink;
        title = Rect.AddText("", TextSize, 190).Plain(Theme.SoftInk).Named("Title").At(Anchor.Top, 0, -26);
        buyButton = Rect.AddPriceButton(Buy, 186).At(Anchor.Bottom, 0, 56);
        buyButton.Caption.FontSize = TextSize;
        return Rect.AddNode("Goods").At(0, -36);
    }
}
