/*
 * Switches OpenGL capabilities by a flag and converts colours to premultiplied alpha.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Small conveniences for talking to OpenGL.</summary>
internal static class GlExtensions
{
    public static void Toggle(this GL gl, EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    /// <summary>
    /// Red at half alpha, (1, 0, 0, 0.5), becomes (0.5, 0, 0, 0.5).
    /// </summary>
    public static Vector4 Premultiplied(this Color color) =>
        new Vector4(color.R, color.G, color.B, 1) * Math.Clamp(color.A, 0, 1);
}
