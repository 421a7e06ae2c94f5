/*
 * Shows the title and a loading label over the shared backdrop.
 */
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Frontend;

/// <summary>Build index 1: the title for 3 s, then the main menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition => new(Name, "the title, then the main menu", Build);

    static void Build(SceneBuilder b)
    {
        MenuBackdrop.Add(b);
        MenuButtonSounds.Add(b);
        var canvas = Widgets.Canvas(b, "Canvas");
        TitleArt.Add(canvas);
        Widgets.Label(canvas, "Loading", "正在加载…", 22f, r => r.Place(UiAnchor.Bottom, new(0, 40), new(600, 40)), color: UiTheme.TextDim);
        // The Splash component is given no widgets or settings here, so the time on screen and the
        // move to the menu are not set in this builder.
        b.Object("Splash").Add<Splash>();
    }
}
