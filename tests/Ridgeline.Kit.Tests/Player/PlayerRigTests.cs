/*
 * Checks that the assembled player rig is wired up as other game code expects: the camera control
 * leads to body and weapons, and trigger volumes meet both player tags. It also checks where the
 * pause and grenade keys go. Without a mission controller the rig stops and restarts the clock
 * itself, and with one the keys reach the mission's buttons.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Tests.Fixtures;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;

namespace Ridgeline.Kit.Tests.Player;

public sealed class PlayerRigTests
{
    /// <summary>Notes the tags of what enters it, as the game's volumes and pickups look at them.</summary>
    sealed class Volume : Behaviour
    {
        /// <summary>
        /// Entries are kept in order and with repeats, one for each collider that enters.
        /// </summary>
        public readonly List<string> entered = new();

        protected override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.tag);
    }

    [Fact]
    public void The_camera_control_leads_to_the_player_and_the_weapons_and_volumes_meet_both_player_tags()
    {
        Volume volume = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Player(b, Vector3.Zero);
            // The box spans Z 2.5 to 3.5, so one second of walking from the origin carries the
            // player into it.
            b.Object("Pickup").At(0f, 1f, 3f).Add<BoxCollider>(c =>
            {
                c.size = new Vector3(2f, 2f, 1f);
                c.isTrigger = true;
            }).Add(out volume);
        }, inMemory: true);
        game.Frames(2);

        // Everything below is reached from the static camera control, not from the rig that
        // KitScene returns, because that path is what is being tested.
        var control = CameraControl.Main!;
        var body = control.playerObj!;
        Assert.Equal(PlayerRigBuilder.RootName, body.name);
        Assert.Equal(PlayerRigBuilder.PlayerTag, body.tag);
        Assert.Equal(Layers.Player, body.layer);
        Assert.NotNull(body.GetComponent<PlayerMovement>()!.leanCollider);
        Assert.NotNull(control.weaponObj!.GetComponentInChildren<WeaponInventory>());

        game.Press(KitControls.Forward);
        game.Seconds(1f);
        Assert.Contains(PlayerRigBuilder.PlayerTag, volume.entered);
        // A single walk must deliver both tags, so the rig has to enter with a collider for each.
        Assert.Contains(PlayerRigBuilder.SensorTag, volume.entered);
    }

    /// <summary>
    /// The second tap arrives while the time scale is 0, so the key must still be read when game
    /// time stands still.
    /// </summary>
    [Fact]
    public void Without_a_mission_controller_P_pauses_and_resumes()
    {
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Player(b, Vector3.Zero);
        }, inMemory: true);
        game.Frames(2);
        var clock = game.Runtime.Time;

        game.Tap(KitControls.Pause);
        Assert.Equal(0f, clock.timeScale);
        game.Tap(KitControls.Pause);
        Assert.Equal(1f, clock.timeScale);
    }

    /// <summary>
    /// Each key is tapped once and must raise its counter by exactly one.
    /// </summary>
    [Fact]
    public void With_a_mission_controller_the_keys_press_its_buttons()
    {
        TestMission mission = null!;
        using var game = TestGame.WithScene(b =>
        {
            KitScene.Ground(b);
            KitScene.Player(b, Vector3.Zero);
            mission = KitScene.Mission(b);
        }, inMemory: true);
        game.Frames(2);

        game.Tap(KitControls.Grenade);
        game.Tap(KitControls.Pause);

        Assert.Equal(1, mission.grenadePresses);
        Assert.Equal(1, mission.pauses);
    }
}
