using System.Numerics;
using Ridgeline.Game.Actors.Pickups;
using Ridgeline.Game.Templates.Actors;
using Ridgeline.Game.Templates.Soldiers;

namespace Ridgeline.Game.Scenes.Campaign1932.Levels.Level3;

/// <summary>
/// The north bank's seven: a gunner in the sandbag nest by the bridge who opens up on anyone
/// halfway over, a soldier on watch in each pillbox, one at the post on the rise, one patrolling
/// the river bank west of the bridge, one patrolling the camp's front and one sitting by the
/// campfire next to the prisoner.
/// </summary>
internal static class Level3Garrison
{
    static readonly Vector2[] BankWalk = [new(-74f, 33f), new(-48f, 31f), new(-38f, 47f)];
    static readonly Vector2[] CampFront = [new(-20f, 74f), new(0f, 77f), new(21f, 76f), new(22f, 97f)];

    public static void Post(LevelSite site)
    {
        var nest = CrossingSites.BridgeNest;
        StationaryShooterBuilder.Build(site.Slot, site.Ground(nest.X, nest.Y), CrossingSites.BridgeNestYaw, LevelSite.EnemyTag, 0);

        // Variants that dress them in the enemy's tan and black.
        InPillbox(site, CrossingSites.WestPillbox, 1);
        InPillbox(site, CrossingSites.EastPillbox, 2);
        var rise = CrossingSites.RisePost;
        LevelSoldiers.Watch(site, rise.at, rise.yaw, 4).Add<Spawn_Health>();
        LevelSoldiers.Patrol(site, "BankWalk", BankWalk, 2, 5);
        LevelSoldiers.Patrol(site, "CampFront", CampFront, 2, 7).Add<Spawn_Grenade>();
        var fire = CrossingSites.Campfire;
        SoldierBuilder.Build(site.Slot, site.Ground(fire.X + 1.5f, fire.Y + 0.8f), 215f, SoldierBody.Seated, LevelSite.EnemyTag, 8);

        var held = CrossingSites.Comrade;
        CompanionBuilder.Build(site.Slot, site.Ground(held.X, held.Y), 180f);
    }

    static void InPillbox(LevelSite site, (Vector2 at, float yaw) box, int variant)
    {
        var post = Pillbox.PostAt(site.Ground(box.at.X, box.at.Y), box.yaw);
        LevelSoldiers.Watch(site, new Vector2(post.X, post.Z), box.yaw, variant);
    }

}
