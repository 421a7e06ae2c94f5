using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level1;

/// <summary>
/// The five soldiers: three lying up in the bushes of the north bank, who see no farther than a
/// few strides through the leaves (farther once shot at, and any of them hears an unsilenced
/// gun), and two in the camp — the sentry at the gate and a guard walking between the fire and
/// the crates. Two of the hidden ones carry the field dressings the wounded drop.
/// </summary>
public static class RiverSoldiers
{
    /// <summary>How far a soldier in the bushes notices the player standing.</summary>
    const float HiddenSight = 11f;

    /// <summary>The camp soldiers look out over open ground, into the mist.</summary>
    const float CampSight = 30f;

    public readonly record struct Post(Vector2 At, float Yaw, SoldierBody Body, bool CarriesHealth);

    /// <summary>The bush posts, facing the river.</summary>
    public static readonly Post[] Hidden =
    [
        new(new Vector2(-30f, 5f), 170f, SoldierBody.StateMachine, true),
        new(new Vector2(27f, 16f), 200f, SoldierBody.Seated, false),
        new(new Vector2(-6f, 34f), 175f, SoldierBody.StateMachine, true),
    ];

    public static void Add(LevelSite site)
    {
        for (int i = 0; i < Hidden.Length; i++)
        {
            var post = Hidden[i];
            var soldier = SoldierBuilder.Build(site.Slot, site.Ground(post.At.X, post.At.Y), post.Yaw, post.Body, LevelSite.EnemyTag, i, ai =>
            {
                ai.standWatch = true;
                ai.attackRange = HiddenSight;
            });
            if (post.CarriesHealth)
                soldier.Add<Spawn_Health>();
        }

        SoldierBuilder.Build(site.Slot, RiverCamp.At(site, RiverCamp.Gate.X, RiverCamp.Gate.Y), 180f, SoldierBody.StateMachine, LevelSite.EnemyTag, 3,
            ai =>
            {
                ai.standWatch = true;
                ai.attackRange = CampSight;
            });

        var beat = site.Slot.Child("CampBeat").Add(out WaypointGroup group);
        foreach (var point in RiverCamp.Beat)
            group.waypoints.Add(beat.Child("Waypoint").At(RiverCamp.At(site, point.X, point.Y)).Transform);
        var first = RiverCamp.Beat[0];
        SoldierBuilder.Build(site.Slot, RiverCamp.At(site, first.X, first.Y), 100f, SoldierBody.StateMachine, LevelSite.EnemyTag, 4, ai =>
        {
            ai.waypointGroup = group;
            ai.firstWaypoint = 2;
            ai.attackRange = CampSight;
        });
    }
}
