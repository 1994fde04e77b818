using System.Text.RegularExpressions;

namespace Zephyrine.Tests;

public partial class GalleryTests
{
    /// <summary>The least height of a text's capitals and figures as shown on the 720 x 1280 frame.</summary>
    private const float LeastCapitalHeight = 20;

    private const string DeveloperPictures = "dev-";

    public static IEnumerable<object[]> Pictures =>
        from entry in GalleryEntry.All
        from language in (SystemLanguage[])[SystemLanguage.English, SystemLanguage.ChineseSimplified]
        select new object[] { entry.Name, language };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_is_arranged_without_errors_and_its_texts_are_legible(string name, SystemLanguage language)
    {
        var host = TestGame.Host;
        TestGame.Host = options =>
        {
            if (language != SystemLanguage.English)
                ((HeadlessDevice)options.Device).Language = language;
            return options;
        };
        try
        {
            GalleryEntry.All.Single(entry => entry.Name == name).Arrange(picture => Inspect(picture, language));
        }
        finally
        {
            TestGame.Host = host;
        }
    }

    private static void Inspect(string picture, SystemLanguage language)
    {
        var list = new DrawList();
        list.Compose();
        Assert.False(list.Batches.IsEmpty);

        var faults = from label in Scene.FindAll<UiLabel>()
                     let fault = FaultOf(label, picture) ?? LanguageFaultOf(label, picture, language)
                     where fault != null
                     select $"{picture}: \"{label.Text}\" {fault} ({label.Owner.Path})";
        var spills = from box in Scene.FindAll<UiImage>().Where(IsBox).Select(image => image.Rect)
                     let fault = SpillOf(box)
                     where fault != null
                     select $"{picture}: the box {box.Path} {fault}";
        var textSpills = from spill in TextSpills()
                         select $"{picture}: \"{spill.Label.Text}\" {spill.Fault} ({spill.Label.Owner.Path})";
        var glowSpills = from fault in GlowsPastTheScreen() select $"{picture}: {fault}";
        var crowding = from fault in CrowdedButtons().Concat(TouchingInk()).Concat(TextsBesideBoxes()) select $"{picture}: {fault}";
        var stacking = from fault in StackedPanels().Concat(VeiledTitles()).Concat(VeiledPrices.Find()).Concat(BareBoxes()).Concat(UnevenRewards()).Concat(RaggedColumns())
                       select $"{picture}: {fault}";
        var all = faults.Concat(spills).Concat(textSpills).Concat(glowSpills).Concat(crowding).Concat(stacking).ToList();
        Assert.True(all.Count == 0, string.Join('\n', all));
    }

    private static string? FaultOf(UiLabel label, string picture)
    {
        if (!label.IsRunning || label.Text == "")
            return null;
        if (label.Overflows)
            return "does not fit";
        if (LineFaults.Of(label) is { } lineFault)
            return lineFault;
        var height = CapitalHeightOf(label);
        // The developer's tools, which only --dev opens, pack many small buttons and figures into one screen.
        if (height < LeastCapitalHeight && !picture.StartsWith(DeveloperPictures, StringComparison.Ordinal))
            return $"shows its capitals {height:0.0} units tall (size {label.FittedFontSize:0.#} of {label.FontSize:0.#})";
        if (height < SmallPrint * LeastCapitalHeight && label.OutlineWidth > 0 && Contrast(label.Color, label.OutlineColor) < LeastContrast)
            return $"fills small print with {label.Color.ToHtml()} inside its outline, too thin a stroke to read";
        if (Placeholder().IsMatch(label.Text))
            return "has an unfilled placeholder";
        return UngroupedCount().IsMatch(label.Text) ? "writes a large count without grouping its digits" : null;
    }

