/*
 * Draws small scenes through WorldRenderer and checks the pixels read back or the renderer's own
 * counters. Most tests go through Draw, which builds a scene, steps and draws it for some frames
 * on the window thread, runs an optional check while renderer and game are alive, and returns the
 * last frame's pixels. The recording test calls Record and Submit itself, to move the world
 * between the two. Black sky and ambient light keep whatever a test adds easy to tell apart, and
 * expected positions and colours follow from the camera's perspective and the blending arithmetic.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Testing;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>Small scenes drawn on a real window and read back: where things land on screen, what is skipped, how batches form.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WorldRendererTests(DesktopFixture desktop)
{
    /// <summary>
    /// Thresholds rather than an exact match, so slight shading or rounding still counts as red
    /// while white, grey and half-blended pixels do not.
    /// </summary>
    static bool IsRed(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    /// <summary>
    /// With lighting and vertex colours off, the material's colour reaches the screen unchanged, so
    /// tests can compare against it. Each call makes a new material, so cubes meant to share a
    /// batch must be given the same instance.
    /// </summary>
    static Material Unlit(Color color) => new() { color = color, vertexColors = false, unlit = true };

    static void Cube(SceneBuilder b, string name, Vector3 at, Material material, float size = 2f) =>
        b.Object(name).At(at).Scaled(size).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            r.material = material;
        });

    /// <summary>Builds the scene (a black sky, no fog, a camera at the origin looking along +Z unless placed), draws it and reads the screen.</summary>
    Pixels Draw(Action<SceneBuilder> build, Action<WorldRenderer, TestGame>? check = null, Action<ObjectBuilder>? placeCamera = null, int frames = 1) =>
        desktop.OnWindow(() =>
        {
            using var game = TestGame.WithScene(b =>
            {
                b.Object("Environment").Add<RenderEnvironment>(e =>
                {
                    e.skyZenith = e.skyHorizon = e.skyBelow = Color.black;
                    e.ambientSky = e.ambientGround = Color.black;
                    e.fog = false;
                });
                // The camera is placed before the test's own objects are built. Without
                // placeCamera it stays at the origin with no rotation.
                var camera = b.Object("Camera").Add<Engine.Rendering.Camera>();
                placeCamera?.Invoke(camera);
                build(b);
            }, inMemory: true);
            using var renderer = new WorldRenderer();
            // Overwritten each frame, so the caller gets the last one. At least one frame must be
            // drawn for there to be a result.
            Pixels? pixels = null;
            for (int i = 0; i < frames; i++)
            {
                game.Frames(1);
                Raylib.BeginDrawing();
                renderer.Draw(game.Runtime.Rendering, WindowThread.Width, WindowThread.Height);
                // The picture is read before EndDrawing, which swaps the buffers.
                pixels = Pixels.FromScreen();
                Raylib.EndDrawing();
            }
            // Runs after the last frame, so the renderer's Last counters describe that frame
            // alone, and still on the window thread, where raylib may be called.
            check?.Invoke(renderer, game);
            return pixels!;
        });

    /// <summary>
    /// The last two cases turn the camera. At yaw 90 it looks along +X and its right is -Z, so a
    /// cube at (10, 0, -3) shows on the right; at yaw -90 both directions flip, and (-10, 0, 3) is
    /// on the right again. A mirrored or wrongly turned view would swap the sides.
    /// </summary>
    [SkippableTheory]
    [InlineData(3f, 0f, 10f, 0f, "right")]
    [InlineData(-3f, 0f, 10f, 0f, "left")]
    [InlineData(0f, 2.5f, 10f, 0f, "top")]
    [InlineData(0f, -2.5f, 10f, 0f, "bottom")]
    [InlineData(10f, 0f, -3f, 90f, "right")]
    [InlineData(-10f, 0f, 3f, -90f, "right")]
    public void A_cube_shows_on_the_side_of_the_screen_it_is_on_seen_from_the_camera(float x, float y, float z, float cameraYaw, string side)
    {
        var pixels = Draw(b => Cube(b, "Cube", new Vector3(x, y, z), Unlit(Color.red)), placeCamera: c => c.Rotated(0f, cameraYaw, 0f));

        // Null when no red pixel was drawn, which is checked first so that a missing cube is not
        // reported as one on the wrong side.
        var centre = pixels.Centroid(c => IsRed(c));
        Assert.NotNull(centre);
        var (w, h) = (pixels.Width / 2f, pixels.Height / 2f);
        // Picture rows count from the top, so the upper half has the smaller Y.
        bool onSide = side switch
        {
            "right" => centre.Value.X > w,
            "left" => centre.Value.X < w,
            "top" => centre.Value.Y < h,
            _ => centre.Value.Y > h,
        };
        Assert.True(onSide, $"the cube's pixels centre on {centre.Value}, not on the {side} of {pixels.Width}x{pixels.Height}");
    }

    /// <summary>
    /// The camera stands 5 units above looking straight down, or 5 below looking straight up. The
    /// plane is in view both times, so only the culling of back faces can make the red count zero.
    /// </summary>
    [SkippableTheory]
    [InlineData(5f, 90f, true)]
    [InlineData(-5f, -90f, false)]
    public void A_face_is_drawn_from_its_front_and_culled_from_behind(float cameraHeight, float cameraPitch, bool visible)
    {
        // The plane faces up: seen from above it shows, from below it is a back face.
        var pixels = Draw(
            b => b.Object("Floor").Add<MeshRenderer>(r =>
            {
                r.mesh = Primitives.plane;
                r.material = Unlit(Color.red);
            }),
            placeCamera: c => c.At(0f, cameraHeight, 0f).Rotated(cameraPitch, 0f, 0f));

        int red = pixels.Count(IsRed);
        if (visible)
            Assert.True(red > pixels.Width * pixels.Height / 2, $"only {red} red pixels");
        else
            Assert.Equal(0, red);
    }

    /// <summary>
    /// Each case breaks one condition for drawing and leaves the rest in order. The cube sits
    /// straight ahead of the camera, so it would show if that condition were ignored.
    /// </summary>
    [SkippableTheory]
    [InlineData("inactive object")]
    [InlineData("disabled renderer")]
    [InlineData("no mesh")]
    [InlineData("inactive parent")]
    public void Objects_not_active_or_without_an_enabled_renderer_are_not_drawn(string fault)
    {
        var pixels = Draw(b =>
        {
            var parent = b.Object("Parent");
            if (fault == "inactive parent")
                parent.Inactive();
            var cube = parent.Child("Cube").At(0f, 0f, 8f).Scaled(2f).Add<MeshRenderer>(r =>
            {
                r.mesh = fault == "no mesh" ? null : Primitives.cube;
                r.material = Unlit(Color.red);
                r.enabled = fault != "disabled renderer";
            });
            if (fault == "inactive object")
                cube.Inactive();
        });

        Assert.Equal(0, pixels.Count(IsRed));
    }

    /// <summary>
    /// The glass is made before the wall it stands in front of, so drawing in creation order would
    /// give the wrong blend. Drawn after the wall, blue at alpha 0.5 over red gives about 0.5 * 255
    /// = 128 in both channels, the middle of the accepted 100 to 160.
    /// </summary>
    [SkippableFact]
    public void A_transparent_surface_blends_over_what_is_behind_it_whatever_the_order_they_were_made_in()
    {
        var glass = new Material { color = new Color(0f, 0f, 1f, 0.5f), vertexColors = false, unlit = true, transparent = true };
        var pixels = Draw(b =>
        {
            Cube(b, "Glass", new Vector3(0f, 0f, 5f), glass, 1.5f);
            Cube(b, "Wall", new Vector3(0f, 0f, 9f), Unlit(Color.red), 6f);
        });

        var middle = pixels[pixels.Width / 2, pixels.Height / 2];
        Assert.InRange(middle.R, 100, 160);
        Assert.InRange(middle.B, 100, 160);
    }

    /// <summary>
    /// The tint belongs to the renderer, not the material. Were it written into the shared
    /// material, the left and middle cubes would turn red too and the material's own colour would
    /// change.
    /// </summary>
    [SkippableFact]
    public void A_tint_on_one_renderer_leaves_the_others_sharing_its_material_as_they_are_and_batched()
    {
        var white = Unlit(Color.white);
        int calls = 0;
        var pixels = Draw(
            b =>
            {
                Cube(b, "Left", new Vector3(-3f, 0f, 10f), white);
                Cube(b, "Middle", new Vector3(0f, 0f, 10f), white);
                b.Object("Right").At(3f, 0f, 10f).Scaled(2f).Add<MeshRenderer>(r =>
                {
                    (r.mesh, r.material) = (Primitives.cube, white);
                    r.tint = Color.red;
                });
            },
            (renderer, _) => calls = renderer.LastDrawCalls);

        int y = pixels.Height / 2;
        // The side samples are 65 pixels either way from the centre, where the cubes at x = -3 and
        // x = 3 appear.
        var (left, middle, right) = (pixels[pixels.Width / 2 - 65, y], pixels[pixels.Width / 2, y], pixels[pixels.Width / 2 + 65, y]);
        Assert.Equal((255, 255, 255), (left.R, left.G, left.B));
        Assert.Equal((255, 255, 255), (middle.R, middle.G, middle.B));
        Assert.True(IsRed(right), $"the tinted cube is {right}");
        Assert.Equal(Color.white, white.color);
        // The sky, the two untinted cubes together, the tinted one.
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The tint's alpha multiplies the material's: 1 * 0.25 leaves a quarter of the glass. Over the
    /// red wall that gives red near 0.75 * 255 = 191 and blue near 0.25 * 255 = 64, each inside its
    /// accepted range.
    /// </summary>
    [SkippableFact]
    public void A_transparent_renderer_fades_by_the_alpha_of_its_tint()
    {
        var glass = new Material { color = Color.blue, vertexColors = false, unlit = true, transparent = true };
        var pixels = Draw(b =>
        {
            b.Object("Glass").At(0f, 0f, 5f).Scaled(1.5f).Add<MeshRenderer>(r =>
            {
                (r.mesh, r.material) = (Primitives.cube, glass);
                r.tint = Color.white.WithAlpha(0.25f);
            });
            Cube(b, "Wall", new Vector3(0f, 0f, 9f), Unlit(Color.red), 6f);
        });

        var middle = pixels[pixels.Width / 2, pixels.Height / 2];
        Assert.InRange(middle.R, 170, 215);
        Assert.InRange(middle.B, 40, 85);
    }

    /// <summary>
    /// The lamp hangs 1 above the floor with range 4, so it reaches sqrt(16 - 1), about 3.9, along
    /// it. From 12 up, the picture's corner shows floor well beyond that, and as the ambient light
    /// is black it must stay dark.
    /// </summary>
    [SkippableFact]
    public void A_point_light_lights_what_is_in_its_range_and_nothing_else()
    {
        var grey = new Material { color = Color.gray, vertexColors = false };
        var pixels = Draw(
            b =>
            {
                b.Object("Floor").Add<MeshRenderer>(r =>
                {
                    r.mesh = Primitives.NewPlane(40f, 40f, 40);
                    r.material = grey;
                });
                b.Object("Flash").At(0f, 1f, 0f).Add<Light>(l =>
                {
                    l.type = LightType.Point;
                    l.intensity = 3f;
                    l.range = 4f;
                });
            },
            placeCamera: c => c.At(0f, 12f, 0f).Rotated(90f, 0f, 0f));

        var centre = pixels[pixels.Width / 2, pixels.Height / 2];
        var corner = pixels[4, 4];
        Assert.True(centre.R > 60, $"under the light the floor is {centre}");
        Assert.True(corner.R < 5, $"out of range the floor is {corner}");
    }

    /// <summary>
    /// The lower row is at the lamp's height and at most sqrt(3 * 3 + 2 * 2), about 3.6, from it,
    /// inside the range of 4. The upper row is 4.2 higher, out of reach. Mesh and material are the
    /// same for both rows, so only the light can split them into two calls.
    /// </summary>
    [SkippableFact]
    public void Copies_of_a_mesh_in_a_point_lights_reach_draw_apart_from_the_rest_and_lit()
    {
        var grey = new Material { color = Color.gray, vertexColors = false };
        int calls = 0;
        var pixels = Draw(
            b =>
            {
                for (int i = 0; i < 6; i++)
                {
                    b.Object("Near" + i).At(-3f + i * 0.6f, -1.2f, 12f).Scaled(0.5f).Add<MeshRenderer>(r => (r.mesh, r.material) = (Primitives.cube, grey));
                    b.Object("Far" + i).At(-3f + i * 0.6f, 3f, 12f).Scaled(0.5f).Add<MeshRenderer>(r => (r.mesh, r.material) = (Primitives.cube, grey));
                }
                b.Object("Lamp").At(0f, -1.2f, 10f).Add<Light>(l =>
                {
                    l.type = LightType.Point;
                    l.intensity = 3f;
                    l.range = 4f;
                });
            },
            (renderer, _) => calls = renderer.LastDrawCalls);

        // The sky, the lit copies, the unlit ones.
        Assert.Equal(3, calls);
        // The sixth lower cube is at x = 0, so it shows in the middle column, slightly below the
        // centre.
        var near = pixels[pixels.Width / 2, pixels.Height / 2 + 21];
        Assert.True(near.R > 60, $"in reach of the lamp a cube is {near}");
    }

    /// <summary>
    /// The box is 20 from the camera: past a limit of 10, short of one of 30.
    /// </summary>
    [SkippableTheory]
    [InlineData(10f, true)]
    [InlineData(30f, false)]
    public void Beyond_its_distance_a_renderer_draws_its_distant_mesh(float distantFrom, bool distant)
    {
        var blue = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.blue).ToMesh("Blue box");
        var pixels = Draw(b => b.Object("Box").At(0f, 0f, 20f).Scaled(4f).Add<MeshRenderer>(r =>
        {
            r.mesh = Primitives.cube;
            // Vertex colours stay on here, so the colour on screen tells which mesh was drawn:
            // white for the cube, blue for the distant box.
            r.material = new Material { unlit = true };
            r.distantMesh = blue;
            r.distantFrom = distantFrom;
        }));

        var middle = pixels[pixels.Width / 2, pixels.Height / 2];
        Assert.Equal(distant ? (0, 0, 255) : (255, 255, 255), (middle.R, middle.G, middle.B));
    }

    [SkippableTheory]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(30f)]
    public void A_mesh_far_off_draws_with_fewer_triangles_and_covers_the_same_pixels(float distance)
    {
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.red, segments: 48, rings: 32).ToMesh("Ball");
        int triangles = 0;
        var pixels = Draw(
            b => b.Object("Ball").At(0f, 0f, distance).Add<MeshRenderer>(r =>
            {
                r.mesh = ball;
                r.material = Unlit(Color.red);
            }),
            (renderer, _) => triangles = renderer.LastTriangles);

        // The outline of a unit sphere at distance d has radius focal / sqrt(d * d - 1), a little
        // more than focal / d because the lines of sight touch it in front of its middle. The
        // focal length in pixels is half the window's height over tan 30°, for a 60° vertical
        // field of view. At d = 4 the factor is 1 / sqrt(15), about 0.26.
        float radius = WindowThread.Height / (2f * MathF.Tan(30f * MathF.PI / 180f)) / MathF.Sqrt(distance * distance - 1f);
        int red = 0;
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
                red += IsRed(pixels[x, y]) ? 1 : 0;
        }
        float disc = MathF.PI * radius * radius;
        // The 15 % allows for a coarser outline; the flat 8 pixels matter at 30 m, where the disc
        // is small and edge pixels weigh more.
        Assert.InRange(red, disc * 0.85f - 8f, disc * 1.15f + 8f);
        // At 4 m the ball must be drawn whole; at 12 and 30 m a coarser copy must take over. The
        // exact match at 4 m also shows that LastTriangles leaves out the sky.
        if (distance > 10f)
            Assert.True(triangles < ball.triangleCount, $"{triangles} of {ball.triangleCount} triangles at {distance} m");
        else
            Assert.Equal(ball.triangleCount, triangles);
    }

    /// <summary>
    /// The ball is behind the camera, so nothing of it is drawn, yet its meshes must already be on
    /// the graphics card. Uploading them only when the ball came into view would put that work into
    /// the frame that first shows it.
    /// </summary>
    [SkippableFact]
    public void A_mesh_out_of_view_is_uploaded_with_its_coarser_copies_before_it_is_ever_seen()
    {
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 1f, Color.red, segments: 48, rings: 32).ToMesh("Ball");
        Draw(
            b => b.Object("Behind").At(0f, 0f, -20f).Add<MeshRenderer>(r =>
            {
                r.mesh = ball;
                r.material = Unlit(Color.red);
            }),
            (renderer, _) =>
            {
                Assert.Equal(0, renderer.LastInstances);
                // The sky's dome, the ball and its three coarser steps.
                Assert.Equal(5, renderer.UploadedMeshes);
            },
            frames: 2);
    }

    [SkippableFact]
    public void Renderers_sharing_a_mesh_and_a_material_draw_in_one_instanced_call_and_each_mesh_is_uploaded_once()
    {
        // One material instance per colour, shared by its cubes, is what lets them batch.
        var red = Unlit(Color.red);
        var blue = Unlit(Color.blue);
        Draw(
            b =>
            {
                for (int i = 0; i < 40; i++)
                    Cube(b, "Red" + i, new Vector3(i % 8 - 4f, i / 8 - 2f, 20f), red, 0.5f);
                for (int i = 0; i < 10; i++)
                    Cube(b, "Blue" + i, new Vector3(i - 5f, 3f, 20f), blue, 0.5f);
            },
            (renderer, _) =>
            {
                // The sky, then one call per (mesh, material).
                Assert.Equal(3, renderer.LastDrawCalls);
                // 40 red and 10 blue cubes; the sky is counted as a draw call but not as an
                // instance.
                Assert.Equal(50, renderer.LastInstances);
                // The sky's dome and the one cube mesh. Five frames and two materials must not
                // upload either again.
                Assert.Equal(2, renderer.UploadedMeshes);
            },
            frames: 5);
    }

    [SkippableFact]
    public void Instances_past_the_first_matrix_buffer_and_a_batch_after_it_outgrows_its_buffer_are_drawn_where_they_stand()
    {
        // 1,200 red cubes overflow the first instance buffer; the blue one drawn after them makes
        // it grow within the frame, and five frames go round every buffer of the ring.
        const int columns = 40;
        const int rows = 30;
        var red = Unlit(Color.red);
        int top = 0;
        var pixels = Draw(
            b =>
            {
                // Fills the grid row by row from the bottom, so the highest indices are at the
                // top: 0 stands at y = -4.5, and 1,160 to 1,199 at y = 4.2. At 12 away, the top
                // quarter of the picture shows the rows from y = 3.6 up, instances 1,080 onwards.
                for (int i = 0; i < columns * rows; i++)
                    Cube(b, "Red" + i, new Vector3((i % columns - columns / 2) * 0.3f, (i / columns - rows / 2) * 0.3f, 12f), red, 0.15f);
                Cube(b, "Blue", new Vector3(3f, 0f, 6f), Unlit(Color.blue), 1f);
            },
            (renderer, _) => Assert.Equal(columns * rows + 1, renderer.LastInstances),
            frames: 5);

        // The last rows made are the top ones: they come from past the first buffer's room.
        for (int y = 0; y < pixels.Height / 4; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
                top += IsRed(pixels[x, y]) ? 1 : 0;
        }
        Assert.True(top > 100, $"{top} red pixels in the top quarter");
        Assert.True(pixels.Count(IsRed) > 3000, $"{pixels.Count(IsRed)} red pixels");
        // Being drawn from the wrong matrices would move the blue cube off its place, right of
        // centre at mid height.
        var blue = pixels.Centroid(c => c.B > 200 && c.R < 60 && c.G < 60);
        Assert.NotNull(blue);
        Assert.InRange(blue.Value.X, pixels.Width * 0.6f, pixels.Width * 0.85f);
        Assert.InRange(blue.Value.Y, pixels.Height * 0.4f, pixels.Height * 0.6f);
    }

    /// <summary>The host steps the next frame between recording one and drawing it: what is drawn is what was recorded.</summary>
    [SkippableFact]
    public void A_recorded_frame_is_drawn_as_recorded_though_the_world_moves_on_before_it_is_drawn()
    {
        var (recorded, again, next) = desktop.OnWindow(() =>
        {
            using var game = TestGame.WithScene(b =>
            {
                b.Object("Environment").Add<RenderEnvironment>(e =>
                {
                    e.skyZenith = e.skyHorizon = e.skyBelow = Color.black;
                    e.fog = false;
                });
                b.Object("Camera").Add<Engine.Rendering.Camera>();
                Cube(b, "Cube", new Vector3(3f, 0f, 10f), Unlit(Color.red));
            }, inMemory: true);
            using var renderer = new WorldRenderer();
            game.Frames(1);
            var world = game.Runtime.Rendering;
            // Takes down the frame while the cube is at x = 3. The move and the game step after it
            // must not reach what Submit draws.
            renderer.Record(world, WindowThread.Width, WindowThread.Height);
            game.Runtime.Scenes.Find("Cube")!.transform.position = new Vector3(-3f, 0f, 10f);
            game.Frames(1);
            var shots = new Pixels[3];
            // The first two pictures submit the same recording; before the third, the world is
            // recorded again with the cube at x = -3.
            for (int i = 0; i < 3; i++)
            {
                if (i == 2)
                    renderer.Record(world, WindowThread.Width, WindowThread.Height);
                Raylib.BeginDrawing();
                renderer.Submit();
                shots[i] = Pixels.FromScreen();
                Raylib.EndDrawing();
            }
            return (shots[0], shots[1], shots[2]);
        });

        float middle = recorded.Width / 2f;
        // A null centroid does not match the pattern, so a cube that was not drawn at all fails
        // here as well.
        Assert.True(recorded.Centroid(c => IsRed(c)) is { X: var x } && x > middle, "the frame recorded with the cube on the right draws it there");
        // Submitting does not use up the recording: drawn twice, it gives exactly the same
        // centroid.
        Assert.Equal(recorded.Centroid(c => IsRed(c)), again.Centroid(c => IsRed(c)));
        Assert.True(next.Centroid(c => IsRed(c)) is { X: var moved } && moved < middle, "the next recording has the cube where it went");
    }

    /// <summary>
    /// The scene mixes a large batch, a transparent cube and two lights, so that several drawing
    /// paths are measured and not just the simplest. The three frames Draw makes beforehand let
    /// first-time work happen before the counting starts.
    /// </summary>
    [SkippableFact]
    public void Drawing_a_frame_allocates_nothing_once_the_buffers_have_grown()
    {
        long allocated = 0;
        Draw(
            b =>
            {
                var shared = Unlit(Color.red);
                var glass = new Material { color = new Color(0f, 0f, 1f, 0.5f), transparent = true };
                for (int i = 0; i < 200; i++)
                    Cube(b, "Cube" + i, new Vector3(i % 20 - 10f, i / 20 - 5f, 30f), shared, 0.5f);
                Cube(b, "Glass", new Vector3(0f, 0f, 10f), glass);
                b.Object("Flash").At(0f, 0f, 20f).Add<Light>(l => l.type = LightType.Point);
                b.Object("Sun").Rotated(45f, 0f, 0f).Add<Light>();
            },
            (renderer, game) =>
            {
                var world = game.Runtime.Rendering;
                // Two rounds: the first may still grow a buffer or two; the second must allocate nothing.
                for (int round = 0; round < 2; round++)
                {
                    // Counts this thread's allocations only. The check runs on the window thread,
                    // the one that draws, so allocations made by other tests' threads stay out.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < 20; i++)
                    {
                        Raylib.BeginDrawing();
                        // Draws without reading the screen back, since Pixels allocates an array
                        // for each picture.
                        renderer.Draw(world, WindowThread.Width, WindowThread.Height);
                        Raylib.EndDrawing();
                    }
                    // Overwritten each round, so only the second round's figure reaches the
                    // assert.
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                }
            },
            frames: 3);

        Assert.Equal(0, allocated);
    }
}
