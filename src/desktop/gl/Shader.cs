/*
 * Compiles and links a vertex and a fragment shader, with a header of defines that selects a
 * variant. Callers must call Use before Set, because OpenGL writes uniforms to the program in use.
 * Uniform locations are looked up by name once and then remembered. A failure to compile or link
 * throws with the driver's log.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A linked pair of the GLSL files that are embedded from the shaders folder.</summary>
internal sealed class Shader
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, int> locations = [];

    /// <param name="switches">Names to define: a software renderer runs both sides of a branch on a uniform.</param>
    public Shader(GL gl, string vertex, string fragment, params IEnumerable<string> switches)
    {
        this.gl = gl;
        // OpenGL wants the version ahead of all other code, so it comes from here and the embedded
        // files must not state their own.
        var header = "#version 330 core\n" + string.Concat(switches.Select(name => $"#define {name}\n"));
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, $"{vertex}.vert", header);
        Attach(ShaderType.FragmentShader, $"{fragment}.frag", header);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{vertex} and {fragment} do not link: {gl.GetProgramInfoLog(handle)}");
    }

    public Shader Use()
    {
        gl.UseProgram(handle);
        return this;
    }

    public void Set(string name, int value) => gl.Uniform1(Location(name), value);

    public void Set(string name, float value) => gl.Uniform1(Location(name), value);

    public void Set(string name, Vector2 value) => gl.Uniform2(Location(name), value);

    public void Set(string name, Vector3 value) => gl.Uniform3(Location(name), value);

    public void Set(string name, Vector4 value) => gl.Uniform4(Location(name), value);

    public void Set(string name, Color value) => gl.Uniform4(Location(name), value.R, value.G, value.B, value.A);

    /// <summary>
    /// Matrix4x4 lies in memory row by row while OpenGL reads columns. The shader thus sees the
    /// transpose, which suits a matrix multiplied by a column vector, so no transposing is asked
    /// for.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Location(name), 1, false, (float*)&value);

    /// <summary>
    /// A name the linked program does not use yields -1, which is remembered as well. OpenGL
    /// ignores writes to -1, so callers may set uniforms that a variant lacks.
    /// </summary>
    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = gl.GetUniformLocation(handle, name);
        return location;
    }

    private void Attach(ShaderType type, string file, string header)
    {
        // The resource must be named exactly like the file, without a namespace or folder in
        // front.
        using var source = new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream(file)!);
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, header + source.ReadToEnd());
        gl.CompileShader(stage);
        if (gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {gl.GetShaderInfoLog(stage)}");
        gl.AttachShader(handle, stage);
        // Only marks the stage for deletion; it lives on while attached to the program.
        gl.DeleteShader(stage);
    }
}
