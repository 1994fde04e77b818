namespace Zephyrine.Game;

/// <summary>A card that offers an amount of something over one button: for gold, or for an advert.</summary>
public sealed class OfferTile : UiRect
{
    private readonly KitBadge advertsLeft;

    private OfferTile(UiRect parent, string name, string? iconPath, Func<UiRect, MButton> addButton)
        : base(name, parent)
    {
        Size = new(250, 196);
        this.AddCard().Stretched();
        Icon = this.AddIcon(iconPath, 80).At(-48, 44);
        Amount = this.AddText("", 44, 110).Named("Amount").At(52, 42);
        Button = addButton(this).At(0, -46);
        advertsLeft = Button.Rect.AddBadge(Tone.Red, size: 44).Named("uiWathValue").At(Anchor.TopRight, -6, -4).Hidden();
        advertsLeft.Caption.Named("uiTxt");
    }

    public UiImage Icon { get; }

    public UiLabel Amount { get; }

    public MButton Button { get; }

    /// <summary>Its button's caption is for the price.</summary>
    public static OfferTile ForGold(UiRect parent, string? iconPath, Action onClick) => new(parent, "GoldOffer", iconPath, tile =>
        tile.AddButton("BuyForGold", null, Tone.Go, onClick, 214, 80).WithIcon("Props/prop0").Priced());

    public static OfferTile ForAdvert(UiRect parent, string? iconPath, Action onClick) => new(parent, "AdOffer", iconPath, tile =>
        tile.AddButton("Watch", "Store.Free", Tone.Gold, onClick, 214, 80).WithIcon("Icons/video").GreyWhenOff());

    /// <param name="count">Null when there is no limit.</param>
    public void ShowAdvertsLeft(int? count)
    {
        advertsLeft.SetActive(count != null);
        advertsLeft.Caption.Text = $"{count}";
    }
}
