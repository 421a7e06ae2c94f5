using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Bombs;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Templates.Ui;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Campaign1932;

/// <summary>
/// The screens the levels' own volumes show: the boundary's warning and its game over (which
/// leads back to the campaign or the main menu through the mission controller), and the bomb's
/// defuse button.
/// </summary>
public sealed class LevelScreens
{
    public const int SortingOrder = 20;
    /// <summary>The defuse button's default key; the player's is the on-foot <see cref="KitAction.Interact"/>.</summary>
    public const Key DefuseKey = KitControls.Interact;

    /// <summary>{0} is the defuse key.</summary>
    public const string DefuseLabel = "拆除炸弹 [{0}]";

    public GameObject Warning { get; private set; } = null!;
    public GameObject GameOver { get; private set; } = null!;

    /// <summary>Hidden until the player reaches the bomb; it defuses <see cref="Bomb"/>.</summary>
    public GameObject DefuseButton { get; private set; } = null!;

    public Bomb? Bomb { get; set; }

    public static LevelScreens Build(SceneBuilder b, UIScript mission)
    {
        var screens = new LevelScreens();
        var canvas = Widgets.Canvas(b, "LevelScreens", SortingOrder);

        // Under the radio message box, which can be up at the same moment.
        var warning = Widgets.Panel(canvas, "BoundaryWarning",
            r => r.Place(UiAnchor.Top, new Vector2(0f, -204f), new Vector2(620f, 96f)),
            new Color(0.55f, 0.06f, 0.04f, 0.85f)).Inactive();
        Widgets.Label(warning, "Title", "警告：你正在离开任务区域！", 30f, r => r.StretchTop(44f, 10f), bold: true);
        Widgets.Label(warning, "Hint", "5 秒内返回，否则任务失败", 22f, r => r.StretchTop(30f, 56f), color: new Color(1f, 0.85f, 0.8f));

        var gameOver = Widgets.Panel(canvas, "BoundaryGameOver", r => r.Stretch(), new Color(0f, 0f, 0f, 0.82f), 0f).Inactive()
            .Add<PointerPanel>();
        Widgets.Label(gameOver, "Title", "任务失败", 56f, r => r.Place(UiAnchor.Center, new Vector2(0f, 110f), new Vector2(800f, 80f)),
            color: UiTheme.Accent, bold: true);
        Widgets.Label(gameOver, "Reason", "你离开了任务区域。", 28f, r => r.Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(800f, 50f)));
        Widgets.Button(gameOver, "BoundaryRetry", "重新开始", r => r.Place(UiAnchor.Center, new Vector2(-140f, -60f), new Vector2(240f, 64f)),
            mission.Btn_Restart, 26f, UiTheme.Accent);
        Widgets.Button(gameOver, "BoundaryMenu", "主菜单", r => r.Place(UiAnchor.Center, new Vector2(140f, -60f), new Vector2(240f, 64f)),
            mission.Btn_MainMenu, 26f);

        var defuse = Widgets.Button(canvas, "bombDifuseBtn", ActionShortcut.Label(DefuseLabel, InputBinding.Of(DefuseKey)), r => r.Place(UiAnchor.Bottom, new Vector2(0f, 150f), new Vector2(280f, 72f)),
            () => screens.Bomb?.bombDifuseCall(), 28f, new Color(0.85f, 0.2f, 0.12f));
        // With the cursor captured for looking, the key is how a mouse player presses it.
        defuse.gameObject.AddComponent<ActionShortcut>(s =>
        {
            s.action = KitAction.Interact;
            s.labelTemplate = DefuseLabel;
        });
        defuse.gameObject.SetActive(false);

        screens.Warning = warning.GameObject;
        screens.GameOver = gameOver.GameObject;
        screens.DefuseButton = defuse.gameObject;
        return screens;
    }
}
