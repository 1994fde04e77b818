namespace Zephyrine.Engine;

/// <summary>
/// How a picture takes its rectangle. A stretched picture with a border is nine-sliced. One fitted by its ink keeps its
/// aspect and fills the rectangle with what is drawn on it, its clear margin left to hang over the edges.
/// </summary>
public enum ImageFit { Stretch, KeepAspect, Tile, Ink }

/// <summary>The way in which an image grows with its <see cref="UiImage.FillAmount"/>. The round ones start at the top.</summary>
public enum ImageFill { Rightwards, Leftwards, Upwards, Downwards, Clockwise, Anticlockwise }

/// <summary>Shows a picture, tinted by its colour; without a picture, the plain colour.</summary>
public class UiImage : UiGraphic
{
    private static readonly QuadMesh mesh = new();
    private (ShapeKey Key, HitShape Shape)? hitShape;

    public Picture? Picture
    {
        get;
        set
        {
            if (value != field)
            {
                NoteHitShape(HitAlphaThreshold);
                if (IsRunning)
                    Owner.NoteLookChanged();
            }
            field = value;
        }
    }

    public ImageFit Fit { get; set => Reshape(ref field, value); }

    /// <summary>Scales a picture's border, or its tiles. A border also shrinks by itself where it has no room.</summary>
    public float DetailScale { get; set => Reshape(ref field, value); } = 1;

    /// <summary>Scrolls a tiled picture, in tiles.</summary>
    public Vector2 TileOffset { get; set => Reshape(ref field, value); }

    public ImageFill Fill { get; set => Reshape(ref field, value); }

    /// <summary>How much is shown, from 0 to 1. A nine-sliced bar keeps its rounded end.</summary>
    public float FillAmount
    {
        get;
        set
        {
            var wasShown = Shows;
            Reshape(ref field, value > 0 ? MathF.Min(value, 1) : 0);
            NoteShowing(wasShown);
        }
    } = 1;

    public QuadStyle Style { get; set; }

    /// <summary>Pointers pass through wherever the picture is less opaque than this.</summary>
    public float HitAlphaThreshold
    {
        get;
        set
        {
            if (value != field)
                NoteHitShape(value);
            field = value;
        }
    }

    /// <summary>
    /// Where it takes pointers while it lets them through its clear parts: the shape that it is painted in now, the same
    /// object for as long as it looks so. None while it takes them on all of its rectangle.
    /// </summary>
    internal HitShape? HitShape
    {
        get
        {
            if (HitAlphaThreshold <= 0)
                return null;
            var key = new ShapeKey(Picture, Fit, Rect.Bounds, DetailScale, TileOffset, Fill, FillAmount, HitAlphaThreshold);
            if (hitShape?.Key != key)
                hitShape = (key, new(Picture, HitAlphaThreshold, Rect.Bounds, Pieces()));
            return hitShape.Value.Shape;
        }
    }

