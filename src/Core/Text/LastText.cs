using System.Globalization;

namespace Nestwick.Core;

/// <summary>
/// The invariant text of a number that seldom changes, made again only when it does: the context that every analytics event carries
/// is added in the middle of the game. Main thread only.
/// </summary>
public sealed class LastText
{
    private int _value;
    private string? _text;

    public string Of(int value)
    {
        if (_text is null || value != _value)
            (_value, _text) = (value, value.ToString(CultureInfo.InvariantCulture));
        return _text;
    }
}
