using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Weapons;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Weapons;
using Ridgeline.Testing;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>The player's guns raised to the eye in a real window, a bright soldier-sized target 20 m ahead.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AimedViewTests(DesktopFixture desktop)
{
    const float TargetDistance = 20f;
    static readonly Vector2 TargetSize = new(0.5f, 1.8f);

    static bool IsTarget(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    static bool IsSky(Raylib_cs.Color c) => c.B > 200 && c.R < 60 && c.G < 60;

    sealed record AimedView(Pixels Pixels, float FieldOfView, bool Aiming, float Raise);

    /// <summary>Inventory places of the guns: pistol, M4, MP5, AK47 and shotgun.</summary>
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Aimed_down_the_sights_a_target_at_20_m_shows_at_the_point_of_aim_with_the_front_sight_just_under_it(int slot)
    {
        var view = Aim(slot);
        var pixels = view.Pixels;
        Assert.True(view.Aiming, "the gun is not aimed");
        Assert.Equal(1f, view.Raise);

        int cx = pixels.Width / 2, cy = pixels.Height / 2;
        for (int y = cy - 1; y <= cy; y++)
        {
            for (int x = cx - 1; x <= cx; x++)
                Assert.True(IsTarget(pixels[x, y]), $"{GunPresets.Names[slot]}: the centre pixel ({x}, {y}) is {pixels[x, y]}, not the target");
        }

        // The front sight stands just under the mark: something of the gun within a few pixels below it.
        bool sightBelow = false;
        for (int y = cy + 1; y <= cy + 6 && !sightBelow; y++)
        {
            for (int x = cx - 2; x <= cx + 1; x++)
                sightBelow |= !IsTarget(pixels[x, y]) && !IsSky(pixels[x, y]);
        }
        Assert.True(sightBelow, $"{GunPresets.Names[slot]}: no sight just under the point of aim");

        // Above the mark, most of the target's upper half is in view.
        float focal = pixels.Height * 0.5f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        int halfWidth = (int)(TargetSize.X * 0.5f / TargetDistance * focal);
        int height = (int)(TargetSize.Y * 0.5f / TargetDistance * focal);
        int shown = 0, area = 0;
        for (int y = cy - height; y < cy; y++)
        {
            for (int x = cx - halfWidth; x < cx + halfWidth; x++)
            {
                area++;
                shown += IsTarget(pixels[x, y]) ? 1 : 0;
            }
        }
        Assert.True(shown >= area * 0.6f, $"{GunPresets.Names[slot]}: only {shown} of the {area} pixels of the target's upper half show");
    }

    /// <summary>
    /// The player on a floor under a blue sky, every gun in hand at the start; the gun at
    /// <paramref name="slot"/> is taken up and aimed until the view has settled, then drawn.
    /// </summary>
    AimedView Aim(int slot) => desktop.OnWindow(() =>
    {
        PlayerRig? rig = null;
        using var game = TestGame.WithScene(b =>
        {
            b.Object("Environment").Add<RenderEnvironment>(e =>
            {
                e.skyZenith = e.skyHorizon = e.skyBelow = Color.blue;
                e.ambientSky = e.ambientGround = Color.white;
                e.fog = false;
            });
            b.Object("Floor").At(0f, -0.5f, 0f).Add<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
            rig = PlayerRigBuilder.Build(b, PlayerWeaponLooks.At(Vector3.Zero));
            b.Object("Target").Scaled(TargetSize.X, TargetSize.Y, 0.2f).Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.cube;
                r.material = new Material { color = Color.red, vertexColors = false, unlit = true };
            });
        }, inMemory: true);
        game.Input.screenSize = new Vector2(WindowThread.Width, WindowThread.Height);
        var inventory = rig!.Inventory;
        var weapon = inventory.weapons[slot];
        weapon.have = true;
        game.Frames(5);
        inventory.Select(slot);
        var eyes = rig.Camera.transform;
        game.Runtime.Scenes.Find("Target")!.transform.position = eyes.position + eyes.forward * TargetDistance;
        game.Input.SetVirtualKey(KitControls.Aim, true);
        game.Seconds(2.5f);

        using var renderer = new WorldRenderer();
        Raylib.BeginDrawing();
        renderer.Draw(game.Runtime.Rendering, WindowThread.Width, WindowThread.Height);
        var pixels = Pixels.FromScreen();
        Raylib.EndDrawing();
        return new AimedView(pixels, rig.Camera.fieldOfView, weapon.aiming, weapon.raise);
    });
}
