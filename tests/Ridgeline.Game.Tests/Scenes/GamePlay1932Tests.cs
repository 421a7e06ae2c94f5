/*
 * Runs the 1932 campaign's gameplay scene and checks its objects, its HUD, its levels on foot and
 * its helicopter mission, which is level 0. Open starts the scene with a saved level but leaves
 * the objective showing; the mission begins only when a test calls BtnOk or, through Fly, clicks
 * the button. Fly also returns a HelicopterPilot, whose steering calls drive the game forward in
 * loops bounded by a number of frames, 60 to the second. The tests read their results from the
 * dialogs, the power gauge, the log and the saved progress.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Actors.HeliSequences;
using Ridgeline.Game.Actors.Projectiles;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Settings;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Touch;
using Ridgeline.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// The output helper receives the time and power of the flown missions, so the margin can be read
/// even when the tests pass.
/// </summary>
public class GamePlay1932Tests(ITestOutputHelper output)
{
    static TestGame Open(int level) => GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, level));

    /// <summary>
    /// The lookup goes to the game now running, so a game must have been opened first.
    /// </summary>
    static UIScript Mission() => GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

    [Fact]
    public void The_scene_holds_every_object_the_mission_looks_up()
    {
        using var game = Open(1);
        var ui = Mission();

        foreach (var name in new[] { "FPS Player", "GamePlaySound", "PickUPSound", "SoundEffects", "Sounds", "SirenSound", "BombhasbeenDefused",
                     "NPC Manager", "AllofYou", "LetsGo", "Healthbtn", "EnemyManager" })
            Assert.True(game.Runtime.Scenes.Find(name) != null || FindInactive(name), $"no \"{name}\"");
        var effects = GameObject.Find(UIScript.SoundEffectsName)!.transform;
        Assert.True(effects.childCount >= 5);
        // The first five children must each have a clip. Further children are allowed and not
        // looked at.
        for (int i = 0; i < 5; i++)
            Assert.NotNull(effects.GetChild(i).gameObject.GetComponent<AudioSource>()!.clip);
        Assert.Equal(7, ui.Levels.transform.childCount);
        Assert.Equal(7, ui.PlayerPostion.transform.childCount);
        Assert.NotNull(ui.AnimatedRealisticWater.transform.GetChild(0).gameObject.GetComponent<Kit.Player.SwimmingZone>());
        Assert.Equal("Water", ui.AnimatedRealisticWater.tag);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Walks the active scene from its roots through the transforms, which reaches children
    /// whatever their active state. A scene must be loaded.
    /// </summary>
    static bool FindInactive(string name)
    {
        var scene = Runtime.Current.Scenes.ActiveScene!;
        return scene.GetRootGameObjects().Any(root => Named(root.transform, name));
    }

    /// <summary>
    /// Goes depth first, testing the object's own name before its children, and stops at the first
    /// match.
    /// </summary>
    static bool Named(Transform t, string name)
    {
        if (t.gameObject.name == name)
            return true;
        for (int i = 0; i < t.childCount; i++)
        {
            if (Named(t.GetChild(i), name))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Level 0 is left out, as it is flown and this test compares where the player on foot stands.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Only_the_current_level_wakes_and_its_enemies_match_the_count(int level)
    {
        using var game = Open(level);
        var ui = Mission();
        // Until the objective is dismissed no level is awake, so the search by tag must come back
        // empty.
        Assert.Empty(GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag));

        ui.BtnOk();
        game.Frames(2);

        for (int i = 0; i < 7; i++)
            Assert.Equal(i == level, ui.Levels.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(ui.TotalCurrentLevelEnemies, GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).Length);
        var start = ui.PlayerPostion.transform.GetChild(level).position;
        // Height is flattened out of both points, so a player who settles on the ground still
        // counts as standing at his start.
        Assert.InRange(Vector3.Distance(start with { Y = 0f }, ui.ShootingPlayer!.transform.position with { Y = 0f }), 0f, 0.5f);
        game.Seconds(3f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_helicopter_mission_starts_on_the_ground_with_four_guards_and_climbs_on_Space()
    {
        using var game = Open(0);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);

        Assert.Equal(4, GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).Length);
        Assert.True(ui.Heli_Canvas.activeInHierarchy);
        var heli = GameObject.FindWithTag("Player")!;
        Assert.Equal("PlayerHelicopter", heli.name);
        Assert.NotNull(GameObject.FindWithTag(UIScript.HeliMissionTag));
        float start = heli.transform.position.Y;

        // Space is held for the whole four seconds, as a single press would not show a steady
        // climb.
        game.Press(Engine.Input.Key.Space);
        game.Seconds(4f);
        game.Release(Engine.Input.Key.Space);

        Assert.True(heli.transform.position.Y > start + 5f, $"climbed from {start} to {heli.transform.position.Y}");
        Assert.False(ui.dia_failed.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Holding_M_in_the_helicopter_brings_the_missions_music_up_to_full_volume_and_plays_it()
    {
        using var game = Open(0);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);
        var music = GameObject.Find(UIScript.GamePlaySoundName)!.GetComponent<AudioSource>()!;
        // The music is stopped and its volume shown to be below full beforehand; otherwise the
        // checks at the end could pass without the key doing anything.
        music.Stop();
        Assert.True(music.volume < 1f);

        game.Press(Engine.Input.Key.M);
        game.Frames(3);
        game.Release(Engine.Input.Key.M);

        Assert.Equal(1f, music.volume);
        Assert.True(music.isPlaying);
    }

    /// <summary>Level 0 begun as a player begins it: a click on the objective's OK.</summary>
    static (TestGame game, UIScript ui, HelicopterPilot pilot) Fly()
    {
        var game = Open(0);
        var ui = Mission();
        game.Click("ObjectiveOk");
        game.Frames(3);
        Assert.True(game.Input.cursorLocked, "the mission captures the cursor when it begins");
        return (game, ui, new HelicopterPilot(game, GameObject.FindWithTag("Player")!));
    }

    /// <summary>
    /// The power left, read from the gauge's fill: 1 is full and 0 is empty.
    /// </summary>
    static float Power(UIScript ui) => ui.HeliPower.GetComponent<Engine.UI.Image>()!.fillAmount;

    [Fact]
    public void The_helicopter_hud_has_no_health_or_grenade_buttons_and_its_touch_buttons_show_only_when_set_on()
    {
        using var game = Open(0);
        var ui = Mission();
        ui.BtnOk();
        // The mouse moves before the first check, so the touch buttons are judged with a mouse in
        // use; switching the setting to On must then show them all the same.
        game.Input.AddMouseDelta(new Vector2(5f, 2f));
        game.Frames(2);
        string[] touchButtons = [HelicopterControlsBuilder.GroupName, HelicopterWeaponsBuilder.RocketButtonName, HelicopterWeaponsBuilder.CannonButtonName];

        Assert.True(ui.HudSystemeyy.activeInHierarchy);
        Assert.False(game.IsShown(UIScript.HealthButtonName));
        Assert.False(game.IsShown("GrenadeBtn"));
        Assert.All(touchButtons, name => Assert.False(game.IsShown(name), name));
        Assert.True(game.IsShown(HelicopterWeaponsBuilder.CrosshairName));

        game.Runtime.Settings.OnScreenButtons = OnScreenButtons.On;
        game.Frames(1);
        Assert.All(touchButtons, name => Assert.True(game.IsShown(name), name));
        Assert.False(game.IsShown(UIScript.HealthButtonName));
        Assert.False(game.IsShown("GrenadeBtn"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void On_foot_the_health_and_grenade_buttons_show_and_the_touch_controls_only_when_set_on()
    {
        using var game = Open(1);
        var ui = Mission();
        ui.BtnOk();
        game.Input.AddMouseDelta(new Vector2(5f, 2f));
        game.Frames(2);

        Assert.True(game.IsShown(UIScript.HealthButtonName));
        Assert.True(game.IsShown("GrenadeBtn"));
        Assert.True(ui.PlayerControlsCanvas.activeInHierarchy);
        Assert.False(game.IsShown("Crouch"));

        game.Runtime.Settings.OnScreenButtons = OnScreenButtons.On;
        game.Frames(1);
        Assert.True(game.IsShown("Crouch"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pilot_who_flies_to_the_lake_and_lets_the_engine_idle_comes_down_in_it_and_fails()
    {
        var (game, ui, pilot) = Fly();
        using var _ = game;
        // The lake lies beside the enemy base: with its guards awake the helicopter would be shot
        // down before it got there, and this is about the water.
        foreach (var guard in GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag))
            guard.transform.Find("Sense")!.gameObject.SetActive(false);
        var lake = GameObject.Find("HighlandLake")!.transform.position;

        // The body is empty because FlyToward in the condition steers and returns true on arrival.
        // The flight is given 60 * 90 = 5400 frames, or 90 seconds, and ends early if the mission
        // fails.
        for (int i = 0; i < 60 * 90 && !pilot.FlyToward(lake, lake.Y + 40f, 12f) && !ui.dia_failed.activeSelf; i++)
        {
        }
        for (int i = 0; i < 60 * 40 && !ui.dia_failed.activeSelf; i++)
            pilot.Descend();
        pilot.ReleaseAll();

        Assert.True(ui.dia_failed.activeSelf, $"the helicopter ended at {pilot.Position}, the lake at {lake}");
        // The final height must lie close to the lake's surface, which tells a landing in the
        // water from a crash on higher ground.
        Assert.InRange(pilot.Position.Y, lake.Y - 3f, lake.Y + 8f);
        // This message is logged when the guards shoot the helicopter down, so its absence shows
        // that the water ended the flight.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "死了？");
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(game.Input.cursorLocked);
    }

    [Fact]
    public void A_pilot_flying_on_the_keys_and_aiming_and_firing_with_the_mouse_wins_the_helicopter_mission_in_time()
    {
        var (game, ui, pilot) = Fly();
        using var _ = game;
        var crosshair = GameObject.Find(HelicopterWeaponsBuilder.CrosshairName)!.GetComponent<Engine.UI.Image>()!;
        var marker = crosshair.gameObject.GetComponent<HitMarker>()!;
        int frames = 0, kills = 0;
        // 60 * 250 = 15000 frames, which is 250 seconds at 60 frames a second.
        const int Limit = 60 * 250;

        while (!ui.dia_success.activeSelf && frames < Limit)
        {
            var enemies = GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag);
            // The last enemy is gone but the success dialog is not up yet. Frames still pass and
            // are counted here, or the outer loop would never see the dialog.
            if (enemies.Length == 0)
            {
                pilot.ReleaseAll();
                game.Frames(1);
                frames++;
                continue;
            }
            // The nearest enemy is chosen afresh after each kill, measured from where the pilot is
            // by then.
            var target = enemies.OrderBy(e => Vector3.Distance(e.transform.position, pilot.Position)).First();
            bool flying = target.GetComponent<EnemyDieHeli>()!.HeliCopter;
            // Rockets bring the soldiers down, the cannon the helicopters.
            int button = flying ? KitControls.FireButton : KitControls.AimButton;
            var aim = target.transform.position + (flying ? new Vector3(0f, 1.5f, 0f) : new Vector3(0f, 0.95f, 0f));
            // The pilot stays 30 units above a soldier but only 6 above a helicopter, so a guard
            // at height 10 is attacked from 40.
            float height = target.transform.position.Y + (flying ? 6f : 30f);
            // The frames are counted in the conditions of both inner loops, so approach and attack
            // draw on the same limit.
            while (frames++ < Limit && !pilot.FlyToward(aim, height, 45f))
            {
            }
            bool marked = false;
            // An enemy loses its tag when it goes down, and that ends the attack.
            while (frames++ < Limit && target.CompareTag(LevelPieces.EnemyTag))
            {
                pilot.Engage(aim, height, button, crosshair);
                // The marker may be gone again before the loop ends, so one frame in which it
                // showed the kill colour is remembered.
                marked |= marker.showing && marker.color == HitMarker.Kill;
            }
            // Running out of time is let through here, so that the check after the loop reports it
            // with the enemies and power left.
            Assert.True(marked || frames >= Limit, "a kill shows the red hit marker");
            kills++;
            pilot.ReleaseAll();
        }
        pilot.ReleaseAll();

        float seconds = frames / 60f;
        output.WriteLine($"won in {seconds:0.0} s with {Power(ui):0.00} power left");
        Assert.True(ui.dia_success.activeSelf, $"{GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).Length} enemies left after {seconds:0} s, power {Power(ui):0.00}");
        Assert.True(seconds < 250f, "within the mission's 250 s");
        Assert.True(Power(ui) < 1f, "the guards' fire told on the hull");
        // Winning level 0 moves the saved level on to 1, and the four guards are on the saved
        // count of kills.
        Assert.Equal(1, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(4, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "死了？");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pilot_who_hovers_in_the_guards_fire_loses_the_power_and_gets_the_failure_dialog()
    {
        var (game, ui, pilot) = Fly();
        using var _ = game;
        // The Enemy flag picks a soldier on the ground, not a helicopter, so there is a fixed spot
        // to hover over.
        var guard = GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).First(e => e.GetComponent<EnemyDieHeli>()!.Enemy);
        var spot = guard.transform.position;
        int frames = 0;
        while (frames++ < 60 * 90 && !pilot.FlyToward(spot, spot.Y + 16f, 50f))
        {
        }
        float arrived = Power(ui);
        float[] samples = new float[4];
        for (int i = 0; i < 60 * 120 && !ui.dia_failed.activeSelf; i++)
        {
            pilot.Hover(spot, spot.Y + 16f);
            // One reading is taken every 300 frames, at i = 0, 300, 600 and 900, and later ones
            // are dropped. A reading never taken stays 0, so a helicopter shot down before i = 600
            // leaves two equal zeros and fails the check for a falling gauge.
            if (i % (60 * 5) == 0 && i / (60 * 5) < samples.Length)
                samples[i / (60 * 5)] = Power(ui);
            frames++;
        }
        pilot.ReleaseAll();

        output.WriteLine($"shot down {frames / 60f:0.0} s in, {arrived:0.00} power on arrival, {Power(ui):0.00} at the end");
        Assert.True(ui.dia_failed.activeSelf, $"power {Power(ui)} after {frames / 60} s");
        Assert.True(samples[0] > samples[1] && samples[1] > samples[2] && samples[2] > samples[3], $"the gauge falls under fire: {string.Join(", ", samples)}");
        Assert.True(Power(ui) < 0.05f);
        Assert.Single(game.Log.Entries, e => e.Message == "死了？");
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        Assert.False(game.Input.cursorLocked, "the failure dialog frees the cursor");
    }

    [Fact]
    public void Clearing_a_level_wins_it_and_the_remaining_count_reaches_zero_with_the_tally()
    {
        using var game = Open(1);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);
        var player = ui.ShootingPlayer!.transform;

        foreach (var enemy in GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag))
        {
            var damage = enemy.GetComponent<NpcDamage>()!;
            // The player is passed as the attacker, and 500 damage is meant to kill at one blow;
            // the frame after it lets each death be counted before the next.
            damage.ApplyDamage(500f, Vector3.UnitZ, player.position, player, true, false, null, 1f);
            game.Frames(1);
        }
        game.Until(() => ui.dia_success.activeSelf, 300);

        Assert.True(ui.dia_success.activeSelf);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal("0", ui.KilledEnemies.text);
        Assert.Equal(5, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(2, game.GetInt(ProgressKeys.CurrentLevel1932));
        // The cash is read three seconds after the win, once the tally has had time to run, and
        // must come to 550.
        game.Seconds(3f);
        Assert.Equal(50 + 500, game.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }
}
