namespace Zephyrine.Game;

/// <summary>The pieces that the pass's screens share.</summary>
public static class PassKit
{
    extension(UiRect parent)
    {
        /// <summary>The bar of a pass level, from the keys to the level's number.</summary>
        public (KitBar Bar, UiLabel Level) AddKeyBar(float width)
        {
            var bar = parent.AddBar(Tone.Gold, width, 46);
            bar.AddIcon(PassCheckActivity.KeysPicture, 84).At(Anchor.Left, -8);
            var badge = bar.AddIcon("Activity/PassCheck/level-passed", 84).At(Anchor.Right, 6).Rect;
            return (bar, badge.AddText("", 34, 60).Outlined(Theme.GoldOutline).Named("Number").At(0, 2));
        }

        /// <summary>A card on which the mascot explains something.</summary>
        public UiRect AddMascotCard(string key)
        {
            var card = parent.AddCard().Named("Description").Sized(660, 190).Rect;
            card.AddIcon("Mascot/happy", 200).At(Anchor.Left, 96, 22);
            card.AddParagraph(key, 440, 156).At(86, 6);
            return card;
        }
    }
}
