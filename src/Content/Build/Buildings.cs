namespace Nestwick.Content;

/// <summary>
/// Draws a building as it stands at level 1, 2 or 3. It stands on y = 0 with its door towards -z, keeps within 2.6 of the origin,
/// and grows to a height of about 5.5.
/// </summary>
internal delegate void Blueprint(MeshBuilder building, int level);

/// <summary>Makes every blueprint known as "buildings/" and the name of its method, and holds the parts that they share.</summary>
internal static class Buildings
{
    public static Color Wood { get; } = Color.Hex(0xB97A45);
    public static Color Glass { get; } = Color.Hex(0xFFE08A);

    private static IEnumerable<Blueprint> All =>
    [
        .. GardenBuildings.All,
        .. BakeryBuildings.All,
        .. BeachBuildings.All,
        .. FairgroundBuildings.All,
        .. NightMarketBuildings.All,
    ];

    public static void Register()
    {
        foreach (var blueprint in All)
            Assets.Register($"buildings/{blueprint.Method.Name}",
                () => new BuildingModel([.. Enumerable.Range(1, 3).Select(Draw(blueprint))]));
    }

    extension(MeshBuilder building)
    {
        /// <summary>An arched door, standing on <paramref name="foot"/>.</summary>
        public MeshBuilder Door(Vector3 foot, Color color, float height = 1.2f) => building.Group(
            door => door
                .Prism(new(0, 0, 0.15f), Arch(0.45f), 0.7f, Theme.Shade(Wood))
                .Prism(new(0, 0, -0.1f), Arch(0.35f), 0.26f, color)
                .Sphere(new(0.18f, 0.45f, -0.25f), 0.06f, Theme.Gold),
            foot,
            scale: new(height));

        /// <summary>A round, lit window in a wall that is turned by <paramref name="yaw"/> from the front.</summary>
        public MeshBuilder Window(Vector3 at, float radius = 0.3f, float yaw = 0) => building.Group(
            window => window
                .Ellipsoid(default, new(1, 1, 0.3f), Glass)
                .Torus(new(0, 0, -0.1f), 1, 0.2f, Wood, turn: new(90, 0, 0))
                .Box(new(0, 0, -0.28f), new(2, 0.16f, 0.1f), Wood)
                .Box(new(0, 0, -0.28f), new(0.16f, 2, 0.1f), Wood),
            at,
            new(0, yaw, 0),
            new(radius));

        public MeshBuilder Flag(Vector3 foot, Color color, float height = 1.1f) => building
            .Capsule(foot, foot + Vector3.Up * height, 0.045f, Wood)
            .Prism(foot + Vector3.Up * (height - 0.26f), [new(0, -0.24f), new(0.8f, 0), new(0, 0.24f)], 0.05f, color);

        /// <summary>Repeats shapes so many times about the y axis.</summary>
        public MeshBuilder Around(int count, Action<MeshBuilder, int> shapes, Vector3 center = default, Vector3 turn = default) =>
            building.Group(
                ring =>
                {
                    foreach (var index in Enumerable.Range(0, count))
                        ring.Group(spoke => shapes(spoke, index), turn: new(0, 360f * index / count, 0));
                },
                center,
                turn);
    }

    private static Vector2[] Arch(float radius) =>
    [
        new(-radius, 0), new(radius, 0),
        .. Enumerable.Range(0, 9)
        .Select(step => new Vector2(float.CosPi(step / 8f), float.SinPi(step / 8f)) * radius + new Vector2(0, 0.62f)),
    ];

    private static Func<int, Mesh> Draw(Blueprint blueprint) =>
        level => new MeshBuilder().Group(building => blueprint(building, level)).Build();
}
