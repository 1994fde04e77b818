namespace Zephyrine.Engine;

public enum UiAxis { Horizontal, Vertical }

/// <summary>Conversions between a piece of UI and the screen, through the main camera.</summary>
public static class UiSpace
{
    extension(SceneObject self)
    {
        /// <summary>Takes the object's own x and y to screen points.</summary>
        public Matrix3x2 ScreenMatrix => ToScreen(self.WorldMatrix);

        /// <summary>A screen point in the object's own space. An object scaled to nothing gives NaN.</summary>
        public Vector2 ScreenToLocal(Vector2 screenPoint) =>
            Matrix3x2.Invert(self.ScreenMatrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.NaN;
    }

    extension(UiRect rect)
    {
        /// <summary>The smallest upright part of the screen that holds the rectangle.</summary>
        public Rect ScreenBounds => Enclose(rect.Bounds, rect.ScreenMatrix);

        public bool Covers(Vector2 screenPoint) => rect.Bounds.Contains(rect.ScreenToLocal(screenPoint));

        /// <summary>The corners in world space, clockwise from the lower left.</summary>
        public Vector3[] WorldCorners()
        {
            var (min, max) = rect.Bounds;
            Vector2[] corners = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
            return [.. corners.Select(corner => rect.ToWorld(new(corner, 0)))];
        }
    }

    /// <summary>Takes the x and y of the space that a world matrix places to screen points.</summary>
    internal static Matrix3x2 ToScreen(Matrix4x4 world)
    {
        var camera = Camera.Main;
        var seen = world * camera.View;
        var flat = new Matrix3x2(seen.M11, seen.M12, seen.M21, seen.M22, seen.M41, seen.M42);
        flat *= camera.ScreenUnitsPerWorldUnit(seen.M43);
        flat.Translation += Frame.Size / 2;
        return flat;
    }

    /// <summary>The smallest upright rectangle that holds an area taken through a matrix.</summary>
    public static Rect Enclose(Rect area, Matrix3x2 matrix)
    {
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * area.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * area.Height);
        return Rect.Around(Vector2.Transform(area.Center, matrix), size);
    }
}