    /// <summary>
    /// Where pointers pass through its clear parts, its picture, the way it is laid out and its threshold shape what they
    /// meet, as its place does.
    /// </summary>
    private void NoteHitShape(float threshold)
    {
        if (IsRunning && (HitAlphaThreshold > 0 || threshold > 0))
            Owner.NoteHitsChanged();
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(value, field))
            NoteHitShape(HitAlphaThreshold);
        field = value;
    }

    internal override bool IsVisible => base.IsVisible && FillAmount > 0;

    private bool IsSliced => Fit == ImageFit.Stretch && Picture != null && Picture.Border != default;

    private Rect Area => (Fit, Picture) switch
    {
        (ImageFit.KeepAspect, { } picture) => Engine.Rect.Around(Rect.Bounds.Center, picture.Size * Smaller(Rect.Size / picture.Size)),
        (ImageFit.Ink, { } picture) => AroundInk(picture),
        _ => Rect.Bounds,
    };

    private Rect AroundInk(Picture picture)
    {
        var ink = picture.Ink;
        var size = picture.Size * Smaller(Rect.Size / (ink.Size * picture.Size));
        var min = Rect.Bounds.Center - (ink.Center * size);
        return new(min, min + size);
    }

    /// <summary>Gives the rectangle the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Picture != null)
            Rect.Size = Picture.Size;
    }

    private protected override bool Contains(Vector2 localPoint) => HitShape is { } shape ? shape.Takes(localPoint) : base.Contains(localPoint);

    private protected override void Paint(DrawList list, Matrix3x2 toScreen)
    {
        var area = Area;
        if (FillAmount == 0 || area.IsEmpty || !UiSpace.Enclose(area, toScreen).Overlaps(list.Clip))
            return;

        var pictureScale = PictureScale(area);
        BuildMesh(area, pictureScale, isPainted: true);

        var zoom = MathF.Max(float.Hypot(toScreen.M11, toScreen.M12), float.Hypot(toScreen.M21, toScreen.M22));
        var corners = mesh.Corners;
        foreach (ref var corner in corners)
            corner = corner with { Position = Vector2.Transform(corner.Position, toScreen) };
        for (var i = 0; i < corners.Length; i += 4)
        {
            var quad = new Quad(Picture, corners[i], corners[i + 1], corners[i + 2], corners[i + 3]);
            list.Add(quad with { Magnification = pictureScale * zoom, Style = Style });
        }
    }

    private static float Smaller(Vector2 pair) => MathF.Min(pair.X, pair.Y);

    /// <summary>UI units for each unit of the picture.</summary>
    private float PictureScale(Rect area)
    {
        if (IsSliced)
            return MathF.Min(DetailScale, Smaller(area.Size / Picture!.Border.Size));
        if (Picture == null || Fit == ImageFit.Tile)
            return DetailScale;
        return MathF.Max(area.Width / Picture.Size.X, area.Height / Picture.Size.Y);
    }

    /// <summary>The pieces that it is painted with, in its own space: only a painted one takes its effects' colours.</summary>
    private void BuildMesh(Rect area, float pictureScale, bool isPainted)
    {
        mesh.Clear();
        if (IsSliced)
            mesh.AddSliced(FilledPart(area, Picture!.Border.Size * pictureScale), Picture, pictureScale, Color);
        else if (Fit == ImageFit.Tile && Picture != null)
            mesh.AddTiled(area, Vector2.Max(Picture.Size * pictureScale, Vector2.One), TileOffset, Color);
        else
            mesh.Add(area, Engine.Rect.Unit, Color);
        if (isPainted)
            ApplyEffects(mesh.Corners);
        if (FillAmount < 1)
            CutToFill(area);
    }

    /// <summary>The pieces of its hit shape: those that it is painted with.</summary>
    private QuadCorner[] Pieces()
    {
        var area = Area;
        BuildMesh(area, PictureScale(area), isPainted: false);
        return mesh.Corners.ToArray();
    }

    private Rect FilledPart(Rect area, Vector2 atLeast)
    {
        var missing = area.Size - Vector2.Max(area.Size * FillAmount, atLeast);
        return area.Shrunk(Fill switch
        {
            ImageFill.Rightwards => new(0, 0, missing.X, 0),
            ImageFill.Leftwards => new(missing.X, 0, 0, 0),
            ImageFill.Upwards => new(0, missing.Y, 0, 0),
            ImageFill.Downwards => new(0, 0, 0, missing.Y),
            _ => default(Edges),
        });
    }

    private void CutToFill(Rect area)
    {
        if (Fill == ImageFill.Clockwise)
            mesh.KeepSector(area.Center, 0, 360 * FillAmount);
        else if (Fill == ImageFill.Anticlockwise)
            mesh.KeepSector(area.Center, 360 * (1 - FillAmount), 360);
        else if (Fill is ImageFill.Rightwards or ImageFill.Upwards)
            mesh.KeepSide(FilledPart(area, default).Max, Fill == ImageFill.Rightwards ? -Vector2.UnitX : -Vector2.UnitY);
        else
            mesh.KeepSide(FilledPart(area, default).Min, Fill == ImageFill.Leftwards ? Vector2.UnitX : Vector2.UnitY);
    }

    /// <summary>All that shapes where it takes pointers while it lets them through its clear parts.</summary>
    private readonly record struct ShapeKey(Picture? Picture, ImageFit Fit, Rect Bounds, float DetailScale, Vector2 TileOffset, ImageFill Fill, float FillAmount, float Threshold);
}