    /// <summary>
    /// The developer's tools speak English, and so their pictures are English throughout: none of their texts, nor of the
    /// game's screens that they lie over, is left in Chinese. (The renderer's and the kit's samples mix scripts on purpose,
    /// and the language list names each language in its own.)
    /// </summary>
    private static string? LanguageFaultOf(UiLabel label, string picture, SystemLanguage language) =>
        language == SystemLanguage.English && picture.StartsWith(DeveloperPictures, StringComparison.Ordinal)
        && label.IsRunning && Chinese().IsMatch(label.Text) ? "is Chinese in the English game" : null;

    /// <summary>
    /// Up to this many times the least height, the outline takes so much of a letter's stroke that only a fill which stands
    /// out from it can be read: a count dimmed to grey shows strokes of a pixel or two.
    /// </summary>
    private const float SmallPrint = 1.5f;

    /// <summary>The least contrast of a small outlined text's fill with its outline: gold on its brown has 4.3.</summary>
    private const float LeastContrast = 4;

    /// <summary>The ratio of the lighter colour's relative luminance to the darker's, each plus 0.05.</summary>
    private static float Contrast(Color one, Color other)
    {
        var (a, b) = (Luminance(one) + 0.05f, Luminance(other) + 0.05f);
        return MathF.Max(a, b) / MathF.Min(a, b);

        static float Luminance(Color color) => (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

        static float Linear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// A box is a framed shape that the game draws for something to lie in: a picture sliced to stretch, such as a panel, a
    /// card, a plate, a pill, a button, a badge or a bubble, shown and not see-through. Glows, rays, shines and sparkles are
    /// whole pictures and effects, which may bleed past what they light, so they are no boxes.
    /// </summary>
    private static bool IsBox(UiImage image) =>
        image.IsRunning && image.Picture is { Border.Size: { X: > 0 } or { Y: > 0 } } && image.Fit == ImageFit.Stretch
        && ShownAlpha(image) > 0.5f;

    /// <summary>How far the ink of a frame may stray over the box that it lies in.</summary>
    private const float Straying = 3;

    /// <summary>
    /// A box stays on the screen, but for what a mask hides and for a band that runs across the whole screen and past both its
    /// edges. It may hang over the edge of a box it lies on, as a ribbon over its panel, a badge on its button or a claim
    /// button across the foot of its card.
    /// </summary>
    private static string? SpillOf(UiRect box)
    {
        var seen = Seen(box, box.ScreenBounds);
        var screen = Frame.Bounds;
        if (seen.Width >= screen.Width)
            seen = seen with { Min = seen.Min with { X = 0 }, Max = seen.Max with { X = screen.Max.X } };
        if (seen.Height >= screen.Height)
            seen = seen with { Min = seen.Min with { Y = 0 }, Max = seen.Max with { Y = screen.Max.Y } };
        return seen.IsEmpty || Within(seen, screen) ? null : $"leaves the screen ({Describe(seen)})";
    }

    /// <summary>
    /// A text stays on the screen, and within the box that it is printed on: the uppermost box drawn before it that lies under
    /// the middle of its lines. So a count stays in its tile and a caption in its pill, while a title under a card or a
    /// figure beside a bar is on the panel around them.
    /// </summary>
    private static IEnumerable<(UiLabel Label, string Fault)> TextSpills()
    {
        var boxes = new List<UiRect>();
        foreach (var piece in Scene.ActiveObjects)
        {
            if (piece.Get<UiImage>() is { } image && IsBox(image))
                boxes.Add(image.Rect);
            if (piece.Get<UiLabel>() is { IsRunning: true, Text.Length: > 0 } label && SpillOf(label, boxes) is { } fault)
                yield return (label, fault);
        }
    }

    private static string? SpillOf(UiLabel label, List<UiRect> boxesBelow)
    {
        if (ShownAlpha(label) <= 0.5f)
            return null;
        var toScreen = label.Rect.ScreenMatrix;
        var lines = label.TextArea;
        var below = label.FittedFontSize * (1 - TestGame.Fonts.CapitalHeight) / 2;
        var inked = Seen(label.Rect, UiSpace.Enclose(lines.Shrunk(new(0, below)), toScreen));
        if (inked.IsEmpty)
            return null;
        if (!Within(inked, Frame.Bounds))
            return $"leaves the screen ({Describe(inked)})";
        var box = boxesBelow.LastOrDefault(box => Seen(box, box.ScreenBounds).Contains(inked.Center));
        return box != null && !Within(inked, Seen(box, box.ScreenBounds))
            ? $"spills out of the box it is printed on, {box.Path} ({Describe(inked)} in {Describe(box.ScreenBounds)})"
            : null;
    }

    /// <summary>
    /// A drawn button keeps clear of the other drawn buttons of its screen or dialog, as a small button on an icon of a column
    /// keeps off the next icon. One that holds the other or lies within it is a part of it, and a see-through veil that closes
    /// what it covers is no neighbour.
    /// </summary>
    private static IEnumerable<string> CrowdedButtons()
    {
        var buttons = Scene.FindAll<MButton>()
            .Where(button => button.IsRunning && ShownAlpha(button.Owner) > 0.5f && button.Owner.AllInTree<UiImage>().Any(IsSolidBox))
            .Select(button => (Rect: button.Rect, Seen: Seen(button.Rect, button.Rect.ScreenBounds), Layer: LayerOf(button.Owner)))
            .ToList();
        foreach (var (index, one) in buttons.Index())
        {
            foreach (var other in buttons.Skip(index + 1).Where(other => other.Layer == one.Layer))
            {
                var overlap = one.Seen.Intersect(other.Seen);
                var isPart = IsWithin(one.Rect, other.Rect) || IsWithin(other.Rect, one.Rect)
                    || Within(one.Seen, other.Seen) || Within(other.Seen, one.Seen);
                if (overlap.Width > Straying && overlap.Height > Straying && !isPart)
                    yield return $"the buttons {one.Rect.Path} and {other.Rect.Path} lie on each other ({Describe(overlap)})";
            }
        }
    }

    /// <summary>
    /// A text keeps clear of the other texts of its screen or dialog and of the drawn faces of the buttons that it is not
    /// printed on: a count in a pill stands apart from the pill's plus, and two figures on a bar from each other. A text on a
    /// plate painted over a button, as a bubble's over a card beside the one that it tells about, shows on the plate alone.
    /// </summary>
    private static IEnumerable<string> TouchingInk()
    {
        var texts = ShownTexts().ToList();
        var drawn = Scene.ActiveObjects.Index().ToDictionary(piece => piece.Item, piece => piece.Index);
        var plates = (from image in Scene.FindAll<UiImage>()
                      where image.IsRunning && IsSolidBox(image)
                      select (image.Rect, Seen: Seen(image.Rect, image.Rect.ScreenBounds), Order: PaintOrder(image.Owner))).ToList();
        var buttons = (from button in Scene.FindAll<MButton>()
                       where button.IsRunning && ShownAlpha(button.Owner) > 0.5f
                       let faces = button.Owner.AllInTree<UiImage>().Where(IsSolidBox).Select(face => Seen(face.Rect, face.Rect.ScreenBounds))
                       where faces.Any()
                       select (Rect: button.Rect, Seen: faces.Aggregate((one, other) => one.Union(other)), Layer: LayerOf(button.Owner)))
            .ToList();
        foreach (var (index, one) in texts.Index())
        {
            foreach (var other in texts.Skip(index + 1).Where(other => other.Layer == one.Layer && Near(one.Ink, other.Ink, Spacing(one, other))))
                yield return $"\"{one.Label.Text}\" and \"{other.Label.Text}\" touch ({Describe(one.Ink)} and {Describe(other.Ink)}: {one.Label.Owner.Path}, {other.Label.Owner.Path})";
            foreach (var button in buttons.Where(button => button.Layer == one.Layer && !IsWithin(one.Label.Owner, button.Rect) && !IsPrintedOver(one.Ink, button.Rect)))
            {
                if (Near(one.Ink, button.Seen, Kit.InkClearance) && !Within(one.Ink, button.Seen))
                    yield return $"\"{one.Label.Text}\" touches the button {button.Rect.Path} ({Describe(one.Ink)} and {Describe(button.Seen)}: {one.Label.Owner.Path})";
            }
        }

        bool IsPrintedOver(Rect ink, UiRect button) => plates.Any(plate => plate.Rect != button && !IsWithin(plate.Rect, button)
            && Within(ink, plate.Seen) && plate.Order.CompareTo(PaintOrder(button)) > 0);

        // By the order of the layer that it is drawn in, then in its tree's.
        (int Layer, int Index) PaintOrder(SceneObject piece)
        {
            var layer = piece;
            while (layer.Get<UiLayer>() == null && layer.Parent is { } parent)
                layer = parent;
            return (layer.Get<UiLayer>()?.Order ?? 0, drawn[piece]);
        }

        // Side by side, two texts closer than half the smaller's letters run together as one, like "1,000 1,600" on a bar, and
        // a count runs into the button after it; one above the other, they only must not touch.
        static bool Near(Rect one, Rect other, float room)
        {
            var across = MathF.Max(other.Min.X - one.Max.X, one.Min.X - other.Max.X);
            var down = MathF.Max(other.Min.Y - one.Max.Y, one.Min.Y - other.Max.Y);
            return down < 0 ? across < room : across < Straying && down < Straying;
        }

        static float Spacing((UiLabel Label, Rect Ink, SceneObject Layer) one, (UiLabel Label, Rect Ink, SceneObject Layer) other) =>
            MathF.Min(FontSizeOf(one.Label), FontSizeOf(other.Label)) / 2;
    }

    /// <summary>
    /// A text keeps clear of a solid box beside it, as tall as its letters or taller, that lies with it on what it is printed
    /// on: a card's caption stands apart from the plate of rewards on the same card. What it is printed on is the uppermost
    /// picture drawn before it under the middle of its lines. A box beneath that, as a bar under the badge that holds a
    /// figure, is no neighbour, nor is one that hangs over its edge, as a tick on a day's corner.
    /// </summary>
    private static IEnumerable<string> TextsBesideBoxes()
    {
        var drawn = Scene.ActiveObjects.ToList();
        var pictures = (from piece in drawn.Index()
                        let image = piece.Item.Get<UiImage>()
                        where image is { IsRunning: true } && ShownAlpha(image) > 0.5f
                        select (piece.Index, Image: image, Seen: Seen(image.Rect, image.Rect.ScreenBounds))).ToList();
        // The faces of buttons have a rule of their own.
        var boxes = pictures.Where(picture => IsSolidBox(picture.Image) && !picture.Image.Owner.Tree().Any(IsButton)
            && !Above(picture.Image.Owner).Any(IsButton)).ToList();
        foreach (var text in ShownTexts())
        {
            var at = drawn.IndexOf(text.Label.Owner);
            var under = pictures.LastOrDefault(picture => picture.Index < at && picture.Seen.Contains(text.Ink.Center));
            if (under.Image == null)
                continue;
            foreach (var box in boxes.Where(box => box.Index > under.Index && Within(box.Seen, under.Seen) && LayerOf(box.Image.Owner) == text.Layer))
            {
                var across = MathF.Max(box.Seen.Min.X - text.Ink.Max.X, text.Ink.Min.X - box.Seen.Max.X);
                var beside = box.Seen.Min.Y < text.Ink.Max.Y && text.Ink.Min.Y < box.Seen.Max.Y;
                if (beside && across < Kit.InkClearance && box.Seen.Height >= text.Ink.Height && !IsWithin(text.Label.Owner, box.Image.Owner))
                    yield return $"\"{text.Label.Text}\" touches the box {box.Image.Rect.Path} beside it ({Describe(text.Ink)} and {Describe(box.Seen)}: {text.Label.Owner.Path})";
            }
        }
    }

    /// <summary>The shown texts of the screen, but those that a solid box drawn after them covers, as a grey face its price.</summary>
    private static IEnumerable<(UiLabel Label, Rect Ink, SceneObject Layer)> ShownTexts()
    {
        var drawn = Scene.ActiveObjects.ToList();
        var covers = (from piece in drawn.Index()
                      let image = piece.Item.Get<UiImage>()
                      where image != null && IsSolidBox(image)
                      select (piece.Index, Seen: Seen(image.Rect, image.Rect.ScreenBounds))).ToList();
        return from piece in drawn.Index()
               let label = piece.Item.Get<UiLabel>()
               where label is { IsRunning: true, Text.Length: > 0 } && ShownAlpha(label) > 0.5f
               let ink = InkOf(label)
               where !ink.IsEmpty && !covers.Any(cover => cover.Index > piece.Index && Within(ink, cover.Seen))
               select (label, ink, LayerOf(label.Owner));
    }

    /// <summary>
    /// Where a label's letters lie on the screen: its lines from the top of their capitals to their foot, with the outline
    /// around them, as far as the masks above it let them show.
    /// </summary>
    private static Rect InkOf(UiLabel label)
    {
        var below = label.FittedFontSize * (1 - TestGame.Fonts.CapitalHeight) / 2;
        var lines = label.TextArea.Shrunk(new(-label.OutlineWidth, below - label.OutlineWidth));
        return Seen(label.Rect, UiSpace.Enclose(lines, label.Rect.ScreenMatrix));
    }

    private static SceneObject LayerOf(SceneObject piece)
    {
        while (piece.Parent is { } parent && parent != SceneMgr.tfMainRoot && parent != SceneMgr.tfTopRoot && parent != SceneMgr.tfSuperRoot)
            piece = parent;
        return piece;
    }

    private static bool IsButton(SceneObject piece) => piece.Get<MButton>() != null;

    private static IEnumerable<SceneObject> Above(SceneObject piece)
    {
        for (var above = piece.Parent; above != null; above = above.Parent)
            yield return above;
    }

    private static bool IsWithin(SceneObject piece, SceneObject holder)
    {
        for (var above = piece.Parent; above != null; above = above.Parent)
        {
            if (above == holder)
                return true;
        }

        return false;
    }

    /// <summary>
    /// A dialog's framed panel over another's hides the one beneath, or its dimmed frame and close button stand out round
    /// the upper one's.
    /// </summary>
    private static IEnumerable<string> StackedPanels()
    {
        var panels = Scene.ActiveObjects.OfType<KitPanel>().Where(panel => ShownAlpha(panel) > 0.5f).ToList();
        return from pair in panels.Index()
               from upper in panels.Skip(pair.Index + 1)
               where !Within(pair.Item.ScreenBounds, upper.ScreenBounds)
               select $"the panel {pair.Item.Path} shows beneath {upper.Path}";
    }

    /// <summary>
    /// A dialog's title stays whole: a see-through veil that its page lays over the rest of it lies under the ribbon, not
    /// across the ribbon's foot.
    /// </summary>
    private static IEnumerable<string> VeiledTitles() =>
        from panel in Scene.ActiveObjects.OfType<KitPanel>()
        where ShownAlpha(panel) > 0.5f
        let ribbon = panel.Ribbon
        let title = Seen(ribbon, ribbon.ScreenBounds)
        from image in panel.Tree().SkipWhile(piece => piece != ribbon).Skip(ribbon.Tree().Count())
            .Where(piece => piece.IsActive).Select(piece => piece.Get<UiImage>()).OfType<UiImage>()
        where IsBox(image) && ShownAlpha(image) / ShownAlpha(panel) < 0.99f
        let overlap = Seen(image.Rect, image.Rect.ScreenBounds).Intersect(title)
        where overlap.Width > Straying && overlap.Height > Straying
        select $"the see-through {image.Rect.Path} lies over the title {ribbon.Path} ({Describe(overlap)})";

    /// <summary>The least share of its box's width that a row of reward cells takes.</summary>
    private const float LeastHeld = 0.6f;

    /// <summary>
    /// A box that holds reward cells is not left half bare: two goods on a plate made for four leave a band of cream beside
    /// them, where the plate should hug them or they should grow.
    /// </summary>
    private static IEnumerable<string> BareBoxes() =>
        from cell in Scene.ActiveObjects.OfType<KitRewardCell>()
        where ShownAlpha(cell) > 0.5f
        let box = BoxAround(cell)
        where box != null && HoldsOnlyRewards(box)
        group Seen(cell, cell.ScreenBounds) by box into cells
        let held = cells.Aggregate((one, other) => one.Union(other))
        let room = Seen(cells.Key, cells.Key.ScreenBounds)
        where held.Width < LeastHeld * room.Width
        select $"the box {cells.Key.Path} is left bare beside its rewards ({Describe(held)} in {Describe(room)})";

    /// <summary>Reward cells side by side in one row sit level: their middles at one height.</summary>
    private static IEnumerable<string> UnevenRewards() =>
        from cell in Scene.ActiveObjects.OfType<KitRewardCell>()
        where ShownAlpha(cell) > 0.5f
        group cell.ScreenBounds by cell.Parent into row
        from pair in row.Index()
        from other in row.Skip(pair.Index + 1)
        where pair.Item.Min.Y < other.Max.Y && other.Min.Y < pair.Item.Max.Y
        && MathF.Abs(pair.Item.Center.Y - other.Center.Y) > 1
        select $"the rewards in {row.Key!.Path} sit at uneven heights ({Describe(pair.Item)} beside {Describe(other)})";

    /// <summary>
    /// Rows of reward cells that one list stacks, each starting at the same place, are a table: the cells of a column stand
    /// at one place, so a count that widens one tile widens its column and not its row alone.
    /// </summary>
    private static IEnumerable<string> RaggedColumns() =>
        from cell in Scene.ActiveObjects.OfType<KitRewardCell>()
        where ShownAlpha(cell) > 0.5f
        group cell.ScreenBounds by cell.Parent into row
        let cells = row.OrderBy(bounds => bounds.Min.X).ToList()
        group cells by (List: row.Key!.Parent?.Parent, Start: MathF.Round(cells[0].Min.X)) into table
        let first = table.First()
        from other in table.Skip(1)
        let column = Enumerable.Range(0, Math.Min(first.Count, other.Count)).FirstOrDefault(column => MathF.Abs(first[column].Min.X - other[column].Min.X) > 1, -1)
        where column >= 0
        select $"the rewards of column {column + 1} in {table.Key.List!.Path} stand apart ({Describe(first[column])} and {Describe(other[column])})";

    /// <summary>A card that also shows a name or a figure beside its rewards is laid out for those as well.</summary>
    private static bool HoldsOnlyRewards(UiRect box) =>
        !box.Tree().Any(piece => piece.Get<UiLabel>() is { IsRunning: true, Text.Length: > 0 } && !IsInReward(piece));

    private static bool IsInReward(SceneObject piece)
    {
        for (var above = piece.Parent; above != null; above = above.Parent)
        {
            if (above is KitRewardCell)
                return true;
        }

        return false;
    }

    private static UiRect? BoxAround(UiRect piece)
    {
        for (var above = piece.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiImage>() is { } image && IsBox(image))
                return image.Rect;
        }

        return null;
    }

    private static bool IsSolidBox(UiImage image) => IsBox(image) && ShownAlpha(image) >= 0.99f;

    /// <summary>
    /// A glow that plays on a box in full sight, and fits it at three quarters of its size or more, stays on the screen as the
    /// box does: a lock's opening at the corner of a card beside the screen's edge lights the card, and is not cut off by the
    /// edge or by the list's mask along it. A glow on the open screen, on a box that scrolls out of sight, or far larger than
    /// its box, as rays behind a picture, may be clipped as any burst is.
    /// </summary>
    private static IEnumerable<string> GlowsPastTheScreen()
    {
        foreach (var emitter in Scene.FindAll<ParticleEmitter>())
        {
            if (!emitter.IsRunning || emitter.ParticleCount == 0 || !KeptInBox.IsStill(emitter) || RectOf(emitter.Owner) is not { } effect)
                continue;
            var toScreen = effect.ScreenMatrix;
            var center = Vector2.Transform(emitter.Offset * emitter.Zoom, toScreen);
            var size = emitter.Size.Max * (float)emitter.SizeOverLife.Max(key => key.Value) * emitter.Zoom
                * new Vector2(toScreen.M11, toScreen.M12).Length();
            var glow = new Rect(center - new Vector2(size / 2), center + new Vector2(size / 2));
            if (BoxUnder(effect, center, size) is { } box && Seen(box, box.ScreenBounds) == box.ScreenBounds && !Within(glow, Frame.Bounds))
                yield return $"the glow {emitter.Owner.Path} on the box {box.Path} leaves the screen ({Describe(glow)})";
        }
    }

    private static UiRect? RectOf(SceneObject? piece)
    {
        for (; piece != null; piece = piece.Parent)
        {
            if (piece is UiRect rect)
                return rect;
        }

        return null;
    }

    /// <summary>The nearest box above an effect that holds a glow's middle and that the glow fits, as its effect keeps it there.</summary>
    private static UiRect? BoxUnder(UiRect effect, Vector2 center, float size)
    {
        for (var above = effect.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiImage>() is { } image && IsBox(image) && image.Rect.ScreenBounds is var bounds && bounds.Contains(center)
                && MathF.Min(bounds.Width, bounds.Height) >= size * KeptInBox.LeastFit)
                return image.Rect;
        }

        return null;
    }

