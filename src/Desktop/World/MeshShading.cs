namespace Nestwick.Desktop;

/// <summary>Picks the leanest variant of the mesh shader for each batch, and gives it the view and the light.</summary>
internal sealed class MeshShading(GL gl)
{
    private readonly Dictionary<(bool Shadows, bool Gloss, bool Cubes), ShaderProgram> _variants = [];
    private ShaderProgram? _inUse;
    private CameraView _view;
    private Lighting _lighting = Lighting.Daylight;
    private ShadowMap? _shadows;

    public void Begin(in CameraView view, Lighting lighting, ShadowMap? shadows)
    {
        (_view, _lighting, _shadows, _inUse) = (view, lighting, shadows, null);
        gl.BindTexture(TextureTarget.Texture2D, shadows?.Texture ?? 0);
    }

    public void Use(BatchKey batch)
    {
        var variant = (Shadows: _shadows is not null, Gloss: batch.Glossy, Cubes: batch.Surface.IsCubes);
        if (!_variants.TryGetValue(variant, out var program))
        {
            _variants[variant] = program = new ShaderProgram(gl, "Mesh",
                variant.Shadows ? "SHADOWS" : "NO_SHADOWS", variant.Gloss ? "GLOSS" : "MATT", variant.Cubes ? "CUBES" : "SMOOTH");
        }

        if (program == _inUse)
            return;

        var toSun = -_lighting.SunDirection.Normalized;
        var fogDepth = MathF.Max(_lighting.FogEnd - _lighting.FogStart, 0.01f);
        _inUse = program;
        program.Use();
        program.Set("worldToClip", _view.WorldToClip);
        program.Set("worldToMap", _shadows?.WorldToMap ?? default);
        program.Set("toSun", toSun);
        program.Set("halfway", (toSun - _view.Forward).Normalized);
        program.Set("sun", _lighting.Sun);
        program.Set("sky", _lighting.Sky);
        program.Set("bounce", _lighting.Bounce);
        program.Set("fog", _lighting.Fog);
        program.Set("fogRamp", new Vector4(_view.Forward, _view.DepthOf(Vector3.Zero) - _lighting.FogStart) / fogDepth);
    }
}
