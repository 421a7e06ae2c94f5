/*
 * Build lays out the results dialog switched off and leaves in UIScript the dialog, the texts for
 * the results and the 1957 note, for later code to fill and show. Row places a table line by its
 * index, and Cell puts a text into that line at one of the two shared columns. Nothing flows:
 * heights and offsets are fixed numbers or sums over RowHeight, so a new row means reworking what
 * lies below it. The buttons call UIScript's own methods.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The success dialog `dia_success`: the results table (kills, head shots and grenades with
/// what each paid, then the total the count-ups run to), the note that the 1957 campaign has
/// opened, and main menu, levels and next.
/// </summary>
static class SuccessDialogBuilder
{
    public const string NextName = "SuccessNext";
    public const string LevelsName = "SuccessLevels";
    public const string MainMenuName = "SuccessMainMenu";

    public const string Mode1957UnlockedText = "1957 战役已解锁：二十五年后，重返群山。";

    /// <summary>
    /// Moves the rows, the rule and the total together; the table's height of 260 and the note's
    /// offset of 388 are separate numbers and must be changed by hand.
    /// </summary>
    const float RowHeight = 40f;

    // Columns of a row 516 wide: caption 0–136, count 150–286, reward 300–516.
    static readonly Action<UiRect> CountColumn = r => r.Stretch(150f, 0f, 230f, 0f);
    static readonly Action<UiRect> RewardColumn = r => r.Stretch(300f, 0f, 0f, 0f);

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var dialog = Widgets.Dialog(canvas, "dia_success", new Vector2(660f, 510f), out var window).Inactive();
        ui.dia_success = dialog;
        Widgets.Label(window, "Title", "任务完成", 44f, r => r.StretchTop(60f, 22f), color: HudLook.Win, bold: true);
        Widgets.Label(window, "Subtitle", "敌人已被全部消灭", 20f, r => r.StretchTop(28f, 82f), color: UiTheme.TextDim);

        // The insets give the row width: 660 less 48 a side is 564, and a row's own 24 a side
        // leaves 516. The table ends at 124 + 260 = 384, just above the note at 388.
        var table = Widgets.Panel(window, "Results", r => r.StretchTop(260f, 124f, 48f, 48f), HudLook.Table);
        var header = Row(table, "Header", 0, "项目", UiTheme.TextDim, 18f);
        Cell(header, "CountHeader", "数量", CountColumn, TextAnchor.MiddleCenter, UiTheme.TextDim, 18f);
        Cell(header, "RewardHeader", "奖励", RewardColumn, TextAnchor.MiddleRight, UiTheme.TextDim, 18f);
        var kills = Row(table, "Kills", 1, "击杀", UiTheme.Text, 24f);
        ui.EnemyKilled = Cell(kills, "EnemyKilled", "0", CountColumn, TextAnchor.MiddleCenter, UiTheme.Text, 24f);
        ui.Enemykilledreward = Cell(kills, "Enemykilledreward", "0", RewardColumn, TextAnchor.MiddleRight, UiTheme.Text, 24f);
        var shots = Row(table, "Headshots", 2, "爆头", UiTheme.Text, 24f);
        ui.headshots = Cell(shots, "headshots", "0", CountColumn, TextAnchor.MiddleCenter, UiTheme.Text, 24f);
        ui.headshotsreward = Cell(shots, "headshotsreward", "0", RewardColumn, TextAnchor.MiddleRight, UiTheme.Text, 24f);
        var grenades = Row(table, "Grenades", 3, "手雷", UiTheme.Text, 24f);
        ui.CollectedGarnede = Cell(grenades, "CollectedGarnede", "0", CountColumn, TextAnchor.MiddleCenter, UiTheme.Text, 24f);
        // Grenades show a count but no pay: this dash is fixed, and its text is not handed to
        // UIScript.
        Cell(grenades, "NoReward", "—", RewardColumn, TextAnchor.MiddleRight, UiTheme.TextDim, 24f);
        // The 4 is the number of rows, header included: they end at 16 + 160 = 176, and the rule
        // sits 8 below, at 184.
        HudLook.Picture(table, "Rule", r => r.StretchTop(2f, 16f + 4f * RowHeight + 8f, 24f, 24f), UiTheme.TextDim.WithAlpha(0.4f));

        // Starts at 196 and ends at 252, inside the table's 260. Its inset of 12 plus the texts'
        // own 12 lines them up with the rows' 24.
        var total = table.Element("Total", r => r.StretchTop(56f, 16f + 4f * RowHeight + 20f, 12f, 12f));
        HudLook.Words(total, "Caption", "总奖励", 26f, r => r.Stretch(12f, 0f, 200f, 0f), TextAnchor.MiddleLeft, bold: true);
        ui.TotalReward = HudLook.Words(total, "TotalReward", "0", 36f, r => r.Stretch(200f, 0f, 12f, 0f), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);

        // Between the table and the buttons, only after the win that ends 1932.
        ui.mode1957Unlocked = Widgets.Label(window, "Mode1957Unlocked", Mode1957UnlockedText, 20f, r => r.StretchTop(30f, 388f), color: UiTheme.Accent, bold: true)
            .gameObject;
        ui.mode1957Unlocked.SetActive(false);

        // The levels button calls Btn_Levels_Am here, while the pause dialog's calls BtnLevels.
        HudLook.ButtonRow(window, 180f, (MainMenuName, "主菜单", ui.Btn_MainMenu), (LevelsName, "选择关卡", ui.Btn_Levels_Am), (NextName, "下一关", ui.Btn_Next));
    }

    /// <summary>A table row with its caption on the left.</summary>
    static ObjectBuilder Row(ObjectBuilder table, string name, int index, string caption, Color color, float size)
    {
        // Index 0 is the header; index 3 gives 16 + 120 = 136 from the table's top.
        var row = table.Element(name, r => r.StretchTop(RowHeight, 16f + index * RowHeight, 24f, 24f));
        HudLook.Words(row, "Caption", caption, size, r => r.Stretch(0f, 0f, 380f, 0f), TextAnchor.MiddleLeft, color);
        return row;
    }

    /// <summary>
    /// Returns the text so that Build can keep the ones whose values change.
    /// </summary>
    static Text Cell(ObjectBuilder row, string name, string text, Action<UiRect> column, TextAnchor alignment, Color color, float size) =>
        HudLook.Words(row, name, text, size, column, alignment, color, bold: true);
}
