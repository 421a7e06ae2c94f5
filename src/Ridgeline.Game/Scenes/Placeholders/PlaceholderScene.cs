using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Placeholders;

/// <summary>A scene still to be built: it shows its name and leads back to the campaign screen.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Must equal the campaign's zero-based place among the Add calls in GameCatalog, where four
    /// scenes come before it.
    /// </summary>
    public const int CampaignBuildIndex = 4;

    public static SceneDefinition Create(string name, string description) => new(name, description + " (not built yet)", b => Build(b, name));

    static void Build(SceneBuilder b, string name)
    {
        var canvas = Widgets.Canvas(b, "Canvas");
        Widgets.Panel(canvas, "Background", r => r.Stretch(), new Color(0.05f, 0.07f, 0.09f), 0f);
        Widgets.Label(canvas, "Name", name, 56f, r => r.Place(UiAnchor.Center, new Vector2(0, 60), new Vector2(900, 90)), color: UiTheme.Accent, bold: true);
        Widgets.Label(canvas, "Note", "此任务正在制作中", 28f, r => r.Place(UiAnchor.Center, new Vector2(0, -10), new Vector2(900, 50)), color: UiTheme.TextDim);
        // Fetched while building, so the button's callback holds the scene service and not the
        // builder.
        var scenes = b.Runtime.Scenes;
        Widgets.Button(canvas, "Back", "← 返回战役", r => r.Place(UiAnchor.Center, new Vector2(0, -100), new Vector2(260, 60)),
            () => scenes.LoadScene(CampaignBuildIndex), 24f, UiTheme.Accent);
    }
}
