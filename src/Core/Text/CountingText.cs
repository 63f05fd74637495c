using System.Globalization;

namespace Nestwick.Core;

/// <summary>
/// The invariant texts of a number that counts up, such as seconds of play, made on a pool thread for the values to come: the context
/// that every analytics event carries is added in the middle of the game. A value that they do not cover is made at once, and the texts
/// that follow it are made ahead. Asked on the main thread only.
/// </summary>
public sealed class CountingText : IThreadPoolWorkItem
{
    private const int Ahead = 256;

    private Texts? _made;
    private int _from, _isMaking;

    public string Of(int value)
    {
        var made = Volatile.Read(ref _made);
        var index = made is null ? -1 : (long)value - made.From;
        if (made is not null && index >= 0 && index < made.Values.Length)
        {
            if (index >= Ahead / 2)
                MakeFrom(value);
            return made.Values[index];
        }

        MakeFrom(value);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    private void MakeFrom(int value)
    {
        if (Interlocked.Exchange(ref _isMaking, 1) != 0)
            return;
        _from = value;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        var from = _from;
        var values = new string[(int)Math.Min(Ahead, (long)int.MaxValue - from + 1)];
        for (var i = 0; i < values.Length; i++)
            values[i] = (from + i).ToString(CultureInfo.InvariantCulture);
        Volatile.Write(ref _made, new Texts(from, values));
        Volatile.Write(ref _isMaking, 0);
    }

    private sealed record Texts(int From, string[] Values);
}
