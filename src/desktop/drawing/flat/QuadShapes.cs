namespace Zephyrine.Desktop;

/// <summary>What the painter needs to know about a quad.</summary>
internal static class QuadShapes
{
    extension(in Quad quad)
    {
        public Rect Box => new(
            Vector2.Min(Vector2.Min(quad.A.Position, quad.B.Position), Vector2.Min(quad.C.Position, quad.D.Position)),
            Vector2.Max(Vector2.Max(quad.A.Position, quad.B.Position), Vector2.Max(quad.C.Position, quad.D.Position)));

        public bool IsUpright =>
            IsAlongAxis(quad.B.Position - quad.A.Position) && IsAlongAxis(quad.C.Position - quad.B.Position)
            && IsAlongAxis(quad.D.Position - quad.C.Position) && IsAlongAxis(quad.A.Position - quad.D.Position);

        public float MeanAlpha => (quad.A.Color.A + quad.B.Color.A + quad.C.Color.A + quad.D.Color.A) / 4;

        /// <summary>Whether its tint lets nothing through; its picture still may.</summary>
        public bool IsSolid => quad.Style != QuadStyle.Additive && quad.MeanAlpha >= 1;

        /// <summary>Whether it reaches beyond its picture, which then repeats.</summary>
        public bool IsTiled => IsOutside(quad.A.Uv) || IsOutside(quad.C.Uv);

        /// <summary>Its size along its picture's axes, or null if it shows only a part of the picture.</summary>
        public Vector2? SizeOfWhole
        {
            get
            {
                if (Vector2.Abs(quad.C.Uv - quad.A.Uv) != Vector2.One)
                    return null;
                var first = Vector2.Distance(quad.A.Position, quad.B.Position);
                var second = Vector2.Distance(quad.B.Position, quad.C.Position);
                return quad.A.Uv.X == quad.B.Uv.X ? new(second, first) : new(first, second);
            }
        }
    }

    private static bool IsAlongAxis(Vector2 side) => MathF.Min(MathF.Abs(side.X), MathF.Abs(side.Y)) < 0.01f;

    private static bool IsOutside(Vector2 uv) => Vector2.Abs(uv - new Vector2(0.5f)) is { X: > 0.501f } or { Y: > 0.501f };
}
