using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Game.Templates.Helicopters;
using Ridgeline.Game.Tests.Mission;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Helicopters;

/// <summary>The built helicopter's working parts.</summary>
public sealed record Heli(GameObject Root, HelicopterController Controller, ControlPanel Panel, Rigidbody Body)
{
    /// <summary>Idle hover height: where a lift of 15 × (1 − y / ceiling) holds up against gravity.</summary>
    public float HoverHeight => Controller.EffectiveHeight * (1f - 9.81f / HelicopterController.IdleEngineForce);

    /// <summary>Speed along the helicopter's heading, level.</summary>
    public float ForwardSpeed
    {
        get
        {
            var forward = Root.transform.forward with { Y = 0f };
            return Vector3.Dot(Body.velocity, Vector3.Normalize(forward));
        }
    }

    public static Heli Of(GameObject root) => new(root, root.GetComponent<HelicopterController>()!, root.GetComponent<ControlPanel>()!,
        root.GetComponent<Rigidbody>()!);
}

/// <summary>Scenes with the player's helicopter: on open flat ground, or in the helicopter mission.</summary>
public static class HeliRig
{
    /// <summary>
    /// Flat ground (top at y 0) and the helicopter at <paramref name="position"/>, one frame run.
    /// <paramref name="climb"/> false starts it without the start-up climb; <paramref name="prepare"/>
    /// runs on the built helicopter before it wakes.
    /// </summary>
    public static (TestGame game, Heli heli) Field(Vector3 position, bool climb = false, float yaw = 0f, Action<SceneBuilder>? extra = null,
        Action<Heli>? prepare = null)
    {
        GameObject root = null!;
        var game = TestGame.WithScene(b =>
        {
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(2000f, 1f, 2000f));
            root = PlayerHelicopterBuilder.Build(b.Object("Level"), position, yaw).GameObject;
            root.GetComponent<HelicopterController>()!.startgame = climb;
            extra?.Invoke(b);
            prepare?.Invoke(Heli.Of(root));
        }, inMemory: true);
        game.Frames(1);
        return (game, Heli.Of(root));
    }

    /// <summary>
    /// The helicopter mission (level 0) with this helicopter in place of the fixture's stand-in,
    /// confirmed and one frame run. <paramref name="prepare"/> runs on the built helicopter before it wakes.
    /// </summary>
    public static (TestGame game, MissionParts parts, Heli heli) Mission(Vector3 position, Action<SceneBuilder, MissionParts>? extra = null,
        Action<Heli, MissionParts>? prepare = null)
    {
        GameObject root = null!;
        var (game, parts) = MissionFixture.Start(0, (b, parts) =>
        {
            var slot = parts.Level(0);
            slot.transform.Find("Helicopter")!.gameObject.SetActive(false);
            root = PlayerHelicopterBuilder.Build(new ObjectBuilder(slot), position, 0f).GameObject;
            extra?.Invoke(b, parts);
        });
        var heli = Heli.Of(root);
        prepare?.Invoke(heli, parts);
        parts.Mission.BtnOk();
        game.Frames(1);
        return (game, parts, heli);
    }

    public static Image PowerBar(MissionParts parts) => parts.Mission.HeliPower.GetComponent<Image>()!;

    /// <summary>Lifts the helicopter by <paramref name="metres"/> and lets it fall back and settle.</summary>
    public static void Hop(TestGame game, Heli heli, float metres = 0.3f)
    {
        heli.Body.position += Vector3.UnitY * metres;
        heli.Body.velocity = Vector3.Zero;
        game.Seconds(1f);
    }
}
