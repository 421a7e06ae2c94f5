namespace Ridgeline.Engine.UI;

/// <summary>
/// Breaks text into lines no wider than a width: at spaces, and between CJK characters (which
/// need no spaces). Closing punctuation never starts a line; it may hang past the edge instead.
/// Layout and drawing both use this, so a text measures the way it is drawn.
/// </summary>
public static class TextWrap
{
    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: its characters are
    /// [<paramref name="start"/>, <paramref name="lineEnd"/>) and it is <paramref name="lineWidth"/> wide.
    /// Returns where the next line starts (the text's length after the last line).
    /// </summary>
    public static int NextLine(ReadOnlySpan<char> text, int start, float maxWidth, ITextMeasurer measurer, float fontSize, bool bold,
        out int lineEnd, out float lineWidth)
    {
        float width = 0f;
        int breakEnd = -1, breakNext = -1;
        float breakWidth = 0f;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lineEnd = i;
                lineWidth = width;
                return i + 1;
            }
            if (c == '\r')
                continue;
            if (i > start && CanBreakBefore(text[i - 1], c))
            {
                breakEnd = i;
                breakNext = c == ' ' ? i + 1 : i;
                breakWidth = width;
            }
            float advance = measurer.Advance(c, fontSize, bold);
            if (width + advance > maxWidth && i > start && c != ' ' && !IsClosing(c))
            {
                if (breakNext > start)
                {
                    lineEnd = breakEnd;
                    lineWidth = breakWidth;
                    return breakNext;
                }
                lineEnd = i;
                lineWidth = width;
                return i;
            }
            width += advance;
        }
        lineEnd = text.Length;
        lineWidth = width;
        return text.Length;
    }

    /// <summary>How many lines the text takes; an empty text takes none.</summary>
    public static int CountLines(ReadOnlySpan<char> text, float maxWidth, ITextMeasurer measurer, float fontSize, bool bold)
    {
        int lines = 0;
        int start = 0;
        while (start < text.Length)
        {
            start = NextLine(text, start, maxWidth, measurer, fontSize, bold, out _, out _);
            lines++;
        }
        if (text.Length > 0 && text[^1] == '\n')
            lines++;
        return lines;
    }

    static bool CanBreakBefore(char previous, char c)
    {
        if (IsClosing(c) || IsOpening(previous))
            return false;
        return c == ' ' || IsCjk(c) || IsCjk(previous);
    }

    static bool IsCjk(char c) => c >= '\u2E80' && c <= '\u9FFF' || c >= '\uF900' && c <= '\uFAFF' || c >= '\uFF00' && c <= '\uFFEF';

    static bool IsClosing(char c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '》' or '】' or '」' or '』'
        or '”' or '’' or '…' or '·' or ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '%';

    static bool IsOpening(char c) => c is '（' or '《' or '【' or '「' or '『' or '“' or '‘' or '(' or '[';
}
