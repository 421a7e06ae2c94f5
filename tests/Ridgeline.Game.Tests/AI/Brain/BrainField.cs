using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Scenes.Campaign1932;
using Ridgeline.Game.Templates.Soldiers;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;
using SoldierBrain = Ridgeline.Game.AI.AI;

namespace Ridgeline.Game.Tests.AI.Brain;

/// <summary>
/// The brains' test ground: a flat field with a baked walkable surface, the kit's player, the
/// "NPC Manager" with its registry, the two shout objects, and the soldiers a test places.
/// </summary>
internal sealed class BrainField
{
    public const float Size = 160f;

    public PlayerRig Player = null!;
    public NpcRegistry? Registry;

    /// <summary>The shout objects' sources, "LetsGo" and "AllofYou".</summary>
    public AudioSource LetsGo = null!;
    public AudioSource AllofYou = null!;

    public static TestGame Start(out BrainField field, Action<SceneBuilder, BrainField> place, Vector3 playerAt = default, float playerYaw = 0f,
        bool manager = true, int seed = 1, bool missionShouts = false)
    {
        var f = field = new BrainField();
        return TestGame.WithScene(b =>
        {
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(Size, 1f, Size));
            // Baked before anything else is placed: only the ground is walkable scenery.
            foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
            {
            }
            if (manager)
                b.Object(NpcRegistry.ObjectName).Add(out f.Registry);
            if (missionShouts)
            {
                MissionSoundObjects.AddShouts(b);
                f.LetsGo = Shout(b, MissionSoundObjects.LetsGoName);
                f.AllofYou = Shout(b, MissionSoundObjects.AllOfYouName);
            }
            else
            {
                b.Object("LetsGo").Add(out f.LetsGo, Quiet);
                b.Object("AllofYou").Add(out f.AllofYou, Quiet);
            }
            f.Player = PlayerRigBuilder.Build(b, new PlayerRigSettings { position = playerAt, yaw = playerYaw });
            place(b, f);
        }, seed, inMemory: true);
    }

    /// <summary>
    /// A soldier: agent, brain (an enemy unless <paramref name="set"/> says otherwise), hit points,
    /// a harmless NPC weapon, a body capsule on the NPC layer (unless <paramref name="body"/> is
    /// false) and, with the state machine, a model child with the soldier's animator.
    /// </summary>
    public static SoldierBrain Soldier(SceneBuilder b, string name, Vector3 at, float yaw = 0f, bool body = true, Action<SoldierBrain>? set = null) =>
        Soldier(b.Object(name).At(at).Rotated(0f, yaw, 0f), body, set);

    /// <summary>Makes a soldier of <paramref name="npc"/> (a template outside the scene, say).</summary>
    public static SoldierBrain Soldier(ObjectBuilder npc, bool body = true, Action<SoldierBrain>? set = null)
    {
        npc.Add<NavAgent>()
            .Add(out SoldierBrain brain, x =>
            {
                x.factionNum = Factions.Enemy;
                set?.Invoke(x);
            })
            .Add<NpcDamage>()
            .Add<NpcWeapon>(w => w.damage = 0f);
        if (body)
        {
            npc.Child("Body").At(0f, 0.9f, 0f).Layer(Layers.Npc).Add<CapsuleCollider>(c =>
            {
                c.radius = 0.3f;
                c.height = 1.8f;
            });
        }
        if (brain.useStateMachine)
            brain.objectWithAnims = npc.Child("Model").Add<Animator>(a => a.runtimeAnimatorController = BrainAnimator.Controller).Transform;
        return brain;
    }

    /// <summary>
    /// A seated soldier on the state machine: its first child is the model with the animator, and
    /// the model's second child carries the body capsule as its first child (the seat the brain
    /// raises and lowers).
    /// </summary>
    public static SoldierBrain SeatedSoldier(SceneBuilder b, string name, Vector3 at, out CapsuleCollider seat, Action<SoldierBrain>? set = null)
    {
        var npc = b.Object(name).At(at)
            .Add<NavAgent>()
            .Add(out SoldierBrain brain, x =>
            {
                x.factionNum = Factions.Enemy;
                x.useStateMachine = true;
                x.enemystand = true;
                x.EnemyDefault_AC = BrainAnimator.Create("Standing");
                set?.Invoke(x);
            })
            .Add<NpcDamage>()
            .Add<NpcWeapon>(w => w.damage = 0f);
        var model = npc.Child("Model").Add<Animator>(a => a.runtimeAnimatorController = BrainAnimator.Create("Seated"));
        model.Child("Root");
        model.Child("Hips").Child("Seat").At(0f, 0.9f, 0f).Layer(Layers.Npc).Add(out seat, c =>
        {
            c.radius = 0.3f;
            c.height = 1.8f;
        });
        brain.objectWithAnims = model.Transform;
        return brain;
    }

    /// <summary>A route of waypoints under one group, in order.</summary>
    public static WaypointGroup Route(SceneBuilder b, string name, params Vector3[] points)
    {
        var group = b.Object(name).Add(out WaypointGroup route);
        for (int i = 0; i < points.Length; i++)
            group.Child($"{name} {i}").At(points[i]);
        return route;
    }

    /// <summary>A wall across the line of sight, on the scenery layer.</summary>
    public static void Wall(SceneBuilder b, Vector3 at, Vector3 size) =>
        b.Object("Wall").At(at).Add<BoxCollider>(c => c.size = size);

    public static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(seconds * 8000)], 8000);

    static AudioSource Shout(SceneBuilder b, string name) =>
        b.Scene.GetRootGameObjects().Last(o => o.name == name).GetComponent<AudioSource>()!;

    static void Quiet(AudioSource s)
    {
        s.playOnAwake = false;
        s.clip = Clip("shout", 0.1f);
    }
}
