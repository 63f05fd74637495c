using System.Globalization;
using System.Text;

namespace Nestwick.Backend;

/// <summary>Forms and query strings as the backend expects them: lower-case escapes, and a different space in each.</summary>
internal static class UrlEncoding
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Form(IEnumerable<KeyValuePair<string, string>> entries) =>
        string.Join('&', entries.Select(entry => $"{Escape(entry.Key, space: "%20")}={Escape(entry.Value, space: "%20")}"));

    /// <summary>Keys go out as they are.</summary>
    public static string Query(IEnumerable<KeyValuePair<string, string>> entries) =>
        string.Join('&', entries.Select(entry => $"{entry.Key}={Escape(entry.Value, space: "+")}"));

    private static string Escape(string text, string space)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var code in Encoding.UTF8.GetBytes(text))
        {
            if (code == ' ')
                escaped.Append(space);
            else if (code is < 32 or > 126 || Reserved.Contains((char)code))
                escaped.Append(CultureInfo.InvariantCulture, $"%{code:x2}");
            else
                escaped.Append((char)code);
        }
        return escaped.ToString();
    }
}
