using System.Text;

namespace Orchard.Engine.Services;

/// <summary>Text from outside (file contents, key names, paths) made safe for one log line.</summary>
public static class LogText
{
    /// <summary>Longest excerpt of a file's text shown in a message.</summary>
    public const int ExcerptLength = 40;

    /// <summary>
    /// Control characters written as escapes (<c>\n</c>, <c>\x1b</c>, <c>\u2028</c>), so a line stays one line and
    /// no escape code reaches a terminal. Returns the same string when nothing needs escaping.
    /// </summary>
    public static string Escape(string text)
    {
        if (text == null) return null;
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, i);
        for (; i < text.Length; i++) AppendEscaped(b, text[i]);
        return b.ToString();
    }

    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/>, escaped, with "…" when cut.</summary>
    public static string Excerpt(string text, int max = ExcerptLength)
    {
        if (text == null) return null;
        var b = new StringBuilder(Math.Min(text.Length, max) + 8);
        var shown = 0;
        foreach (var c in text)
        {
            if (shown == max)
            {
                b.Append('…');
                break;
            }
            AppendEscaped(b, c);
            shown++;
        }
        return b.ToString();
    }

    /// <summary>Names listed for a message: each an excerpt, at most <paramref name="most"/> of them, then how many more.</summary>
    public static string List(IReadOnlyList<string> names, int most = 5)
    {
        var b = new StringBuilder();
        for (var i = 0; i < names.Count && i < most; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append(Excerpt(names[i]));
        }
        if (names.Count > most) b.Append(" and ").Append(names.Count - most).Append(" more");
        return b.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private static void AppendEscaped(StringBuilder b, char c)
    {
        switch (c)
        {
            case '\n': b.Append("\\n"); return;
            case '\r': b.Append("\\r"); return;
            case '\t': b.Append("\\t"); return;
        }
        if (c < 0x100 && NeedsEscape(c)) b.Append("\\x").Append(((int)c).ToString("x2"));
        else if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("x4"));
        else b.Append(c);
    }
}
