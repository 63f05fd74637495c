namespace Nestwick.Core;

/// <summary>
/// Texts made from names once and held, so that the same few names sent all game long cost nothing after their first time. Names may
/// come from data, so at most so many are held; the others are made each time. Any thread.
/// </summary>
public sealed class RememberedTexts(Func<string, string> make, int most = int.MaxValue)
{
    private readonly Dictionary<string, string> _made = [];

    public string Of(string name)
    {
        lock (_made)
        {
            if (_made.TryGetValue(name, out var made))
                return made;
            made = make(name);
            if (_made.Count < most)
                _made.Add(name, made);
            return made;
        }
    }
}
