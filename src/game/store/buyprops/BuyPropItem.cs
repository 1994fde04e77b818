/*
 * Shows one store row as a card with icon, amount, price and sale tag, and buys it on a click.
 * AddShelf builds three empty cards, and Fill later matches them with the catalogue rows of a
 * prop. Each card keeps its row from Init, and Buy hands that row to the store, which reports the
 * click and grants the goods.
 */
namespace Zephyrine.Game;

/// <summary>A store pack of one prop, in the buy-prop and energy dialogs.</summary>
public sealed class BuyPropItem : Component
{
    public const float ShelfHeight = 340;

    public UiImage icon = null!;
    public UiLabel amount = null!;
    public UiLabel price = null!;
    public SceneObject discount = null!;

    private cfbt_Stores cfg = null!;

    /// <summary>Three packs under a heading, at the foot of a panel.</summary>
    public static (UiRect Root, BuyPropItem[] Items) AddShelf(KitPanel panel, string headingKey)
    {
        var shelf = panel.AddWell().Named("Packs").Sized(panel.Width - 84, ShelfHeight - 14).Pinned(Anchor.Bottom, 0, 62).Rect;
        shelf.AddLabel(headingKey).OnCream().At(Anchor.Top, 0, -34);
        var row = shelf.AddRow(10).At(0, -28);
        return (shelf, [AddTo(row, Tone.Blue), AddTo(row, Tone.Violet), AddTo(row, Tone.Orange)]);
    }

    /// <summary>Shows a prop's packs in as many slots as there are, and tells how many packs the catalogue has.</summary>
    public static int Fill(BuyPropItem[] slots, PropID prop)
    {
        // A prop's number doubles as the rows' gType, so prop 10 finds the BuyProp rows with gType
        // 10.
        var rows = Global.pStores.GetCfgsByTypeAndPropID((int)BuySpotType.BuyProp, (int)prop);
        foreach (var (i, slot) in slots.Index())
        {
            // Hidden first, because Init shows the card only when its goods can be read. With two
            // rows and three slots the third stays hidden; with five rows the last two are not
            // shown, yet 5 is returned.
            slot.Hide();
            if (i < rows.Count)
                slot.Init(rows[i]);
        }

        return rows.Count;
    }

    public void Init(cfbt_Stores cfg)
    {
        // Only the first goods entry is shown: "10|3,0|500" appears as three of prop 10, though
        // buying grants both. Malformed goods leave the card hidden.
        if (Goods.Parse(cfg.item)?.GetAt(0) is not var (prop, count))
            return;

        this.cfg = cfg;
        (icon.Picture, amount.Text, price.Text) = (Goods.IconOf(prop), RewardItem.AmountText(prop, count), cfg.PriceText);
        discount.SetActive(cfg.discount > 0);
        this.Show();
    }

    public void Buy() => Global.pStores.ChoosePack(cfg);

    private static BuyPropItem AddTo(UiRect row, Tone tone)
    {
        var card = row.AddCard(tone).Named("Pack").Sized(174, 246).Rect;
        var pack = card.Add<BuyPropItem>();
        card.AddEffect(Fx.Glow(170, Color.White)).At(0, 48);
        pack.icon = card.AddIcon(null, 108).At(0, 50);
        pack.amount = card.AddText("", 36, 150).Named("Amount").At(0, -8);
        pack.price = card.AddPriceButton(pack.Buy, 152, 70).At(0, -72).Caption;
        var tag = card.AddBadge(Tone.Red, size: 42).Named("Discount").Sized(88, 42).At(Anchor.TopRight, -32, -8).Turned(-10);
        tag.Caption.SetLKey("Store.Sale");
        pack.discount = tag;
        return pack;
    }
}