    /// <summary>The part of an area of the screen that the masks above a piece leave showing.</summary>
    private static Rect Seen(UiRect piece, Rect area)
    {
        for (SceneObject? above = piece; above != null; above = above.Parent)
        {
            if (above.Get<UiMask>() != null && above is UiRect masked)
                area = area.Intersect(masked.ScreenBounds);
        }

        return area;
    }

    private static float ShownAlpha(UiGraphic graphic) => graphic.Color.A * ShownAlpha(graphic.Owner);

    private static float ShownAlpha(SceneObject piece)
    {
        var alpha = 1f;
        for (SceneObject? above = piece; above != null; above = above.Parent)
            alpha *= above.Get<UiGroup>()?.Alpha ?? 1;
        return alpha;
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - Straying && inner.Min.Y >= outer.Min.Y - Straying
        && inner.Max.X <= outer.Max.X + Straying && inner.Max.Y <= outer.Max.Y + Straying;

    private static string Describe(Rect area) => $"{area.Min.X:0},{area.Min.Y:0} to {area.Max.X:0},{area.Max.Y:0}";

    /// <summary>After shrinking to fit, and in whatever its parents scale it to.</summary>
    private static float CapitalHeightOf(UiLabel label) => FontSizeOf(label) * TestGame.Fonts.CapitalHeight;

    /// <summary>The size that a label's letters are drawn at on the 720 x 1280 frame.</summary>
    private static float FontSizeOf(UiLabel label)
    {
        var toScreen = label.Rect.ScreenMatrix;
        return label.FittedFontSize * new Vector2(toScreen.M21, toScreen.M22).Length();
    }

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Chinese();

    [GeneratedRegex(@"\{\w\}|XXX")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Four figures or more in a row: both languages group a count from 1,000 on. A player's id and a calendar's year are no
    /// counts.
    /// </summary>
    [GeneratedRegex(@"(?<!ID:[\w ]*)(?<!\b(?:Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec)\w* )\d{4}(?!年)")]
    private static partial Regex UngroupedCount();
}
