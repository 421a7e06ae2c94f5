using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Rendering;
using Ridgeline.Testing;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>The draws made before the first frame to have the driver compile its states: they must leave no trace.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WarmupTests(DesktopFixture desktop)
{
    static readonly Raylib_cs.Color Backdrop = new(200, 30, 160, 255);

    /// <summary>A lit scene with a sun, fog and sky, an opaque and a transparent cube: every state the warm-up draws with.</summary>
    static TestGame LitScene() => TestGame.WithScene(b =>
    {
        b.Object("Environment").Add<RenderEnvironment>(e =>
        {
            e.skyZenith = new Color(0.2f, 0.4f, 0.9f);
            e.skyHorizon = new Color(0.8f, 0.85f, 0.9f);
            e.fogStart = 5f;
            e.fogEnd = 60f;
        });
        b.Object("Sun").Rotated(50f, 30f, 0f).Add<Light>();
        b.Object("Camera").Add<Engine.Rendering.Camera>();
        b.Object("Solid").At(new Vector3(-1.5f, 0f, 8f)).Scaled(2f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = new Material { color = new Color(0.7f, 0.3f, 0.2f) };
        });
        b.Object("Glass").At(new Vector3(0.5f, 0f, 6f)).Scaled(2f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = new Material { color = new Color(0.2f, 0.5f, 0.9f, 0.5f), transparent = true };
        });
    }, inMemory: true);

    /// <summary>The screen right after the warm-up (or none) on the backdrop, and the scene's frame drawn next.</summary>
    (Pixels AfterWarmup, Pixels Frame) Draw(bool warmFirst) =>
        desktop.OnWindow(() =>
        {
            using var game = LitScene();
            using var renderer = new WorldRenderer();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            if (warmFirst)
            {
                renderer.Warm();
                UiWarmup.Warm();
            }
            var afterWarmup = Pixels.FromScreen();
            game.Frames(1);
            renderer.Draw(game.Runtime.Rendering, WindowThread.Width, WindowThread.Height);
            var frame = Pixels.FromScreen();
            Raylib.EndDrawing();
            return (afterWarmup, frame);
        });

    [SkippableFact]
    public void The_warm_up_draws_no_pixel_and_the_frame_after_it_is_the_one_drawn_without_it()
    {
        var (_, plain) = Draw(warmFirst: false);
        var (afterWarmup, warmed) = Draw(warmFirst: true);

        Assert.Equal(0, Differing(afterWarmup, (_, _) => Backdrop));
        Assert.Equal(0, Differing(warmed, (x, y) => plain[x, y]));
        // The scene is really there: sky, both cubes and the blend of the glass over the solid one.
        Assert.True(Distinct(plain) > 4, "the frame should show sky, cubes and glass");
    }

    static int Differing(Pixels pixels, Func<int, int, Raylib_cs.Color> expected)
    {
        int count = 0;
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
            {
                var (a, b) = (pixels[x, y], expected(x, y));
                if (a.R != b.R || a.G != b.G || a.B != b.B || a.A != b.A)
                    count++;
            }
        }
        return count;
    }

    static int Distinct(Pixels pixels)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < pixels.Height; y += 4)
        {
            for (int x = 0; x < pixels.Width; x += 4)
            {
                var c = pixels[x, y];
                seen.Add((c.R, c.G, c.B));
            }
        }
        return seen.Count;
    }
}
