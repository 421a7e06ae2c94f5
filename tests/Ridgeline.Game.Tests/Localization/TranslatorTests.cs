/*
 * Pins down how Translator turns Chinese text into English from a table of whole texts and
 * patterns with numbered gaps. Translate falls back to the text as written, while Find returns
 * null when there is no English. Each test builds its own translator over the shared Table, so
 * nothing remembered carries over from one test to the next.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Localization;

namespace Ridgeline.Game.Tests.Localization;

public class TranslatorTests
{
    /// <summary>
    /// The entry for 空格 is also used as the filling of a gap: the key name inside the jump pattern
    /// is itself looked up here.
    /// </summary>
    static readonly Dictionary<string, string> Table = new()
    {
        { "开始", "Start" },
        { "关闭", "Close" },
        { "第{0}关", "Level {0}" },
        { "{0} 金币\n{1} 现金", "{0} gold\n{1} cash" },
        { "已另存为 {0}。", "Kept as {0}." },
        { "按 {0} 跳跃，按 {1} 蹲下。", "{0} jumps, {1} crouches." },
        { "空格", "Space" },
    };

    [Theory]
    [InlineData("开始", "Start")]
    [InlineData("第3关", "Level 3")]
    [InlineData("第12关", "Level 12")]
    [InlineData("50 金币\n500 现金", "50 gold\n500 cash")]
    [InlineData("已另存为 progress.db.broken-20250101T000000Z。", "Kept as progress.db.broken-20250101T000000Z.")]
    [InlineData("开始\n关闭", "Start\nClose")]
    [InlineData("01:23", "01:23")]
    [InlineData("", "")]
    [InlineData("M4", "M4")]
    [InlineData("按 空格 跳跃，按 C 蹲下。", "Space jumps, C crouches.")]
    public void A_text_is_found_as_it_stands_by_a_pattern_or_line_by_line(string chinese, string english) =>
        Assert.Equal(english, new Translator(Table).Translate(chinese));

    /// <summary>
    /// 第三关 fits a pattern, but its part 三 is Chinese and not in the table. 开始游戏 merely begins with
    /// a known text. In the two-line case one unknown line leaves the whole text without English.
    /// </summary>
    [Theory]
    [InlineData("第三关")]
    [InlineData("开始游戏")]
    [InlineData("开始\n退出")]
    [InlineData("按 空白 跳跃，按 C 蹲下。")]
    public void A_pattern_only_carries_non_Chinese_parts_or_texts_of_the_table_and_a_missing_text_has_no_English(string chinese) =>
        Assert.Null(new Translator(Table).Find(chinese));

    [Fact]
    public void A_missing_text_is_shown_as_written_and_named_in_the_log_once()
    {
        using var log = new Log(null, false, () => 0);
        var translator = new Translator(Table, log);

        Assert.Equal("退出", translator.Translate("退出"));
        Assert.Equal("退出", translator.Translate("退出"));
        Assert.Single(log.Entries, e => e.Message.Contains("\"退出\""));
    }

    [Fact]
    public void A_text_seen_before_costs_no_allocation()
    {
        var translator = new Translator(Table);
        string clock = "第7关";
        string first = translator.Translate(clock);
        // The copy has equal characters but is another object, so the Assert.Same below shows that
        // the result is remembered by content.
        string again = translator.Translate(new string(clock.AsSpan()));

        // The count is for this thread alone, so tests running beside this one do not disturb it.
        // "01:23" was not translated beforehand, so even its first pass must allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            translator.Translate(clock);
            translator.Translate("01:23");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }
}
