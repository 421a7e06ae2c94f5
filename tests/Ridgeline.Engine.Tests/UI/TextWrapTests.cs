using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class TextWrapTests
{
    static List<string> Lines(string text, float width)
    {
        var lines = new List<string>();
        int start = 0;
        while (start < text.Length)
        {
            int next = TextWrap.NextLine(text, start, width, ApproximateTextMeasurer.Instance, 10f, false, out int end, out _);
            lines.Add(text[start..end]);
            start = next;
        }
        return lines;
    }

    [Theory]
    // CJK breaks between any two characters (10 px each here).
    [InlineData("一二三四五六七", 30f, "一二三|四五六|七")]
    // Closing punctuation hangs at the end of the line rather than starting the next one.
    [InlineData("一二三，四五", 30f, "一二三，|四五")]
    // Latin breaks at the space, which is dropped; a word longer than the line is cut.
    [InlineData("ab cd", 20f, "ab|cd")]
    [InlineData("abcdefgh", 25f, "abcd|efgh")]
    // Line breaks in the text always start a line.
    [InlineData("一\n二三", 100f, "一|二三")]
    [InlineData("开始 Start", 1000f, "开始 Start")]
    public void Lines_break_where_the_language_allows(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width));
    }

    [Fact]
    public void A_text_measures_its_wrapped_height_and_updates_when_changed()
    {
        var text = new Text { text = "一二三四五六七", fontSize = 10f };
        var measurer = ApproximateTextMeasurer.Instance;
        Assert.Equal(3 * measurer.LineHeight(10f), text.PreferredHeight(30f, measurer), 3);
        text.text = "一二";
        Assert.Equal(measurer.LineHeight(10f), text.PreferredHeight(30f, measurer), 3);
        text.wrap = false;
        text.text = "一二三四五六七";
        Assert.Equal(measurer.LineHeight(10f), text.PreferredHeight(30f, measurer), 3);
    }
}
