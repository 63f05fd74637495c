namespace Nestwick.Bench;

/// <summary>The straight line that lies closest to a series of readings, so that no single reading decides how it runs.</summary>
internal readonly record struct Trend(double Rise, double Scatter)
{
    /// <summary>
    /// <see cref="Rise"/> is the line's change from the first reading's x to the last's; <see cref="Scatter"/> is the standard
    /// deviation of the readings about the line.
    /// </summary>
    public static Trend Fit(IReadOnlyList<(double X, double Y)> readings)
    {
        if (readings.Count < 3)
            throw new ArgumentException("A trend needs at least three readings.", nameof(readings));

        var (meanX, meanY) = (readings.Average(reading => reading.X), readings.Average(reading => reading.Y));
        var spread = readings.Sum(reading => (reading.X - meanX) * (reading.X - meanX));
        var slope = readings.Sum(reading => (reading.X - meanX) * (reading.Y - meanY)) / spread;
        var squares = readings.Sum(reading => Math.Pow(reading.Y - meanY - slope * (reading.X - meanX), 2));
        return new Trend(slope * (readings[^1].X - readings[0].X), Math.Sqrt(squares / (readings.Count - 2)));
    }
}
