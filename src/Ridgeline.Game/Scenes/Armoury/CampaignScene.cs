/*
 * Builds the campaign menu: a choice between two modes, a level list for each, message boxes and a
 * loading screen. Build is an iterator that yields its progress, so the scene is only complete
 * once it has been run to the end. The LevelSelection component is made before the widgets, which
 * call its methods, and receives the panels and button lists it works on. LevelList builds both
 * lists with every level locked; opening levels and starting the pulse is done afterwards through
 * those button lists.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Scenes.Frontend;
using Ridgeline.Game.Templates.Ui;

namespace Ridgeline.Game.Scenes.Armoury;

/// <summary>Build index 4, "LevelSelection": the two campaign modes and their level buttons.</summary>
public static class CampaignScene
{
    public const string Name = "LevelSelection";
    /// <summary>
    /// Sets how many buttons are built, for levels 0 to 6. GamePlay1932Scene.LevelCount is a
    /// separate constant with the same value, so change both together.
    /// </summary>
    public const int Levels1932 = 7;
    public const int Levels1957 = 5;

    public static SceneDefinition Definition => new(Name, "the campaign screen: modes 1932 and 1957", Build);

    static readonly Vector2 ButtonSize = new(200, 56);

    // The landscape is most of the work; yielding after it lets a loading bar move.
    static IEnumerable<float> Build(SceneBuilder b)
    {
        MenuBackdrop.Add(b);
        MenuButtonSounds.Add(b);
        // Progress runs from 0 to 1; nothing below is built until the caller asks for the next
        // step.
        yield return 0.6f;
        var canvas = Widgets.Canvas(b, "Canvas");
        Widgets.Panel(canvas, "Shade", r => r.Stretch(), new Color(0.03f, 0.05f, 0.07f, 0.55f), 0f);
        // One controller shared by the animators of both lists.
        var pulse = PulseController();
        b.Object("LevelSelection").Add(out LevelSelection screen);

        var modes = Widgets.Group(canvas, "ModeSelection");
        Widgets.Label(modes, "Title", "选择战役", 44f, r => r.StretchTop(80, 60), bold: true);
        Widgets.Button(modes, "Mode1932", "1932", r => r.Place(UiAnchor.Center, new Vector2(-220, 0), new Vector2(360, 220)), screen.OpenMode1932, 72f, UiTheme.Accent);
        screen.mode1957Btn = Widgets.Button(modes, "Mode1957", "1957", r => r.Place(UiAnchor.Center, new Vector2(220, 0), new Vector2(360, 220)), screen.OpenMode1957, 72f);
        // Added under LevelSelection.LockName, the same name as the locks on the level buttons,
        // but hidden at the start where those are shown.
        LockIcon.Add(new ObjectBuilder(screen.mode1957Btn.gameObject), LevelSelection.LockName, 44f, r => r.Place(UiAnchor.Bottom, new Vector2(0, 20), Vector2.Zero))
            .SetActive(false);
        Widgets.Button(modes, "Back", "← 返回", r => r.Place(UiAnchor.BottomLeft, new Vector2(24, 24), ButtonSize), screen.BckBtn, 24f);

        screen.ModeSelection = modes;
        // LevelList adds to the two button lists in place, so the component must already hold list
        // objects at this point.
        screen.mode1932 = LevelList(canvas, "Mode1932Levels", "1932 战役", Levels1932, pulse, screen.LoadTheLevel1932, screen.CloseMode1932,
            screen.Buttons_1932, screen.RV_Buttons_1932, screen.RVR_UnlockTheNextLevel);
        // Made a child of the level list so that it appears and disappears with it; the list comes
        // back as a plain game object and needs a new builder around it.
        Widgets.Button(new ObjectBuilder(screen.mode1932), "Play", "开始最新关卡", r => r.Place(UiAnchor.BottomRight, new Vector2(-24, 24), new Vector2(240, 56)), screen.SelectLevel1932, 24f, UiTheme.Accent);
        // With null for both reward arguments, this mode gets no unlock-by-video buttons.
        screen.mode1957 = LevelList(canvas, "Mode1957Levels", "1957 战役", Levels1957, pulse, screen.LoadTheLevel1957, screen.CloseMode1957,
            screen.Buttons_1957, null, null);

        screen.mode1957LockMsg = Widgets.Message(canvas, "Mode1957LockMsg", "尚未开放", "1957 战役还没有解锁。", screen.CloseMsgBox1957).Inactive();
        screen.RVRPanel = Widgets.Message(canvas, "RVRPanel", "解锁关卡", "观看视频即可解锁下一关。", screen.ShowRVRPanelBack).Inactive();
        screen.RVInformationPanel = Widgets.Message(canvas, "RVInformationPanel", "暂无视频", "现在没有可领取的视频奖励，请稍后再试。", screen.ShowRVInformationPanelBack).Inactive();

        var loading = Widgets.Panel(canvas, "LoadingScreen", r => r.Stretch(), new Color(0.05f, 0.07f, 0.09f), 0f).Inactive();
        Widgets.Label(loading, "Text", "正在进入任务…", 36f, r => r.Stretch());
        screen.loadingScreenBG = loading;
        yield return 1f;
    }

    /// <summary>
    /// Returns the hidden root of the list and appends one object per level to the list passed in,
    /// so that buttons[i] is level i when that list starts out empty.
    /// </summary>
    static GameObject LevelList(ObjectBuilder canvas, string name, string title, int count, AnimatorController pulse,
        Action<int> start, Action close, List<GameObject> buttons, List<GameObject>? rewardButtons, Action? watchForLevel)
    {
        var list = Widgets.Group(canvas, name).Inactive();
        Widgets.Label(list, "Title", title, 44f, r => r.StretchTop(80, 40), bold: true);
        float spacing = 160f;
        // Centres the row on the screen: 7 levels run from -480 to 480, 5 from -320 to 320.
        // Buttons of 136 at a spacing of 160 leave gaps of 24.
        float left = -(count - 1) * spacing / 2f;
        for (int i = 0; i < count; i++)
        {
            // Clicks come after the loop has ended, when a captured i would equal count, so each
            // handler needs its own copy. Names and captions count from 1 but start gets the index
            // from 0: Level1 calls start(0).
            int level = i;
            var button = Widgets.Button(list, "Level" + (i + 1), $"第{i + 1}关", r => r.Place(UiAnchor.Center, new Vector2(left + i * spacing, 30), new Vector2(136, 136)), () => start(level), 30f);
            // Locked state is the disabled button together with the lock icon below; opening a
            // level has to undo both.
            button.interactable = false;
            LockIcon.Add(new ObjectBuilder(button.gameObject), LevelSelection.LockName, 28f, r => r.Place(UiAnchor.Bottom, new Vector2(0, 12), Vector2.Zero));
            button.gameObject.AddComponent<Animator>(a =>
            {
                a.runtimeAnimatorController = pulse;
                // Off until wanted, otherwise all the buttons would pulse at once.
                a.enabled = false;
            });
            buttons.Add(button.gameObject);
            // Needs both the list and the handler. The handler gets no level number, so it must
            // work out for itself which level to open; reward buttons stay hidden until one is
            // offered.
            if (rewardButtons != null && watchForLevel != null)
            {
                var reward = Widgets.Button(list, "Reward" + (i + 1), "看视频解锁", r => r.Place(UiAnchor.Center, new Vector2(left + i * spacing, -80), new Vector2(140, 48)), watchForLevel, 18f, UiTheme.Accent);
                reward.gameObject.SetActive(false);
                rewardButtons.Add(reward.gameObject);
            }
        }
        Widgets.Button(list, "Close", "← 返回", r => r.Place(UiAnchor.BottomLeft, new Vector2(24, 24), ButtonSize), close, 24f);
        return list;
    }

    /// <summary>The newest unlocked level's button breathes to draw the eye.</summary>
    static AnimatorController PulseController()
    {
        // Starts and ends at normal size, so the loop has no visible jump. At the peak of 1.08 a
        // 136 button is about 147 wide, still less than the spacing of 160, and does not touch its
        // neighbours.
        var clip = new AnimationClip("Pulse")
            .Scale("", (0f, Vector3.One), (0.6f, new Vector3(1.08f)), (1.2f, Vector3.One));
        clip.wrapMode = WrapMode.Loop;
        var controller = new AnimatorController("LevelButton");
        controller.AddState("Pulse", clip);
        return controller;
    }
}
