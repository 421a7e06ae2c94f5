using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Combat;
using Ridgeline.Kit.Npc;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Scenes.Campaign1957;

/// <summary>Lethal hits from the player on soldiers of any kind (a brute too), a frame apart.</summary>
static class LevelKills
{
    public static void All(TestGame game, UIScript ui, IEnumerable<GameObject> soldiers)
    {
        var player = ui.ShootingPlayer!.transform;
        foreach (var soldier in soldiers.ToArray())
        {
            if (soldier.GetComponentInChildren<NpcDamage>() is { } damage)
            {
                damage.ApplyDamage(5000f, Vector3.UnitZ, player.position, player, true, false, null, 1f);
            }
            else
            {
                // A rifleman goes down to four hits, whatever each does; a sentry to one.
                for (int hit = 0; hit < 4 && soldier.IsAlive() && soldier.CompareTag(Ridgeline.Game.Scenes.Campaign1932.Levels.LevelSite.EnemyTag); hit++)
                {
                    soldier.GetComponentInChildren<IHitReceiver>()!.ApplyDamage(100f, Vector3.UnitZ, player.position, player, true, false);
                    game.Frames(1);
                }
            }
            game.Frames(1);
        }
    }
}
