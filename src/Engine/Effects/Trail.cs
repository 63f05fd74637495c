namespace Nestwick.Engine;

/// <summary>A ribbon along the way that its object has just come, thinning and fading towards its end.</summary>
public sealed class Trail : Renderer
{
    private const int MostStations = 12;

    private readonly List<(Vector3 Position, float Age)> _stations = new(MostStations);

    /// <summary>How long a place stays on the ribbon.</summary>
    public float Seconds { get; init; } = 0.3f;

    public float Width { get; init; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Forgets the way so far, for when the object jumps.</summary>
    public void Clear() => _stations.Clear();

    public override void Draw(IDrawContext context)
    {
        Span<RibbonPoint> points = stackalloc RibbonPoint[MostStations + 1];
        points[0] = new RibbonPoint(Object.Position, Width, Color);
        var count = 1;
        foreach (var (position, age) in _stations)
        {
            var left = 1 - age / Seconds;
            if (Vector3.DistanceSquared(position, points[count - 1].Position) > 0.0001f)
                points[count++] = new RibbonPoint(position, Width * left, Color with { A = Color.A * left });
        }

        if (count > 1)
            context.Ribbon(points[..count]);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        for (var i = _stations.Count - 1; i >= 0; i--)
        {
            _stations[i] = (_stations[i].Position, _stations[i].Age + Time.Delta);
            if (_stations[i].Age >= Seconds)
                _stations.RemoveAt(i);
        }

        if (_stations.Count == 0 || (_stations.Count < MostStations && _stations[0].Age >= Seconds / MostStations))
            _stations.Insert(0, (Object.Position, 0));
    }
}
