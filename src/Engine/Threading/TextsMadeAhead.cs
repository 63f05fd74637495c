using System.Buffers;
using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>
/// Texts of one length, made blank on a pool thread and written where they are asked for, so that a text of the moment, such as a
/// date or an id named after the moment, is made on a frame without allocating there. The text is written when it is asked for, and
/// is exactly what <see cref="string.Create"/> would have made then: a blank is handed out once, and written before anything else
/// holds it, just as that call writes the text it has made.
/// </summary>
/// <param name="length">Of the texts made ahead; one of another length is made on the spot.</param>
/// <param name="stock">How many a frame may take.</param>
public sealed class TextsMadeAhead(int length, int stock = 4)
{
    private readonly MadeAhead<string> _blanks = new(() => new string('\0', length), stock);

    /// <summary>As <see cref="string.Create"/>: <paramref name="write"/> is given the whole text to fill.</summary>
    public string Create<TState>(int textLength, TState state, SpanAction<char, TState> write)
    {
        if (textLength != length)
            return string.Create(textLength, state, write);

        var text = _blanks.Take();
        write(MemoryMarshal.AsMemory(text.AsMemory()).Span, state);
        return text;
    }
}
