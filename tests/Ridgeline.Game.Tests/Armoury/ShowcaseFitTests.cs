/*
 * Checks that each gun in the armoury, turned through more than a full circle and across its whole
 * tilt range, projects into the free middle of the screen. FreeArea takes that space from the
 * edges of four interface elements, so the limits follow the layout at each resolution. The test
 * then plays 360 frames per gun with one drag held throughout, projecting the corners of the mesh
 * bounds after each frame. It also checks that the sweep covered the full range and that the gun
 * fills enough of the space.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Cameras;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Armoury;

public class ShowcaseFitTests
{
    /// <summary>
    /// The space the models have: right of the ← button, left of the → button, under the lock
    /// line and over the price line, in screen pixels with y up.
    /// </summary>
    static Rect FreeArea(TestGame game, GunSelection armoury, Vector2 screen)
    {
        // An element without a screen rectangle throws here, so a broken layout is reported by
        // name and not as a gun out of place.
        Rect Of(Engine.Core.Transform element) =>
            UiScreenRect.TryGet(element, screen, out var rect) ? rect : throw new InvalidOperationException($"{element.name} is not on a canvas");
        return Rect.MinMax(
            Of(game.Object("PreviousGun").transform).xMax,
            Of(game.Object("PriceLine").transform).yMax,
            Of(game.Object("NextGun").transform).xMin,
            Of(armoury.lockBtn.transform).yMin);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_weapon_stays_between_the_panels_all_round_the_orbit_and_at_every_tilt(int width, int height)
    {
        using var game = GameFixture.Start("Gun_Selection");
        var screen = new Vector2(width, height);
        game.Input.screenSize = screen;
        var armoury = game.Component<GunSelection>("GunSelection");
        var camera = game.Component<Camera>("Main Camera");
        var orbit = game.Component<OrbitCameraNew>("Main Camera");
        var area = FreeArea(game, armoury, screen);

        // The view spins fast while a drag with the pointer in the empty middle tilts it up, then down.
        game.Press(Key.LeftShift);
        game.Input.SetMousePosition(area.center);
        game.Input.SetMouseButton(0, true);
        // The mouse button stays down from gun to gun and the orbit is not reset, so the extremes
        // and the starting yaw are taken afresh for each one.
        for (int weapon = 0; weapon < armoury.guns.Count; weapon++)
        {
            armoury.ActiveCras(weapon);
            var gun = armoury.guns[weapon];
            var bounds = gun.gameObject.GetComponent<MeshRenderer>()!.mesh!.bounds;
            float lowest = float.MaxValue, highest = float.MinValue, widest = 0f;
            float turned = orbit.rotationYAxis;
            for (int frame = 0; frame < 360; frame++)
            {
                // 120 frames one way and 240 the other: the second stretch is twice as long
                // because it has to cross the whole range from the first limit.
                game.Input.AddMouseDelta(new Vector2(0f, frame < 120 ? -400f : 400f));
                game.Frames(1);
                lowest = MathF.Min(lowest, orbit.rotationXAxis);
                highest = MathF.Max(highest, orbit.rotationXAxis);
                float left = float.MaxValue, right = float.MinValue;
                for (int corner = 0; corner < 8; corner++)
                {
                    // The three low bits of the index pick the signs of x, y and z: corner 5 is
                    // binary 101 and gives (1, -1, 1).
                    var local = bounds.center + bounds.extents * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
                    var seen = camera.WorldToScreenPoint(gun.TransformPoint(local), screen);
                    // Depth is checked too, since a point behind the camera can still project to
                    // coordinates inside the area.
                    Assert.True(seen.Z > 0f && area.Contains(new Vector2(seen.X, seen.Y)),
                        $"{armoury.guns[weapon].name} at {width}x{height}, tilt {orbit.rotationXAxis:0}°: a corner shows at ({seen.X:0}, {seen.Y:0}), outside {area}");
                    left = MathF.Min(left, seen.X);
                    right = MathF.Max(right, seen.X);
                }
                widest = MathF.Max(widest, right - left);
            }
            Assert.True(orbit.rotationYAxis - turned > 360f, $"the view turned only {orbit.rotationYAxis - turned:0}°");
            // Reaching both limits proves that the corner checks covered the extreme tilts; a drag
            // that did nothing would otherwise pass unnoticed.
            Assert.Equal(orbit.yMinLimit, lowest, 0.01f);
            Assert.Equal(orbit.yMaxLimit, highest, 0.01f);
            // Fitted, not merely shrunk: each model spans a good part of the space.
            Assert.True(widest > area.width * 0.4f, $"{gun.name} at {width}x{height} spans only {widest:0} of {area.width:0} pixels");
        }
    }
}
