/*
 * Builds an OpenGL program from one embedded GLSL source and sets its uniforms. The constructor
 * compiles the text once for each stage and links both, throwing with the driver's log if either
 * step fails. Callers then call Use before Set, as Set writes to whichever program is current.
 */
namespace Nestwick.Desktop;

/// <summary>A linked pair of shaders from one embedded file, which is compiled once as VERTEX and once as FRAGMENT.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _uniforms = [];

    public ShaderProgram(GL gl, string name, params string[] defines)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        var source = string.Concat(defines.Select(define => $"#define {define}\n")) + reader.ReadToEnd();
        // A variable declared once as "passed" becomes an output here and an input in the fragment
        // stage.
        Attach(ShaderType.VertexShader, $"#define VERTEX\n#define passed out\n{source}");
        Attach(ShaderType.FragmentShader, $"#define FRAGMENT\n#define passed in\n{source}");
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new DisplayException($"The shader \"{name}\" does not link: {gl.GetProgramInfoLog(_handle)}");

        void Attach(ShaderType type, string text)
        {
            var shader = gl.CreateShader(type);
            // GLSL wants the version before any other directive, so it goes ahead of the defines.
            gl.ShaderSource(shader, $"#version 330 core\n{text}");
            gl.CompileShader(shader);
            if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
                throw new DisplayException($"The shader \"{name}\" does not compile: {gl.GetShaderInfoLog(shader)}");
            gl.AttachShader(_handle, shader);
            // This only marks the shader, which lives on while it is attached.
            gl.DeleteShader(shader);
        }
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Find(name), value.X, value.Y);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Find(name), value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Find(name), value.X, value.Y, value.Z, value.W);

    public void Set(string name, Color value) => _gl.Uniform4(Find(name), value.R, value.G, value.B, value.A);

    /// <summary>
    /// Untransposed, the rows of the matrix arrive as GLSL columns, so matrix * vector there equals
    /// Vector4.Transform here.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Find(name), 1, false, (float*)&value);

    /// <summary>
    /// A name that the linked program lacks gives -1, which is cached too; OpenGL ignores writes to
    /// it.
    /// </summary>
    private int Find(string name) =>
        _uniforms.TryGetValue(name, out var location) ? location : _uniforms[name] = _gl.GetUniformLocation(_handle, name);
}
