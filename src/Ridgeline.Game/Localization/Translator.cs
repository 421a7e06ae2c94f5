using System.Text.RegularExpressions;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Localization;

/// <summary>
/// Shows the game's Chinese texts in English from one table. A text is found as it stands; else
/// by an entry with placeholders ({0}, {1}…) standing for its non-Chinese parts (numbers, clocks,
/// file names), which are carried over, or for texts of the table itself (key names such as
/// "空格"), which are carried over in English; else line by line. A text without Chinese is shown as it
/// is, and one the table lacks too, with one log line. Answers are remembered, so the same text
/// costs a look-up and no allocation every frame after the first.
/// </summary>
public sealed partial class Translator : ITextTranslator
{
    const int RememberedLimit = 4096;

    readonly IReadOnlyDictionary<string, string> table;
    readonly List<(Regex source, string english)> patterns = [];
    readonly Dictionary<string, string> remembered = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly Log? log;

    public Translator(IReadOnlyDictionary<string, string> table, Log? log = null)
    {
        this.table = table;
        this.log = log;
        foreach (var (source, english) in table)
        {
            if (source.Contains("{0}", StringComparison.Ordinal))
                patterns.Add((PatternFor(source), english));
        }
    }

    public string Translate(string text)
    {
        if (remembered.TryGetValue(text, out var known))
            return known;
        if (!HasChinese(text))
            return text;
        string shown = Find(text) ?? Unknown(text);
        if (remembered.Count >= RememberedLimit)
            remembered.Clear();
        remembered[text] = shown;
        return shown;
    }

    /// <summary>The English for a text with Chinese in it, or null when the table has none.</summary>
    public string? Find(string text)
    {
        if (!HasChinese(text))
            return text;
        if (table.TryGetValue(text, out var exact))
            return exact;
        if (FromPattern(text) is { } filled)
            return filled;
        if (!text.Contains('\n'))
            return null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Find(lines[i]);
            if (line == null)
                return null;
            lines[i] = line;
        }
        return string.Join('\n', lines);
    }

    public static bool HasChinese(string text)
    {
        foreach (char c in text)
        {
            if (c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF')
                return true;
        }
        return false;
    }

    string? FromPattern(string text)
    {
        foreach (var (source, english) in patterns)
        {
            var match = source.Match(text);
            if (!match.Success)
                continue;
            var parts = new object[match.Groups.Count - 1];
            bool found = true;
            for (int i = 0; i < parts.Length && found; i++)
            {
                string part = match.Groups[i + 1].Value;
                found = !HasChinese(part) || table.TryGetValue(part, out part!);
                parts[i] = part;
            }
            if (found)
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, parts);
        }
        return null;
    }

    string Unknown(string text)
    {
        if (reported.Add(text))
            log?.Warning($"No English for the text \"{text}\"");
        return text;
    }

    /// <summary>"第{0}关" matches "第12关" (and "第三关", which <see cref="FromPattern"/> then refuses: "三" is no text of the table).</summary>
    static Regex PatternFor(string source)
    {
        var pattern = "^" + Placeholder().Replace(Regex.Escape(source).Replace(@"\{", "{", StringComparison.Ordinal), "(.+?)") + "$";
        return new Regex(pattern, RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
