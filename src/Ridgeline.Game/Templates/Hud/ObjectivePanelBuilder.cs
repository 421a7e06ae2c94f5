using System.Numerics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Templates.Hud;

/// <summary>
/// The objective panel `objective`: the level, the objective text, the enemy count and time
/// limit, and OK to begin. The controller shows it on its first frame.
/// </summary>
static class ObjectivePanelBuilder
{
    public const string OkName = "ObjectiveOk";

    public static void Build(ObjectBuilder canvas, UIScript ui)
    {
        var panel = Widgets.Dialog(canvas, "objective", new Vector2(720f, 420f), out var window).Inactive();
        ui.objective = panel;
        HudLook.Words(window, "Title", "任务目标", 36f, r => r.Place(UiAnchor.TopLeft, new Vector2(36f, -24f), new Vector2(300f, 50f)),
            TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        var chip = HudLook.Picture(window, "LevelChip", r => r.Place(UiAnchor.TopRight, new Vector2(-36f, -30f), new Vector2(110f, 38f)), HudLook.Table, 19f);
        var level = HudLook.Words(chip, "Level", "", 20f, r => r.Stretch(), bold: true);
        HudLook.Picture(window, "Rule", r => r.StretchTop(2f, 88f, 36f, 36f), UiTheme.Accent.WithAlpha(0.5f));

        ui.objectiveText = Widgets.Label(window, "objectiveText", "", 26f, r => r.Stretch(36f, 180f, 36f, 108f), TextAnchor.UpperLeft);

        var enemies = Fact(window, "EnemyFact", "敌人", -125f);
        var limit = Fact(window, "TimeFact", "限时", 125f);
        panel.Add<ObjectiveFacts>(f =>
        {
            f.mission = ui;
            f.level = level;
            f.enemies = enemies;
            f.limit = limit;
        });

        Widgets.Button(window, OkName, "确定", HudLook.Centred(UiAnchor.Bottom, new Vector2(0f, 58f), new Vector2(240f, 62f)), ui.BtnOk, 26f, UiTheme.Accent);
    }

    /// <summary>A caption and a value side by side on a dark strip above the OK button; returns the value's text.</summary>
    static Text Fact(ObjectBuilder window, string name, string caption, float x)
    {
        var strip = HudLook.Picture(window, name, HudLook.Centred(UiAnchor.Bottom, new Vector2(x, 136f), new Vector2(230f, 44f)), HudLook.Table, 10f);
        HudLook.Words(strip, "Caption", caption, 20f, r => r.Place(UiAnchor.Left, new Vector2(16f, 0f), new Vector2(60f, 36f)), TextAnchor.MiddleLeft, HudLook.InkDim);
        return HudLook.Words(strip, "Value", "", 24f, r => r.Stretch(72f, 0f, 16f, 0f), TextAnchor.MiddleRight, bold: true);
    }
}
