namespace Nestwick.Desktop;

/// <summary>The switches of the mesh shader, which knows them by these names.</summary>
[Flags]
internal enum MeshFeatures { Plain = 0, Shadows = 1, Gloss = 2, Cubes = 4, Small = 8 }

/// <summary>Picks the leanest variant of the mesh shader for each batch, and gives it the view and the light.</summary>
internal sealed class MeshShading(GL gl)
{
    /// <summary>Takes every point off the shadow map, where nothing is in shade.</summary>
    private static readonly Matrix4x4 OffTheMap = Matrix4x4.CreateScale(0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    private readonly ShaderProgram?[] _variants = new ShaderProgram?[2 * (int)MeshFeatures.Small];
    private ShaderProgram? _inUse;
    private CameraView _view;
    private Lighting _lighting = Lighting.Daylight;
    private ShadowMap? _shadows;
    private bool _isSunlitEverywhere;

    /// <param name="sunlitEverywhere">Whether the shaders that read the map shade nothing, for a picture drawn as the scene is.</param>
    public void Begin(in CameraView view, Lighting lighting, ShadowMap? shadows, bool sunlitEverywhere = false)
    {
        (_view, _lighting, _shadows, _isSunlitEverywhere, _inUse) = (view, lighting, shadows, sunlitEverywhere, null);
        gl.BindTexture(TextureTarget.Texture2D, shadows?.Texture ?? 0);
    }

    public void Use(MeshFeatures features)
    {
        features |= _shadows is null ? 0 : MeshFeatures.Shadows;
        var program = _variants[(int)features] ??= new ShaderProgram(gl, "Mesh", features.ToString().ToUpperInvariant().Split(", "));
        if (program == _inUse)
            return;

        var toSun = -_lighting.SunDirection.Normalized;
        var fogDepth = MathF.Max(_lighting.FogEnd - _lighting.FogStart, 0.01f);
        _inUse = program;
        program.Use();
        program.Set("worldToClip", _view.WorldToClip);
        program.Set("worldToMap", _isSunlitEverywhere ? OffTheMap : _shadows?.WorldToMap ?? default);
        program.Set("toSun", toSun);
        program.Set("halfway", (toSun - _view.Forward).Normalized);
        program.Set("sun", _lighting.Sun);
        program.Set("sky", _lighting.Sky);
        program.Set("bounce", _lighting.Bounce);
        program.Set("fog", _lighting.Fog);
        program.Set("fogRamp", new Vector4(_view.Forward, _view.DepthOf(Vector3.Zero) - _lighting.FogStart) / fogDepth);
    }
}
