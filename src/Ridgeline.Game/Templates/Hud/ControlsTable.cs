/*
 * Builds one panel holding a heading and four text blocks side by side, each block a single
 * multi-line label made by Column. A key lines up with its action only because both blocks share
 * the same top offset and font size, so line n of one string must answer line n of the other.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>The desktop controls as a table of keys and actions, shown in the pause dialog and the training panel.</summary>
static class ControlsTable
{
    // Two columns of key and action, row for row.
    const string KeysLeft = "W A S D\n鼠标\nShift\nC\nZ\nQ / E\n空格\nAlt";
    const string ActionsLeft = "移动\n环顾四周\n冲刺\n蹲下\n卧倒\n左右探身\n跳跃\n显示光标";
    const string KeysRight = "鼠标左键\n鼠标右键\nR\n1-6 / Tab\nG\nH\nP";
    const string ActionsRight = "开火\n瞄准\n换弹\n切换武器\n投掷手雷\n使用急救包\n暂停 / 继续";

    public static void Build(ObjectBuilder parent, Action<UiRect> place)
    {
        var controls = Widgets.Panel(parent, "Controls", place, HudLook.Table);
        Widgets.Label(controls, "Heading", "操作说明", 22f, r => r.StretchTop(36f, 14f, 24f, 24f), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // Each action block starts where its keys end or just after: 24 + 116 = 140, and 292 + 110
        // = 402 before 408. The last ends at 408 + 140 = 548, the least width the placed panel
        // needs.
        Column(controls, "KeysLeft", KeysLeft, 24f, 116f, UiTheme.Accent);
        Column(controls, "ActionsLeft", ActionsLeft, 140f, 136f, UiTheme.Text);
        Column(controls, "KeysRight", KeysRight, 292f, 110f, UiTheme.Accent);
        Column(controls, "ActionsRight", ActionsRight, 408f, 140f, UiTheme.Text);
    }

    static void Column(ObjectBuilder controls, string name, string lines, float x, float width, Color color)
    {
        var text = Widgets.Label(controls, name, lines, 21f, r => r.Place(UiAnchor.TopLeft, new Vector2(x, -58f), new Vector2(width, 260f)), TextAnchor.UpperLeft, color);
        // A wrapped line would push the lines below it out of step with the neighbouring column.
        text.wrap = false;
    }
}
