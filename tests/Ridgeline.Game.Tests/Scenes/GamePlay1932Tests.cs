using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;
using Xunit;

namespace Ridgeline.Game.Tests.Scenes;

public class GamePlay1932Tests
{
    static TestGame Open(int level) => GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, level));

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
        for (int i = 0; i < 5; i++)
            Assert.NotNull(effects.GetChild(i).gameObject.GetComponent<AudioSource>()!.clip);
        Assert.Equal(7, ui.Levels.transform.childCount);
        Assert.Equal(7, ui.PlayerPostion.transform.childCount);
        Assert.NotNull(ui.AnimatedRealisticWater.transform.GetChild(0).gameObject.GetComponent<Kit.Player.SwimmingZone>());
        Assert.Equal("Water", ui.AnimatedRealisticWater.tag);
        Assert.Empty(game.Errors);
    }

    static bool FindInactive(string name)
    {
        var scene = Runtime.Current.Scenes.ActiveScene!;
        return scene.GetRootGameObjects().Any(root => Named(root.transform, name));
    }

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
        Assert.Empty(GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag));

        ui.BtnOk();
        game.Frames(2);

        for (int i = 0; i < 7; i++)
            Assert.Equal(i == level, ui.Levels.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(ui.TotalCurrentLevelEnemies, GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).Length);
        var start = ui.PlayerPostion.transform.GetChild(level).position;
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

        game.Press(Engine.Input.Key.Space);
        game.Seconds(4f);
        game.Release(Engine.Input.Key.Space);

        Assert.True(heli.transform.position.Y > start + 5f, $"climbed from {start} to {heli.transform.position.Y}");
        Assert.False(ui.dia_failed.activeSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pilot_who_flies_to_the_lake_and_lets_the_engine_idle_comes_down_in_it_and_fails()
    {
        using var game = Open(0);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);
        var pilot = new HelicopterPilot(game, GameObject.FindWithTag("Player")!);
        var lake = GameObject.Find("HighlandLake")!.transform.position;

        for (int i = 0; i < 60 * 90 && !pilot.FlyToward(lake, lake.Y + 40f, 12f) && !ui.dia_failed.activeSelf; i++)
        {
        }
        for (int i = 0; i < 60 * 40 && !ui.dia_failed.activeSelf; i++)
            pilot.Descend();
        pilot.ReleaseAll();

        Assert.True(ui.dia_failed.activeSelf, $"the helicopter ended at {pilot.Position}, the lake at {lake}");
        Assert.InRange(pilot.Position.Y, lake.Y - 3f, lake.Y + 8f);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_pilot_flying_on_the_keys_and_firing_through_the_crosshair_wins_the_helicopter_mission_in_time()
    {
        using var game = Open(0);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);
        var pilot = new HelicopterPilot(game, GameObject.FindWithTag("Player")!);
        var crosshair = GameObject.Find(Ridgeline.Game.Templates.Helicopters.HelicopterWeaponsBuilder.CrosshairName)!.GetComponent<Engine.UI.Image>()!;
        int frames = 0;
        const int Limit = 60 * 240;

        while (!ui.dia_success.activeSelf && frames < Limit)
        {
            var enemies = GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag);
            if (enemies.Length == 0)
            {
                pilot.ReleaseAll();
                game.Frames(1);
                frames++;
                continue;
            }
            var target = enemies.OrderBy(e => Vector3.Distance(e.transform.position, pilot.Position)).First();
            bool flying = target.GetComponent<Ridgeline.Game.Actors.HeliSequences.EnemyDieHeli>()!.HeliCopter;
            var aim = flying ? new Vector3(0f, 1.5f, 0f) : new Vector3(0f, 1f, 0f);
            // Close in high enough to clear the ground between, then hover and line up.
            while (frames++ < Limit && !pilot.FlyToward(target.transform.position, target.transform.position.Y + (flying ? 4f : 22f), 55f))
            {
            }
            while (frames++ < Limit && target.CompareTag(LevelPieces.EnemyTag))
            {
                if (!pilot.LineUp(target.transform, aim, crosshair))
                    continue;
                if (flying)
                    game.Click(Ridgeline.Game.Templates.Helicopters.HelicopterWeaponsBuilder.CannonButtonName);
                else
                    game.Click(Ridgeline.Game.Templates.Helicopters.HelicopterWeaponsBuilder.RocketButtonName);
                frames += 2;
            }
        }
        pilot.ReleaseAll();

        Assert.True(ui.dia_success.activeSelf, $"{GameObject.FindGameObjectsWithTag(LevelPieces.EnemyTag).Length} enemies left after {frames / 60} s");
        Assert.True(frames < 250 * 60, "within the mission's 250 s");
        Assert.Equal(1, game.GetInt(ProgressKeys.CurrentLevel1932));
        Assert.Equal(4, game.GetInt(ProgressKeys.KilledEnemy));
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
            damage.ApplyDamage(500f, Vector3.UnitZ, player.position, player, true, false, null, 1f);
            game.Frames(1);
        }
        game.Until(() => ui.dia_success.activeSelf, 300);

        Assert.True(ui.dia_success.activeSelf);
        Assert.Equal(0, ui.RemaingEnemies);
        Assert.Equal("0", ui.KilledEnemies.text);
        Assert.Equal(5, game.GetInt(ProgressKeys.KilledEnemy));
        Assert.Equal(2, game.GetInt(ProgressKeys.CurrentLevel1932));
        game.Seconds(3f);
        Assert.Equal(50 + 500, game.GetInt(ProgressKeys.Cash));
        Assert.Empty(game.Errors);
    }
}
