/*
 * Walks the text once, carrying one running style that recognised tags change and that each
 * character copies into its glyph. Parse tries a tag at each opening bracket and falls back to
 * plain characters when Apply refuses it. Styles do not nest: a closing tag returns to the
 * default, not to the value before the opening one.
 */
using System.Globalization;
using System.Text;

namespace Nestwick.Engine;

/// <summary>
/// Turns a text into styled glyphs. Tags: b, i, u, color=#rrggbb, size=120%, link=id, sprite=icon and br;
/// anything else in angle brackets is plain text.
/// </summary>
internal static class RichText
{
    public const float SpriteEms = 1.1f;

    /// <summary>Sizes and advances come out in ems of the label's font size.</summary>
    public static void Parse(ReadOnlySpan<char> text, Font font, bool readTags, List<Glyph> glyphs)
    {
        glyphs.Clear();
        var style = new Glyph { Font = font, Size = 1 };
        for (var i = 0; i < text.Length;)
        {
            // Set before a tag is tried, so a sprite or br points at its opening bracket.
            style.TextIndex = i;
            // An unclosed bracket fails here; empty brackets reach Apply as an empty tag, are
            // refused, and so show as text.
            if (readTags && text[i] == '<' && text[i..].IndexOf('>') is > 0 and var closing
                && Apply(text.Slice(i + 1, closing - 1), font, ref style, glyphs))
            {
                i += closing + 1;
                continue;
            }

            // A broken surrogate decodes to the replacement character and still reports a length,
            // so the loop moves on.
            Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
            i += length;
            // A tab becomes a space one em wide.
            if (rune.Value == '\t')
                glyphs.Add(style with { CodePoint = ' ', Advance = style.Size });
            else if (rune.Value is not ('\r' or '\u200B'))
                glyphs.Add(style with { CodePoint = rune.Value, Advance = style.Size * AdvanceOf(rune, style.Font) });
        }
    }

    private static bool Apply(ReadOnlySpan<char> tag, Font plainFont, ref Glyph style, List<Glyph> glyphs)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b": style.Font = Font.Bold; break;
            case "/b": style.Font = plainFont; break;
            case "i" or "/i": break; // The family has no italic.
            case "u" or "/u": style.IsUnderlined = tag[0] == 'u'; break;
            case "color": style.Color = Color.TryParse(value, out var color) ? color : Named(value); break;
            case "/color": style.Color = null; break;
            // Relative to the label's size, not the current one: 50% inside 120% gives 0.5.
            case "size": style.Size = ShareOf(value); break;
            case "/size": style.Size = 1; break;
            case "link": style.Link = value.ToString(); break;
            case "/link": style.Link = null; break;
            // The running style never gets an advance, so this line break has a width of 0.
            case "br": glyphs.Add(style with { CodePoint = '\n' }); break;
            // An unknown icon falls through to the default, which leaves the tag visible as text.
            case "sprite" when Assets.Exists($"icons/{value}"):
                glyphs.Add(style with { Sprite = Sprite.Icon(value.ToString()), Advance = style.Size * SpriteEms });
                break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// A newline takes no width; the font might otherwise give it that of a missing character.
    /// </summary>
    private static float AdvanceOf(Rune rune, Font font) => rune.Value == '\n' ? 0 : font.AdvanceOf(rune.Value);

    /// <summary>
    /// "120%" gives 1.2, and a value that is not a number gives 1, the plain size.
    /// </summary>
    private static float ShareOf(ReadOnlySpan<char> percentage) =>
        float.TryParse(percentage.TrimEnd('%'), CultureInfo.InvariantCulture, out var percent) ? percent / 100 : 1;

    /// <summary>
    /// An unknown name gives null, which leaves the label's own colour in force.
    /// </summary>
    private static Color? Named(ReadOnlySpan<char> name) =>
        System.Drawing.Color.FromName(name.ToString()) is { IsKnownColor: true } known ? Color.Hex((uint)known.ToArgb()) : null;
}
