/*
 * Checks that each weapon stands out from the stage at the angles sampled round a full orbit. The
 * orbit is sampled inside one job on the window thread: at each stop Draw takes one picture with
 * the weapon's renderer on and one with it off, and the pixels that differ are taken as the
 * weapon. The samples come back as plain numbers, so the asserts run after the game and renderer
 * are disposed.
 */
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Armoury;
using Ridgeline.Game.Cameras;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Armoury;
using Ridgeline.Testing;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>The armoury's stage drawn in a real window while the view circles each weapon.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ArmouryLightingTests(DesktopFixture desktop)
{
    /// <summary>
    /// Weighted by how bright each channel looks to the eye. The weights add up to 1, so the result
    /// stays within 0 to 255.
    /// </summary>
    static float Luminance(Raylib_cs.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void All_the_way_round_the_orbit_a_weapon_shows_brighter_than_the_backdrop_behind_it(int weapon)
    {
        var samples = desktop.OnWindow(() =>
        {
            using var game = TestGame.Create(GameCatalog.Create(), inMemory: true);
            game.Load(ArmouryScene.Name);
            game.Input.screenSize = new System.Numerics.Vector2(WindowThread.Width, WindowThread.Height);
            game.Frames(2);
            var armoury = game.Find<GunSelection>("GunSelection");
            armoury.ActiveCras(weapon);
            var orbit = game.Find<OrbitCameraNew>("Main Camera");
            var model = armoury.guns[weapon].gameObject.GetComponent<MeshRenderer>()!;
            // The fast spin: a full turn in about three seconds.
            game.Press(Key.LeftShift);
            float start = orbit.rotationYAxis;
            using var renderer = new WorldRenderer();
            var found = new List<(float Yaw, float Gun, float Backdrop, int Pixels)>();
            // Relies on the yaw growing while the key is held. Going to 380 rather than 360 makes
            // the looks overlap the start, leaving no gap in the circle.
            while (orbit.rotationYAxis - start < 380f)
            {
                game.Frames(6);
                var shown = Draw(renderer, game);
                // No game frame runs between the two pictures, so the view is the same in both and
                // only the weapon differs.
                model.enabled = false;
                var behind = Draw(renderer, game);
                model.enabled = true;
                float gun = 0f, backdrop = 0f;
                int count = 0;
                for (int y = 0; y < shown.Height; y++)
                {
                    for (int x = 0; x < shown.Width; x++)
                    {
                        var a = shown[x, y];
                        var b = behind[x, y];
                        if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 12)
                            continue;
                        gun += Luminance(a);
                        backdrop += Luminance(b);
                        count++;
                    }
                }
                // Max avoids dividing by zero when nothing differed; such a look is still recorded
                // and then fails the pixel check.
                found.Add((orbit.rotationYAxis - start, gun / Math.Max(count, 1), backdrop / Math.Max(count, 1), count));
            }
            return found;
        });

        Assert.True(samples.Count > 12, $"only {samples.Count} looks round the orbit");
        foreach (var (yaw, gun, backdrop, pixels) in samples)
        {
            Assert.True(pixels > 200, $"at {yaw:0}° the weapon covers only {pixels} pixels");
            Assert.True(gun > backdrop * 1.2f, $"at {yaw:0}° the weapon reads {gun:0} against a backdrop of {backdrop:0}: " + string.Join(", ", samples.Select(s => $"{s.Yaw:0}°:{s.Gun:0}/{s.Backdrop:0}")));
        }
    }

    static Pixels Draw(WorldRenderer renderer, TestGame game)
    {
        Raylib.BeginDrawing();
        renderer.Draw(game.Runtime.Rendering, WindowThread.Width, WindowThread.Height);
        var pixels = Pixels.FromScreen();
        Raylib.EndDrawing();
        return pixels;
    }
}
