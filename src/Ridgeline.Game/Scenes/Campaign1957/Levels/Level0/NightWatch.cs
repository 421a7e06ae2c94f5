using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Scenes.Campaign1932.Levels;
using Ridgeline.Game.Scenes.Campaign1932.Levels.Level6;
using Ridgeline.Game.Templates.Actors;
using Brain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Scenes.Campaign1957.Levels.Level0;

/// <summary>
/// The valley's seven by night: two sentries on the watchtowers (the bridge and the post), whose
/// sense volumes are the alarm; a patrol on each bank; a guard at the hut's lamp; and the two
/// radio operators, who turn hunters when the alarm sounds. In the dark a soldier notices the
/// player only close by; under a lamp he sees farther.
/// </summary>
public static class NightWatch
{
    /// <summary>How far a soldier in the dark notices the player.</summary>
    public const float DarkSight = 14f;

    /// <summary>How far one standing in lamplight does.</summary>
    public const float LampSight = 24f;

    public static readonly Vector2[] SouthBank = [new(-60f, -30f), new(-20f, -34f), new(30f, -28f)];
    public static readonly Vector2[] NorthBank = [new(-50f, 22f), new(-10f, 26f), new(30f, 30f)];
    public static readonly Vector2 HutGuard = RadioPost.Hut + new Vector2(2.5f, -3.2f);
    public static readonly Vector2[] Operators = [RadioPost.Centre + new Vector2(3f, 5f), RadioPost.Centre + new Vector2(9f, 3f)];

    public static Vector2[] Posts => [RadioPost.BridgeTower, RadioPost.PostTower, HutGuard, .. Operators];

    public static Vector2[][] Routes => [SouthBank, NorthBank];

    public sealed record Wiring(AIBehaviourSik[] Alarms, Brain[] Hunters);

    public static Wiring Post(LevelSite site)
    {
        var alarms = new[]
        {
            Sentry(site, RadioPost.BridgeTower, 200f, 0),
            Sentry(site, RadioPost.PostTower, 190f, 1),
        };
        LevelSoldiers.Patrol(site, "SouthBankRound", SouthBank, 1, 0).Add<Spawn_Health>().Get<Brain>().attackRange = DarkSight;
        LevelSoldiers.Patrol(site, "NorthBankRound", NorthBank, 2, 1).Get<Brain>().attackRange = DarkSight;
        LevelSoldiers.Watch(site, HutGuard, 180f, 2).Get<Brain>().attackRange = LampSight;
        var hunters = Array.ConvertAll(Operators, at => LevelSoldiers.Watch(site, at, 160f, 3).Get<Brain>());
        foreach (var hunter in hunters)
            hunter.attackRange = LampSight;
        return new Wiring(alarms, hunters);
    }

    static AIBehaviourSik Sentry(LevelSite site, Vector2 tower, float yaw, int variant)
    {
        var platform = site.Ground(tower.X, tower.Y) + Vector3.UnitY * FortifiedBase.PlatformHeight;
        return StationaryShooterBuilder.Build(site.Slot, platform, yaw, LevelSite.EnemyTag, variant).Get<AIBehaviourSik>();
    }
}
