/*
 * Captures the camera and mesh draws of a level, so that the same picture can be drawn again
 * without stepping the game. Of takes the capture from a running level, and ToDrawList makes it a
 * list that a renderer accepts. Save and Load carry it through a binary file with no field names
 * in it, so the two must keep the same fields in the same order.
 */
using System.Runtime.InteropServices;

namespace Zephyrine.Bench;

/// <summary>
/// A level's meshes without the level: the floor for a frame's cost. It can be handed to another process in a file.
/// </summary>
internal sealed record BareBalloons(Camera Camera, MeshDraw[] Meshes)
{
    public static BareBalloons Of(BenchLevel level)
    {
        var list = new DrawList();
        level.Camera.Draw(list);
        return new(level.Camera, list.Meshes.ToArray());
    }

    public static BareBalloons Load(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        var eye = new SceneObject { Position = Read<Vector3>(file)[0], Rotation = Read<Quaternion>(file)[0] };
        var camera = eye.Add(new Camera { FieldOfView = file.ReadSingle() });
        var meshes = Many(file, () => new Mesh("Balloon", Read<MeshVertex>(file), Read<int>(file)));
        var pictures = Many(file, () => Picture.FromSvg("Pattern", file.ReadString()));
        // Arguments are evaluated left to right, the order in which Save wrote them. A draw
        // without a texture was saved with picture index -1, for which ElementAtOrDefault gives
        // null.
        return new(camera, Many(file, () => new MeshDraw(
            meshes[file.ReadInt32()],
            new Material { Texture = pictures.ElementAtOrDefault(file.ReadInt32()), Color = Read<Color>(file)[0] },
            Read<Matrix4x4>(file)[0])));
    }

    public DrawList ToDrawList()
    {
        var list = new DrawList();
        foreach (var mesh in Meshes)
            list.Add(Camera, mesh);
        return list;
    }

    public void Save(string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        // Draws share meshes and pictures, so each is written once and the draws refer to it by
        // its position in these lists.
        var meshes = Meshes.Select(draw => draw.Mesh).Distinct().ToList();
        var pictures = Meshes.Select(draw => draw.Material.Texture).Where(picture => picture != null).Distinct().ToList();
        Write(file, Camera.Owner.Position);
        Write(file, Camera.Owner.Rotation);
        file.Write(Camera.FieldOfView);
        file.Write(meshes.Count);
        foreach (var mesh in meshes)
        {
            Write(file, mesh.Vertices);
            Write(file, mesh.Indices);
        }

        file.Write(pictures.Count);
        pictures.ForEach(picture => file.Write(picture!.Svg!));
        file.Write(Meshes.Length);
        foreach (var draw in Meshes)
        {
            file.Write(meshes.IndexOf(draw.Mesh));
            file.Write(pictures.IndexOf(draw.Material.Texture));
            Write(file, draw.Material.Color);
            Write(file, draw.World);
        }
    }

    private static void Write<T>(BinaryWriter file, params T[] values)
        where T : unmanaged
    {
        // The length counts bytes, not elements: a Vector3 is written as 12 and then its 12 raw
        // bytes.
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        file.Write(bytes.Length);
        file.Write(bytes);
    }

    private static T[] Read<T>(BinaryReader file)
        where T : unmanaged => [.. MemoryMarshal.Cast<byte, T>(file.ReadBytes(file.ReadInt32()))];

    /// <summary>
    /// The spread runs every read before returning, so whatever the caller reads next starts just
    /// after the last item.
    /// </summary>
    private static T[] Many<T>(BinaryReader file, Func<T> read) => [.. Enumerable.Range(0, file.ReadInt32()).Select(_ => read())];
}
