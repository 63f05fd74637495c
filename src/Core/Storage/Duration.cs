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

/// <summary>How long a stored value lasts.</summary>
public readonly record struct Duration(double TotalMilliseconds)
{
    public Duration(int value, TIME_UNIT unit) : this(value * (long)unit)
    {
    }

    public static implicit operator Duration(TimeSpan span) => new(span.TotalMilliseconds);

    public static implicit operator Duration(double milliseconds) => new(milliseconds);
}
