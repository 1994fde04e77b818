namespace Zephyrine.Game.GameScene;

// The words that the models are written in.
internal static partial class Toys
{
    private static MeshBuilder All(params MeshBuilder[] parts) => MeshBuilder.Combine(parts);

    private static MeshBuilder Ball(float radius, int segments = 12) => Solids.Sphere(radius, segments, (segments * 2 / 3) + 1);

    private static MeshBuilder Rod(float radius, float length) => Solids.Cylinder(radius, length, 7);

    private static MeshBuilder Leaf() => Ball(0.1f, 6).Scaled(1.1f, 2.2f, 0.5f).In(Green);

    /// <summary>A profile from the bottom up, as on a lathe.</summary>
    private static MeshBuilder Turned(int segments, params (double Radius, double Height)[] profile) =>
        Solids.Lathe([.. profile.Select(point => new Vector2((float)point.Radius, (float)point.Height))], segments);

    /// <summary>A turned shape in upright stripes, whose colours come round that many times.</summary>
    private static MeshBuilder Gores(Vector2[] profile, int repeats, int segmentsEach, params uint[] colors)
    {
        var degrees = 360f / (repeats * colors.Length);
        var gore = Solids.Lathe(profile, segmentsEach, degrees);
        return All([.. colors.Select((color, i) => gore.Turned(Vector3.Up, degrees * i).In(color))]).Ring(repeats);
    }

    extension(MeshBuilder shape)
    {
        private MeshBuilder In(uint color) => shape.Painted(Color.Hex(color));

        private MeshBuilder Ring(int copies) => shape.Around(Vector3.Up, copies);

        /// <summary>Leans it to the viewer's left.</summary>
        private MeshBuilder Rolled(float degrees) => shape.Turned(Vector3.Forward, degrees);

        /// <summary>Turns its top to the viewer.</summary>
        private MeshBuilder Facing() => shape.Turned(Vector3.Right, -90);

        private MeshBuilder BothSides(float depth) => All(shape.Moved(0, 0, depth), shape.Moved(0, 0, -depth));

        /// <summary>Curls its length round a circle that lies to the right.</summary>
        private MeshBuilder Bent(float radius) => shape.Changed(vertex =>
        {
            var turn = Quaternion.About(Vector3.Forward, -float.RadiansToDegrees(vertex.Position.Y / radius));
            var arm = turn.Rotate(vertex.Position with { X = vertex.Position.X - radius, Y = 0 });
            return vertex with { Position = arm + (Vector3.Right * radius * 0.7f), Normal = turn.Rotate(vertex.Normal) };
        });
    }
}
