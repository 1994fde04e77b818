namespace Zephyrine.Game;

/// <summary>The pieces that the store's screens share.</summary>
public static class OfferKit
{
    /// <summary>The value seal's side: the least at which its two lines, kept within its ring, stay legible.</summary>
    public const float SealSize = 148;

    /// <summary>How much of the seal's side the dashed ring on its face spans.</summary>
    private const float SealRing = 92f / 128;

    extension(UiRect parent)
    {
        /// <summary>
        /// The player's gold, in the top corner of a dialog that asks for some, or over the gold counter of the screen beneath
        /// where that shows: see <see cref="WalletPlace"/>.
        /// </summary>
        public GoldControl AddWallet()
        {
            var wallet = GoldControl.AddTo(parent, 190).At(Anchor.TopLeft, 138, -50);
            wallet.Owner.Add<WalletPlace>();
            return wallet;
        }

        /// <summary>A green button for a price text, that spends it.</summary>
        public MButton AddPriceButton(Action? onClick, float width, float height = 76) =>
            parent.AddButton("Buy", null, Tone.Go, onClick, width, height).GreyWhenOff().Priced();

        /// <summary>The capsule of an offer's countdown; gives its label.</summary>
        public UiLabel AddOfferClock(float width = 216) => parent.AddClock(width).Amount;

        /// <summary>
        /// A tilted seal that says how many times its price an offer is worth. Its caption keeps within the dashed ring on
        /// its face, in a box of four by three whose corners touch the ring, and shrinks to stay there.
        /// </summary>
        public UiImage AddValueSeal(out UiLabel caption)
        {
            var seal = parent.AddIcon("Store/seal-red", SealSize).Named("Seal").Turned(12);
            var ring = SealSize * SealRing;
            caption = seal.Rect.AddText("", SealSize * 0.23f).Wrapped().Sized(ring * 0.8f, ring * 0.6f);
            caption.LineSpacing = 1;
            seal.Rect.Animated(new Clip("beat", 1.4).Pulse(1.07).Looping());
            return seal;
        }
    }

    extension(UiLabel label)
    {
        /// <summary>
        /// Shows a store row's name in the player's language, and again whenever that changes. The name is the English
        /// text, and stands in for a translation that a newer table has not brought yet.
        /// </summary>
        public void ShowName(cfbt_Stores row)
        {
            label.SetLEvent(Show);
            Show();

            void Show() => label.Text = LanguageManager.Instance.GetLanguageDataByKey(row.NameKey)?.value ?? row.name;
        }
    }

    [ResourceFamily("GiftIcon/")]
    private static Picture? GiftIcon(string name) => Resources.Load<Picture>(name switch
    {
        "GiftIcon_1_Home" => "Gifts/balloons",
        "GiftIcon_2_Home" => "Gifts/presents",
        "GiftIcon_3_Home" => "Gifts/surprise",
        "noads" or "energy" => "Store/" + name,
        _ => "Gifts/" + name,
    });
}
