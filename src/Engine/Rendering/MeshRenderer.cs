namespace Nestwick.Engine;

/// <summary>Shows a mesh at its object.</summary>
public class MeshRenderer(Mesh? mesh = null) : Renderer
{
    private Finish _finish = new() { CastsShadow = true };

    public Mesh? Mesh { get; set; } = mesh;

    /// <inheritdoc cref="Finish.Tint"/>
    public Color Tint { get => _finish.Tint; set => _finish.Tint = value; }

    public float Alpha { get => Tint.A; set => Tint = Tint with { A = value }; }

    /// <inheritdoc cref="Finish.Flash"/>
    public Color Flash { get => _finish.Flash; set => _finish.Flash = value; }

    /// <inheritdoc cref="Finish.Gloss"/>
    public float Gloss { get => _finish.Gloss; set => _finish.Gloss = value; }

    public bool Unlit { get => _finish.Unlit; set => _finish.Unlit = value; }

    /// <summary>
    /// On by default. The sun's shadows are redrawn whenever a caster moves, so turn it off for the ground and for crowds, and give each
    /// member of a crowd a <see cref="ShadowSpot"/>.
    /// </summary>
    public bool CastsShadow { get => _finish.CastsShadow; set => _finish.CastsShadow = value; }

    public override void Draw(IDrawContext context)
    {
        if (Mesh is not null)
            context.Mesh(Mesh, Object.WorldMatrix, _finish);
    }
}
