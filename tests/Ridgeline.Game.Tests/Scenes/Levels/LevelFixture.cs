using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Navigation;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes.Levels;

/// <summary>A level of the 1932 campaign, loaded as saved and woken by OK, with its enemies at hand.</summary>
static class LevelFixture
{
    public static TestGame Open(int level) => GameFixture.Start(GamePlay1932Scene.Name, g => g.SetInt(ProgressKeys.CurrentLevel1932, level));

    public static UIScript Mission() => GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!;

    public static (TestGame game, UIScript ui) Begin(int level)
    {
        var game = Open(level);
        var ui = Mission();
        ui.BtnOk();
        game.Frames(2);
        return (game, ui);
    }

    public static GameObject[] Enemies() => GameObject.FindGameObjectsWithTag(LevelSite.EnemyTag);

    /// <summary>One lethal hit from the player on each enemy (soldier or stationary shooter), a frame apart.</summary>
    public static void KillAll(TestGame game, UIScript ui)
    {
        var player = ui.ShootingPlayer!.transform;
        foreach (var enemy in Enemies())
        {
            if (enemy.GetComponent<NpcDamage>() is { } damage)
                damage.ApplyDamage(500f, Vector3.UnitZ, player.position, player, true, false, null, 1f);
            else
                enemy.GetComponentInChildren<StationaryShooterHit>()!.ApplyDamage(100f, Vector3.UnitZ, player.position, player, true, false);
            game.Frames(1);
        }
    }

    /// <summary>Metres walked from <paramref name="start"/> going to the nearest remaining stop each time, along the walkable surface.</summary>
    public static float NearestFirstRound(NavigationWorld navigation, Vector3 start, List<Vector3> stops)
    {
        var path = new NavPath();
        var left = new List<Vector3>(stops);
        float walked = 0f;
        var here = start;
        while (left.Count > 0)
        {
            var lengths = left.Select(s =>
            {
                navigation.CalculatePath(here, s, path);
                return path.Length();
            }).ToArray();
            int next = Array.IndexOf(lengths, lengths.Min());
            walked += lengths[next];
            here = left[next];
            left.RemoveAt(next);
        }
        return walked;
    }
}
