using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>The controls as a table of keys and actions, shown in the pause dialog and the training panel; <see cref="ControlsList"/> fills it.</summary>
static class ControlsTable
{
    /// <param name="mission">Whose helicopter mission shows the helicopter's controls; null for the on-foot ones only.</param>
    public static ControlsList Build(ObjectBuilder parent, Action<UiRect> place, UIScript? mission)
    {
        var controls = Widgets.Panel(parent, "Controls", place, HudLook.Table);
        controls.Add(out ControlsList list);
        list.mission = mission;
        list.heading = Widgets.Label(controls, "Heading", "操作说明", 22f, r => r.StretchTop(36f, 14f, 24f, 24f), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // Two columns of key and action, row for row.
        list.keysLeft = Column(controls, "KeysLeft", 24f, 134f, UiTheme.Accent);
        list.actionsLeft = Column(controls, "ActionsLeft", 168f, 128f, UiTheme.Text);
        list.keysRight = Column(controls, "KeysRight", 304f, 120f, UiTheme.Accent);
        list.actionsRight = Column(controls, "ActionsRight", 432f, 126f, UiTheme.Text);
        return list;
    }

    static Text Column(ObjectBuilder controls, string name, float x, float width, Color color)
    {
        var text = Widgets.Label(controls, name, "", 21f, r => r.Place(UiAnchor.TopLeft, new Vector2(x, -58f), new Vector2(width, 260f)), TextAnchor.UpperLeft, color);
        text.wrap = false;
        return text;
    }
}
