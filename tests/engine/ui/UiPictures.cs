/*
 * Builds one gallery page that shows the engine's UI parts side by side: image fills, labels, an
 * input field and a scrolled list. Sampler starts the engine and a canvas whose vertical stack
 * places what each Add method appends, so the order of those calls is the order down the page. It
 * then steps the game, taps the field and types into it, and returns the running game in that
 * state. Box, Card and Write are the shared builders beneath the sections.
 */
namespace Zephyrine.Tests;

/// <summary>The engine's UI parts on one page, without the game's kit.</summary>
internal static class UiPictures
{
    private static readonly Color Ink = Color.Hex(0x2b2a6b);
    private static readonly Color Cream = Color.Hex(0xfffaf0);

    /// <summary>
    /// The outer corner curve ends 2 + 26 = 28 units in, which is the slice margin; change the
    /// inset, radius and slice together, or the curve crosses into the stretched middle.
    /// </summary>
    private static readonly Picture Rounded = Picture.FromSvg("Rounded", """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" data-slice="28 28 28 28">
          <rect x="2" y="2" width="60" height="60" rx="26" fill="#fff" stroke="#2b2a6b" stroke-width="4"/>
        </svg>
        """);

    [GalleryPicture("ui-sampler")]
    private static TestGame Sampler()
    {
        var game = TestGame.StartEngine();
        // The Chinese card's text is not among the game's, which were cut into words, so it keeps their words whole.
        ChineseCuts.Learn();
        var page = UiTestBase.MakeCanvas();
        page.Add(new UiImage { Picture = Resources.Require<Picture>("Backdrops/sky") });
        page.Add(new UiStack { Axis = UiAxis.Vertical, Spacing = 20 });
        AddFills(page);
        AddTexts(page);
        var field = AddField(page);
        AddList(page);
        game.Step();
        game.Tap(field);
        game.Type("Ada 气球 <color=red>");
        return game;
    }

    private static UiRect Box(SceneObject parent, float width, float height) => new("Box", parent) { Size = new(width, height) };

    private static UiRect Card(SceneObject parent, float width, float height) =>
        Box(parent, width, height).Add(new UiImage { Picture = Rounded, Color = Cream }).Rect;

    private static UiLabel Write(UiRect card, UiLabel label)
    {
        // The box can start at zero size because Stretch fits it to the card.
        Box(card, 0, 0).Add(label).Rect.Stretch(new(20, 12));
        return label;
    }

    private static void AddFills(UiRect page)
    {
        // Six icons take 6 * 100 + 5 * 12 = 660 of the 680 units; a seventh fill would need 772.
        var icons = Box(page, 680, 100).Add(new UiStack { Spacing = 12 }).Owner;
        var coin = Resources.Require<Picture>("Props/prop0");
        foreach (var fill in Enum.GetValues<ImageFill>())
            Box(icons, 100, 100).Add(new UiImage { Picture = coin, Fill = fill, FillAmount = 0.65f });
        // The smallest amount is 2% of 660, or 13.2 units, less than the 56 that the picture's two
        // side slices take together.
        foreach (var amount in (float[])[0.02f, 0.1f, 0.7f])
            Box(Card(page, 660, 40), 660, 40)
                .Add(new UiImage { Picture = Rounded, Color = Color.Hex(0xffb400), FillAmount = amount });
        // Dividing 48 by the picture's width makes each tile 48 units wide whatever the picture's
        // resolution.
        var star = Resources.Require<Picture>("Props/prop1");
        Box(page, 660, 96)
            .Add(new UiImage { Picture = star, Fit = ImageFit.Tile, DetailScale = 48 / star.Size.X, TileOffset = new(0.5f, 0) });
    }

    private static void AddTexts(UiRect page)
    {
        Box(page, 660, 70).Add(new UiLabel
        {
            Text = "A long title <color=#ffd84d>shrinks</color> to fit its box",
            FontSize = 64,
            OutlineWidth = 6,
            OutlineColor = Ink,
        });
        // Two cards and the gap fill the row exactly: 2 * 320 + 20 = 660.
        var row = Box(page, 660, 200).Add(new UiStack { Spacing = 20 }).Owner;
        string[] texts = ["Tap three <color=#ff4d6d>matching balloons</color> to pop them.", "点击三个相同的气球，它们就会合并。收集100颗星星！"];
        foreach (var text in texts)
            Write(Card(row, 320, 200), new() { Text = text, Color = Ink, Wraps = true });
    }

    private static UiInputField AddField(UiRect page)
    {
        var card = Card(page, 660, 72);
        return card.Add(new UiInputField { Label = Write(card, new() { Color = Ink, Alignment = Anchor.Left }) });
    }

    private static void AddList(UiRect page)
    {
        var scroll = UiScrollView.AddTo(Box(page, 660, 360));
        var column = scroll.Content.Add(new UiStack { Axis = UiAxis.Vertical, Spacing = 10, FitsContent = true });
        for (var i = 1; i <= 10; i++)
            Write(Card(scroll.Content, 580, 80), new() { Text = $"Row {i}", Color = Ink });
        var track = Box(scroll.Owner, 16, 360);
        track.AnchoredPosition = new(315, 0);
        track.Add(new UiScrollBar { View = scroll, Handle = Card(track, 0, 0) });
        // Ten rows make 10 * 80 + 9 * 10 = 890 units against a view of 360. Arranging now gives
        // the content that height before the jump to 220, part-way down its 530 of travel.
        column.Arrange();
        scroll.JumpTo(220);
    }
}
