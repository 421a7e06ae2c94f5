/*
 * Builds and loads a one-scene game in memory, then runs a frame so that callers receive a started
 * scene. The order inside the scene matters: ground, navigation bake, player, then the caller's
 * own objects.
 */
using System.Numerics;
using Ridgeline.Engine.Navigation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;
using Ridgeline.Kit.Player;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Actors.Shooters;

/// <summary>Flat ground with a baked navigation surface and the kit's player, for shooters that do not involve the mission.</summary>
public static class ShooterGround
{
    public static (TestGame game, PlayerRig player) Start(Vector3 playerAt, Action<SceneBuilder> build)
    {
        PlayerRig player = null!;
        var catalog = new SceneCatalog().Add(new SceneDefinition("ShooterGround", "flat ground for shooters", b =>
        {
            b.Object("Ground").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(120f, 1f, 120f));
            // Enumerating the sequence is what carries out the bake, so the body stays empty. The
            // ground must already exist to be included.
            foreach (float _ in NavBake.OfColliders(b.Scene).RunInto(b))
            {
            }
            player = PlayerRigBuilder.Build(b, new PlayerRigSettings { position = playerAt });
            build(b);
        }));
        var game = TestGame.Create(catalog, inMemory: true);
        GameBoot.Install(game.Runtime);
        game.Load("ShooterGround");
        game.Frames(1);
        return (game, player);
    }
}
