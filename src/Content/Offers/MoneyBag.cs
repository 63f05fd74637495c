/*
 * Builds the bag from three meshes that are made once and shared by all bags, while each bag gets
 * renderers of its own. The meshes are white or a shade of it, so the renderer's tint decides the
 * colour. Build also hands the renderers out, which lets a caller repaint the bag later with a
 * list such as FestiveColors.
 */
namespace Nestwick.Content;

/// <summary>A tied sack of coins, a unit tall and standing on the origin. Its cloth, cord and emblem are tinted apart.</summary>
internal static class MoneyBag
{
    private static readonly Color[] PlainColors = [Color.Hex(0xE8C48A), Color.Hex(0x9C6238), Theme.Gold];

    private static readonly Mesh[] Parts =
    [
        new MeshBuilder()
            .Ellipsoid(new(0, 0.42f, 0), new(0.52f, 0.45f, 0.52f), new Paint(Color.White.Darker(0.14f), Color.White))
            .Cone(new(0, 0.8f, 0), new(0, 1.1f, 0), 0.13f, Color.White, tipRadius: 0.3f)
            .Build(),
        new MeshBuilder()
            .Torus(new(0, 0.87f, 0), 0.17f, 0.06f, Color.White)
            .Mirrored(side => side.Capsule(new(0, 0.87f, -0.22f), new(0.16f, 0.76f, -0.37f), 0.04f, Color.White))
            .Build(),
        new MeshBuilder().Group(Emblem).Group(Emblem, turn: new(0, 180, 0))
            .Ellipsoid(new(0, 1.11f, 0), new(0.24f, 0.09f, 0.24f), Color.White)
            .Build(),
    ];

    public static IReadOnlyList<Color> FestiveColors { get; } = [Color.Hex(0xE93B45), Color.White, Theme.Gold];

    public static SceneObject Build(out MeshRenderer[] renderers, IReadOnlyList<Color>? colors = null)
    {
        // Colours pair with meshes by position: cloth, cord, emblem. Zip stops at the shorter
        // list, so a list of two colours would leave out the emblem's mesh.
        renderers = [.. Parts.Zip(colors ?? PlainColors, (mesh, color) => new MeshRenderer(mesh) { Tint = color, CastsShadow = false })];
        return new SceneObject("Bag", renderers.Select(renderer => new SceneObject("Part").With(renderer)));
    }

    /// <summary>
    /// Faces -z; Parts adds it again, turned by 180 degrees, for the back.
    /// </summary>
    private static void Emblem(MeshBuilder bag) => bag
        .Cylinder(new(0, 0.46f, -0.4f), new(0, 0.48f, -0.53f), 0.22f, Color.White)
        .Torus(new(0, 0.48f, -0.53f), 0.2f, 0.035f, Color.White.Darker(0.15f), turn: new(99, 0, 0));
}
