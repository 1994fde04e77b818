namespace Zephyrine.Game;

/// <summary>The pieces that all guides are drawn with.</summary>
internal static class GuideKit
{
    private const float DimAlpha = 0.647f;
    private const float LegSeconds = 0.5f;

    extension(UiRect parent)
    {
        /// <summary>A hand whose fingertip is its pivot. Unturned, it points up.</summary>
        public UiRect AddHand(float degrees = 0)
        {
            var hand = parent.AddImage("Icons/finger").Named("Hand").Sized(124).Turned(degrees).Rect;
            hand.Pivot = new(0.375f, 0.96f);
            return hand;
        }

        /// <summary>A hand that taps its own place over and over, from <paramref name="reach"/> away.</summary>
        public UiRect AddTappingFinger(string name, float degrees, float reach = 0)
        {
            var finger = parent.AddNode(name).Turned(degrees);
            finger.AddImage("Fx/ring").Sized(130);
            finger.AddHand().At(0, -reach);
            var tap = new Clip("tap", 1).Looping()
                .On("Hand").Y((0, -30), (0.35, 0, Ease.InQuad), (0.5, 0), (1, -30)).Scale((0, 1), (0.35, 0.9), (1, 1))
                .On("ring").Scale((0.35, 0.2), (0.95, 1, Ease.OutCubic)).Alpha((0.3, 0), (0.4, 1), (0.95, 0));
            finger.Add(new StateAnimator { Chart = new StateChart().Start(tap) });
            return finger;
        }

        /// <summary>A card on which the mascot explains something. It gives the card's label.</summary>
        public UiLabel AddSpeech(string? key, float width, float height)
        {
            var card = parent.AddCard().Named("Speech").Sized(width, height).Rect;
            card.AddIcon("Mascot/happy", 116).At(Anchor.Left, 68, 10);
            return card.AddParagraph(key, width, height, 28).Stretched(new(134, 8, 18, 18));
        }

        /// <summary>A sheet that stops taps, clear until it is told to <c>Dim</c>.</summary>
        public UiImage AddDimming() =>
            parent.AddNode("Dimming").Stretched().Add(new UiImage { Color = Theme.Night.WithAlpha(0) });
    }

    public static void Dim(this UiImage sheet) => sheet.FadeTo(DimAlpha, 0.25);

    /// <summary>Moves up and down between two heights for as long as it lives, in place of its earlier motion.</summary>
    public static void Bounce(this SceneObject finger, ref Tween? motion, float from, float to)
    {
        motion?.Kill();
        finger.SetLocPosY(from);
        motion = finger.MoveYTo(to, LegSeconds).Eased(Ease.InOutSine).Looped(LoopMode.BackAndForth);
    }

    /// <summary>Writes a number where a translated text has "XXX".</summary>
    public static void FillIn(this UiLabel label, float number) => label.Text = label.Text.Replace("XXX", number.ToString());
}
