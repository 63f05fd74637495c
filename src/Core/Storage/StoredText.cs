namespace Nestwick.Core;

/// <summary>
/// A file's text as it was at one moment, for any thread to render: a text, one still to be made, a whole number, or none.
/// </summary>
public readonly record struct StoredText(string? Text, BigInteger? Number, SaveQueue.LaterText? Later)
{
    /// <summary>As <see cref="DataCacheLocal.GetStringFromFile"/> would have answered it: empty for an absent file.</summary>
    public string Render() => Later?.Render() ?? Text ?? (Number is { } number ? SaveQueue.TextOf(number) : "");
}
