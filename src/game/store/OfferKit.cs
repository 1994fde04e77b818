namespace Zephyrine.Game;

/// <summary>The pieces that the store's screens share.</summary>
public static class OfferKit
{
    extension(UiRect parent)
    {
        /// <summary>The player's gold, in the top corner of a dialog that asks for some.</summary>
        public GoldControl AddWallet() => GoldControl.AddTo(parent, 190).At(Anchor.TopLeft, 138, -50);

        /// <summary>A green button for a price text, that spends it.</summary>
        public MButton AddPriceButton(Action? onClick, float width, float height = 76) =>
            parent.AddButton("Buy", null, Tone.Go, onClick, width, height).GreyWhenOff().Priced();

        /// <summary>The capsule of an offer's countdown; gives its label.</summary>
        public UiLabel AddOfferClock(float width = 216) => parent.AddCounter("Icons/clock", width).Named("Countdown").Amount;

        /// <summary>
        /// A tilted seal that says how many times its price an offer is worth. Its caption keeps to the disc within the
        /// seal's points, and shrinks to stay there.
        /// </summary>
        public UiImage AddValueSeal(float size, out UiLabel caption)
        {
            var seal = parent.AddIcon("Store/seal-red", size).Named("Seal").Turned(12);
            caption = seal.Rect.AddText("", size * 0.23f).Wrapped().Sized(size * 0.64f, size * 0.54f);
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
