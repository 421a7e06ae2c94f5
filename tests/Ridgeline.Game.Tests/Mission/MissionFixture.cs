/*
 * Builds a mission scene with the real UIScript and player rig but plain objects elsewhere, and
 * starts the game in it. Start registers the scene, stores the level, loads and runs one frame;
 * Play also confirms the objective. Build creates the objects first, then wires them into the
 * UIScript's fields, and returns a MissionParts through which tests reach the mission, the player
 * and the level slots. The names, tags and child order used here are what the mission code looks
 * things up by, so they must change together with it.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Mission;

/// <summary>
/// A bare mission scene: a <see cref="UIScript"/> on "Canvas" with every object it looks for,
/// plain objects in place of the HUD's looks, the kit's player, seven level slots and start
/// points, and the named sound objects. Levels' children are where a test puts its content.
/// </summary>
public static class MissionFixture
{
    public const string SceneName = "MissionFixture";

    /// <summary>Starts the fixture at saved level <paramref name="level"/>; <paramref name="extra"/> adds a test's own objects.</summary>
    public static (TestGame game, MissionParts parts) Start(int level, Action<SceneBuilder, MissionParts>? extra = null,
        Action<TestGame>? prepareStore = null, string sceneName = SceneName)
    {
        // Filled by the scene's build callback when the scene is loaded, so it must not be used
        // before Load has run.
        MissionParts parts = null!;
        var catalog = GameCatalog.Create().AddDevelopment(new SceneDefinition(sceneName, "mission fixture", b =>
        {
            parts = Build(b);
            // Runs after Build, so a test can put its own content into level slots that already
            // exist.
            extra?.Invoke(b, parts);
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        GameBoot.Install(game.Runtime);
        // The level is written first, so prepareStore may still override it, and both come before
        // the load that reads them.
        game.Runtime.Store.SetInt(ProgressKeys.CurrentLevel1932, level);
        prepareStore?.Invoke(game);
        game.Load(sceneName);
        game.Frames(1);
        return (game, parts);
    }

    /// <summary>Starts the fixture and confirms the objective panel.</summary>
    public static (TestGame game, MissionParts parts) Play(int level, Action<SceneBuilder, MissionParts>? extra = null,
        Action<TestGame>? prepareStore = null)
    {
        var (game, parts) = Start(level, extra, prepareStore);
        // Confirming the objective is what starts play; the following frame lets its effects
        // settle before the test goes on.
        parts.Mission.BtnOk();
        game.Frames(1);
        return (game, parts);
    }

    static MissionParts Build(SceneBuilder b)
    {
        var rig = PlayerRigBuilder.Build(b, new PlayerRigSettings { position = new Vector3(0f, 0f, -50f) });
        // The kit's canvases sit under one holder so the helicopter mission hides them with the player.
        var kit = b.Object("PlayerKit");
        // Passing false keeps the HUD's local placement under its new parent.
        rig.Hud.transform.SetParent(kit.Transform, false);
        var touch = kit.Child("PlayerControlsCanvas");
        // The box is 1 high and centred at -0.5, which puts the walkable surface at exactly y = 0.
        b.Object("Ground").At(0f, -0.5f, 0f).Add<Ridgeline.Engine.Physics.BoxCollider>(c => c.size = new Vector3(400f, 1f, 400f));

        // Begins disabled, so a test can tell whether the mission switched it on.
        b.Object(UIScript.GamePlaySoundName).Add<AudioSource>(s => s.enabled = false);
        b.Object(UIScript.PickUpSoundName).Add<AudioSource>(s => s.clip = SoundPresets.Beep());
        b.Object("BombhasbeenDefused").Add<AudioSource>(s => s.clip = SoundPresets.Beep());
        var effects = b.Object(UIScript.SoundEffectsName);
        for (int i = 0; i < 5; i++)
            effects.Child("Effect" + i).Add<AudioSource>(s => s.clip = SoundPresets.Beep());
        b.Object(UIScript.SoundsName);

        var levels = b.Object("Levels");
        var starts = b.Object("PlayerPostion");
        // Slots and start points share an index. Start3, for example, lies at x = 30 turned by 45
        // degrees, so a test can tell from the player's place which start was used.
        for (int i = 0; i < 7; i++)
        {
            // Inactive from the beginning, so a level's content stays asleep until its slot is
            // switched on.
            var slot = levels.Child("Level" + i).Inactive();
            starts.Child("Start" + i).At(10f * i, 0f, 0f).Rotated(0f, 15f * i, 0f);
            // The flown helicopter is level 0's content: there it is the player.
            if (i == 0)
                slot.Child("Helicopter").At(0f, 20f, 0f).Tag(PlayerRigBuilder.PlayerTag).Child("HeliBody").Tag(UIScript.HeliMissionTag);
        }
        var water = b.Object("Water").Inactive();
        water.Child("SwimZone").Add<SwimmingZone>();
        var tally = b.Object("EnemiesManager").Inactive();
        // Made with ObjectBuilder.New instead of through the scene builder; the mission gets hold
        // of it by the DestroyedHeli field.
        var wreck = ObjectBuilder.New("DestroyHeliAm");

        var canvas = b.Canvas("Canvas").Tag(UIScript.CanvasTag).Add<AudioSource>();
        var hud = canvas.Child("HudSystemeyy").Inactive().Add<TargetMarkerManager>();
        var pause = hud.Child("btn_pause");
        // The button gets a real controller because the mission addresses its animator states by
        // name.
        var healthButton = hud.Child(UIScript.HealthButtonName).Add<Animator>(a => a.runtimeAnimatorController = ButtonStates());
        healthButton.Child("Count").Tag(UIScript.HealthCountTag).Add<Text>();
        var clock = hud.Child("Clock").Add(out Text clockText);
        var cash = canvas.Child("dia_cash").Add<UiRect>(r => r.Place(UiAnchor.TopLeft, new Vector2(20f, -20f), new Vector2(200f, 60f)));
        cash.Child("Target").Add<UiRect>(r => r.Place(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(40f, 40f)));
        cash.Child("Amount").Add(out Text cashText);
        var dollar = canvas.Child("Dollar").Add<UiRect>(r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(40f, 40f))).Add<Image>();
        canvas.Child("LoadingBar").Inactive().Add(out Image fillImage);
        var failed = canvas.Child("dia_failed").Inactive();
        var messages = failed.Child("GOTextObject");
        // Six hidden messages with numbered texts, so a test can see which reason for failure was
        // shown.
        for (int i = 0; i < 6; i++)
            messages.Child("Message" + i).Inactive().Add<Text>(t => t.text = "message " + i);
        var success = canvas.Child("dia_success").Inactive();
        var tutorialCanvas = canvas.Child("TutorialCanvas").Inactive();
        var tutorialPanel = tutorialCanvas.Child("Panel");
        tutorialPanel.Child("Hint0").Inactive();
        tutorialPanel.Child("Joystick").Inactive();

        // The component is added with empty fields; the assignments below have to be complete
        // before the fixture runs its first frame.
        canvas.Add(out UIScript ui);
        var heliCanvas = canvas.Child("Heli_Canvas").Inactive();
        var power = canvas.Child("HeliPower").Add<Image>(i => i.fillAmount = 1f);

        ui.RVInformationPanel = canvas.Child("RVInformationPanel").Inactive().GameObject;
        ui.RVRPanel = canvas.Child("RVRPanel").Inactive().GameObject;
        ui.MessageBox = canvas.Child("MessageBox").Inactive().GameObject;
        // The prompt's text sits on the box itself, so showing or hiding the box does the same to
        // the text.
        ui.TexttoSpeech = ui.MessageBox.AddComponent<Text>();
        ui.helihealthImage = canvas.Child("helihealthImage").GameObject;
        ui.DestroyedHeli = wreck.GameObject;
        ui.PlayerControlsCanvas = touch.GameObject;
        // The rig and the kit holder together cover the player, the HUD and the touch controls, so
        // hiding these two hides them all.
        ui.PlayerKitObjects = [rig.Root, kit.GameObject];
        ui.HeliPower = power.GameObject;
        ui.Heli_Canvas = heliCanvas.GameObject;
        ui.clip = SoundPresets.Beep();
        ui.healthToAdd = 40f;
        ui.TotalEnemies = canvas.Child("TotalEnemies").Add<Text>(t => t.text = "9").Get<Text>();
        ui.KilledEnemies = canvas.Child("KilledEnemies").Add<Text>(t => t.text = "9").Get<Text>();
        ui.AnimatedRealisticWater = water.GameObject;
        ui.EnemiesManager = tally.GameObject;
        ui.Levels = levels.GameObject;
        ui.PlayerPostion = starts.GameObject;
        ui.HudSystemeyy = hud.GameObject;
        // These are parts of the rig and the kit, listed singly so they can be switched apart from
        // the whole player.
        ui.PlayerProp = [rig.Camera.gameObject, rig.Hud.gameObject, rig.Inventory.gameObject, touch.GameObject];
        ui.levelTimeText = clockText;
        ui.btn_pause = pause.GameObject;
        ui.objective = canvas.Child("objective").Inactive().GameObject;
        ui.objectiveText = ui.objective.AddComponent<Text>();
        ui.dia_pause = canvas.Child("dia_pause").Inactive().GameObject;
        ui.dia_success = success.GameObject;
        ui.dia_failed = failed.GameObject;
        ui.dia_cash = cash.GameObject;
        ui.dollarImage = dollar.GameObject;
        ui.fadePanel = canvas.Child("fadePanel").Inactive().GameObject;
        ui.cashText = cashText;
        ui.loadingScreenBG = canvas.Child("loadingScreenBG").GameObject;
        ui.fillImage = fillImage;
        ui.TutorialCanvas = tutorialCanvas.GameObject;
        // The result labels start as a dash, so a test can tell a written value, even a zero, from
        // one that was left alone.
        ui.TotalReward = success.Child("TotalReward").Add<Text>(t => t.text = "-").Get<Text>();
        ui.EnemyKilled = success.Child("EnemyKilled").Add<Text>(t => t.text = "-").Get<Text>();
        ui.Enemykilledreward = success.Child("Enemykilledreward").Add<Text>(t => t.text = "-").Get<Text>();
        ui.headshots = success.Child("headshots").Add<Text>(t => t.text = "-").Get<Text>();
        ui.headshotsreward = success.Child("headshotsreward").Add<Text>(t => t.text = "-").Get<Text>();
        ui.CollectedGarnede = success.Child("CollectedGarnede").Add<Text>(t => t.text = "-").Get<Text>();
        ui.GOTextObject = messages.GameObject;
        ui.redpoint = canvas.Child("redpoint").GameObject;

        // Levels is handed over as the parent object; MissionParts finds a slot by child position,
        // which equals the level index because the loop above creates them in order from 0 to 6.
        return new MissionParts(ui, rig, levels.GameObject, tally.GameObject);
    }

    /// <summary>
    /// Two states without clips or transitions: the animator stays in whichever was played last,
    /// and its state name can be checked.
    /// </summary>
    static AnimatorController ButtonStates()
    {
        var states = new AnimatorController("Healthbtn");
        states.AddState("btn", null);
        states.AddState("btn_D", null);
        return states;
    }
}

/// <summary>What a mission test reaches for in <see cref="MissionFixture"/>.</summary>
public sealed record MissionParts(UIScript Mission, PlayerRig Player, GameObject Levels, GameObject Tally)
{
    /// <summary>The content slot of level <paramref name="index"/>.</summary>
    public GameObject Level(int index) => Levels.transform.GetChild(index).gameObject;
}
