using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Kit.Tests.Fixtures;

/// <summary>Pieces of the test scenes: ground, the player, NPCs with a hit part, a registry and a mission.</summary>
public static class KitScene
{
    public static void Ground(SceneBuilder b, float size = 80f) =>
        b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(size, 1f, size));

    public static PlayerRig Player(SceneBuilder b, Vector3 at, float yaw = 0f) =>
        PlayerRigBuilder.Build(b, new PlayerRigSettings { position = at, yaw = yaw });

    public static NpcRegistry Registry(SceneBuilder b)
    {
        b.Object(NpcRegistry.ObjectName).Add(out NpcRegistry registry);
        return registry;
    }

    public static TestMission Mission(SceneBuilder b)
    {
        b.Object("Mission").Tag(IMissionController.Tag).Add(out TestMission mission);
        return mission;
    }

    /// <summary>An NPC with a brain and hit points, and one hit part the size of a soldier.</summary>
    public static (TestBrain brain, NpcDamage damage, TestPart part) Npc(SceneBuilder b, string name, Vector3 at, int faction, float hitPoints = 100f)
    {
        var npc = b.Object(name).At(at)
            .Add(out TestBrain brain, x => x.factionNum = faction)
            .Add(out NpcDamage damage, d => d.hitPoints = hitPoints);
        npc.Child("Body").At(0f, 0.9f, 0f).Layer(Layers.Npc)
            .Add<BoxCollider>(c => c.size = new Vector3(0.6f, 1.8f, 0.4f))
            .Add(out TestPart part);
        return (brain, damage, part);
    }
}
