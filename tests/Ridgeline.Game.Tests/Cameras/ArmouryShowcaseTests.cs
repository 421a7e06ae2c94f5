/*
 * Runs the weapon selection scene and checks how its camera, the showcase and the shown weapon
 * move together. Auto-rotation turns the camera for two seconds first, then it is switched off so
 * that only mouse input can change the yaw. The same mouse movement is then sent twice: with a
 * button click, which must leave the yaw alone, and as a drag, which must turn it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Cameras;

namespace Ridgeline.Game.Tests.Cameras;

public class ArmouryShowcaseTests
{
    [Fact]
    public void The_showcase_camera_orbits_the_shown_weapon_which_turns_with_it_and_buttons_do_not_spin_it()
    {
        using var game = GameFixture.Start("Gun_Selection");
        var orbit = game.Component<OrbitCameraNew>("Main Camera");
        var showcase = game.Object("Showcase").transform;
        var weapon = game.Component<GunSelection>("GunSelection").guns[0];
        Assert.Same(showcase, weapon.parent);
        Assert.True(weapon.gameObject.activeInHierarchy);

        float startYaw = orbit.rotationYAxis;
        game.Seconds(2f);
        Assert.True(orbit.rotationYAxis - startYaw > 10f, "the showcase should turn by itself");
        var offset = orbit.transform.position - showcase.position;
        Assert.Equal(orbit.distance, offset.Length(), 3);
        Assert.True(Vector3.Dot(orbit.transform.forward, -Vector3.Normalize(offset)) > 0.9999f);
        Assert.Equal(0f, Angles.DeltaAngle(orbit.transform.eulerAngles.Y, showcase.eulerAngles.Y), 2);

        // Drags only: no auto-spin, and inertia gone after every frame.
        orbit.autoRotateOn = false;
        orbit.smoothTime = 60f;
        game.Frames(1);
        float yaw = orbit.rotationYAxis;
        game.Input.AddMouseDelta(new Vector2(500f, 0f));
        game.Click("NextGun");
        Assert.Equal(1, game.Component<GunSelection>("GunSelection").i);
        // Exact equality works because no auto-rotation or leftover spin remains: a difference
        // could come only from the click.
        Assert.Equal(yaw, orbit.rotationYAxis);

        // The drag starts from the screen centre, away from the button clicked above.
        game.Input.SetMousePosition(game.Input.screenSize / 2f);
        game.Input.SetMouseButton(0, true);
        game.Input.AddMouseDelta(new Vector2(500f, 0f));
        game.Frames(1);
        game.Input.SetMouseButton(0, false);
        Assert.Equal(yaw + 500f * game.Input.mouseAxisScale * 0.02f, orbit.rotationYAxis, 3);
    }
}
