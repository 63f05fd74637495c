namespace Nestwick.Core;

/// <summary>A unit of time; its value is its length in milliseconds.</summary>
public enum TIME_UNIT : long
{
    Milliseconds = 1,
    Seconds = 1000,
    Minutes = 60 * Seconds,
    Hours = 60 * Minutes,
    Days = 24 * Hours,
    Months = 30 * Days,
}

/// <summary>A count of units of time.</summary>
public readonly record struct Duration(int Value, long UnitAsLong)
{
    public Duration(int value, TIME_UNIT unit) : this(value, (long)unit)
    {
    }

    public double TotalMilliseconds => (double)Value * UnitAsLong;
}

/// <summary>How long a stored value lasts, given as a <see cref="Duration"/>, a time span or milliseconds.</summary>
public readonly record struct Lifetime(double TotalMilliseconds)
{
    public static implicit operator Lifetime(Duration duration) => new(duration.TotalMilliseconds);

    public static implicit operator Lifetime(TimeSpan span) => new(span.TotalMilliseconds);

    public static implicit operator Lifetime(double milliseconds) => new(milliseconds);
}
