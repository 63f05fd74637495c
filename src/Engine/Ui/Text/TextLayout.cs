/*
 * Turns text into positioned glyphs. SetText parses into _source and must come first; Place runs
 * Measure, which has BreakLines rebuild _lines, and then fills _placed. Breaking and line sizes
 * are in ems, so the font size is applied only to results.
 */
using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>Breaks glyphs into lines and places them in a rectangle.</summary>
internal sealed class TextLayout
{
    private const float LineEms = 1.2f, BaselineEms = 0.95f;

    private readonly List<Glyph> _source = [], _placed = [];
    private readonly List<(int Start, int End, float Width, float Height)> _lines = [];

    /// <summary>
    /// A view of the list's own storage, so read it before the next Place refills it.
    /// </summary>
    public ReadOnlySpan<Glyph> Placed => CollectionsMarshal.AsSpan(_placed);

    /// <summary>Whether the last measuring had to break a line inside a word.</summary>
    public bool SplitAWord { get; private set; }

    public float LineSpacing { get; set; } = 1;

    public void SetText(ReadOnlySpan<char> text, Font font, bool readTags) => RichText.Parse(text, font, readTags, _source);

    public Vector2 Measure(float fontSize, float maxWidth)
    {
        // The slack of a thousandth of an em keeps rounding from wrapping text whose limit equals
        // its own width.
        BreakLines(maxWidth / fontSize + 1e-3f);
        var size = Vector2.Zero;
        foreach (var line in _lines)
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + line.Height * LineEms * (size.Y > 0 ? LineSpacing : 1));
        return size * fontSize;
    }

    public void Place(float fontSize, float maxWidth, Rect bounds, Vector2 alignment)
    {
        var height = Measure(fontSize, maxWidth).Y;
        // World y points up: alignment 0 rests the text on the bottom edge, 1 hangs it from the
        // top.
        var top = bounds.Y + (bounds.Height - height) * alignment.Y + height;
        _placed.Clear();
        foreach (var line in _lines)
        {
            var pen = new Vector2(
                bounds.X + (bounds.Width - line.Width * fontSize) * alignment.X, top - line.Height * BaselineEms * fontSize);
            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = _source[i];
                _placed.Add(glyph with { Position = pen, Size = glyph.Size * fontSize, Advance = glyph.Advance * fontSize });
                pen.X += glyph.Advance * fontSize;
            }
            top -= line.Height * LineEms * LineSpacing * fontSize;
        }
    }

    private void BreakLines(float maxEms)
    {
        _lines.Clear();
        SplitAWord = false;
        var (start, lastSpace, width) = (0, -1, 0f);
        for (var i = 0; i < _source.Count; i++)
        {
            var glyph = _source[i];
            if (glyph.CodePoint == ' ')
                lastSpace = i;
            width += glyph.Advance;

            var isNewline = glyph.CodePoint == '\n';
            // A line takes at least one glyph, however narrow the limit; otherwise the loop would
            // never advance.
            if (!isNewline && (width <= maxEms || i == start))
                continue;

            // With unit advances and a limit of 3, "ab cd" overflows at c and breaks at the space,
            // which neither line keeps.
            var end = isNewline || lastSpace < start ? i : lastSpace;
            var atSeparator = isNewline || lastSpace >= start;
            SplitAWord |= !atSeparator;
            AddLine(start, end);
            (start, width) = (atSeparator ? end + 1 : end, 0);
            // Steps back so that glyphs after the break are measured again on the new line.
            i = start - 1;
        }
        AddLine(start, _source.Count);
    }

    private void AddLine(int start, int end)
    {
        // An empty line still gets one em of height.
        var (width, height) = (0f, start == end ? 1f : 0f);
        for (var i = start; i < end; i++)
            (width, height) = (width + _source[i].Advance, Math.Max(height, _source[i].Size));
        _lines.Add((start, end, width, height));
    }
}
