using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The 3D pass: every opaque renderer batched by mesh, material, tint and whether point lights reach it
/// (a small or far one by its coarser mesh) with instanced draws, then
/// the sky in the pixels left, then the transparent renderers back to front, and last the renderers
/// kept in front (the first-person weapon) in a slice of depth nearer than anything of the world
/// beyond a few centimetres. The engine's frame is left-handed; its
/// camera matrices map straight to OpenGL clip space (x right, y up), and its clockwise front
/// faces come out clockwise on screen, so the pass culls OpenGL's "front" (counter-clockwise) faces.
/// Nothing is allocated per frame once the buffers have grown to the scene.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    const int CullFront = 0;
    const int CullBack = 1;
    const int SweepEveryFrames = 300;

    /// <summary>Renderers whose meshes are made ready each frame (see <see cref="KeepReady"/>).</summary>
    const int ReadyPerFrame = 200;

    /// <summary>
    /// Squeezes depth into the nearest tenth of the range (row vectors: z' = 0.1 z − 0.9 w): what is
    /// drawn with it comes out in front of anything of the world farther than 1.1 near planes away.
    /// </summary>
    static readonly Matrix4x4 InFrontDepth = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 0.1f, 0f,
        0f, 0f, -0.9f, 1f);

    /// <summary>Things smaller than this on screen (radius, pixels) are not worth their vertices.</summary>
    const float SmallestPixels = 1.5f;

    static readonly Engine.Rendering.Material WarmOpaque = new();
    static readonly Engine.Rendering.Material WarmTransparent = new() { transparent = true };

    readonly LitShader lit = new();
    readonly SkyShader sky = new();
    readonly MeshCache meshes = new();
    readonly InstanceStream instanceStream = new();
    readonly SmallMeshes smallMeshes = new();
    readonly Dictionary<BatchKey, DrawBatch> batches = new();
    readonly List<DrawBatch> frameBatches = new();
    readonly List<TransparentItem> transparent = new();
    readonly List<TransparentItem> inFront = new();
    readonly List<BatchKey> staleBatches = new();
    readonly Matrix4x4[] single = new Matrix4x4[1];
    readonly Vector4[] pointPositions = new Vector4[LitShader.MaxPointLights];
    readonly Vector4[] pointColors = new Vector4[LitShader.MaxPointLights];
    readonly float[] pointDistances = new float[LitShader.MaxPointLights];
    readonly Vector4[] reachPositions = new Vector4[LitShader.MaxPointLights];
    readonly Vector4[] reachColors = new Vector4[LitShader.MaxPointLights];
    int pointCount;
    int readyCursor;
    int frame;

    // The recorded frame, drawn by Submit.
    RenderWorld? recordedWorld;
    RenderEnvironment recordedEnvironment = null!;
    bool recordedView;
    Matrix4x4 viewProjection;
    Vector3 cameraPosition;
    Vector3 towardsSun;
    Vector3 sunLight;
    float skyRadius;

    /// <summary>Instances and draw calls of the last frame, for the benchmark and tests.</summary>
    public int LastInstances { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public int UploadedMeshes => meshes.Count;

    /// <summary>When set, each frame's draw calls are written into it, for a benchmark to send the same load again.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Records the frame, then draws it: the whole pass in one go.</summary>
    public void Draw(RenderWorld world, int width, int height)
    {
        Record(world, width, height);
        Submit();
    }

    /// <summary>
    /// Reads the frame off the world (the camera, the lights, the batches of what is seen) without
    /// a GL call, so that the step can go on with the next frame while this one is drawn later.
    /// </summary>
    public void Record(RenderWorld world, int width, int height)
    {
        frame++;
        recordedWorld = world;
        var environment = world.environment;
        recordedEnvironment = environment;
        frameBatches.Clear();
        transparent.Clear();
        inFront.Clear();
        pointCount = 0;
        var camera = world.ActiveCamera;
        recordedView = camera != null && width > 0 && height > 0;
        if (!recordedView)
            return;

        cameraPosition = camera!.transform.position;
        viewProjection = camera.worldToCameraMatrix * camera.ProjectionMatrix(width / (float)height);
        skyRadius = (camera.nearClipPlane + camera.farClipPlane) * 0.5f;
        var sun = world.Sun;
        towardsSun = sun != null ? -sun.transform.forward : Vector3.UnitY;
        sunLight = sun != null ? new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : Vector3.Zero;
        SetPointLights(world, cameraPosition);
        float pixelsPerRadian = height / (2f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        float fogEnd = environment.fog && environment.fogEnd > environment.fogStart ? environment.fogEnd : float.PositiveInfinity;
        Gather(world, Frustum.FromViewProjection(viewProjection), cameraPosition, pixelsPerRadian, fogEnd);
    }

    /// <summary>Draws the last recorded frame; it may be drawn more than once.</summary>
    public void Submit()
    {
        instanceStream.BeginFrame();
        var environment = recordedEnvironment;
        Raylib.ClearBackground(environment.skyHorizon.WithAlpha(1f).ToRaylib());
        LastInstances = 0;
        LastDrawCalls = 0;
        LastTriangles = 0;
        if (!recordedView || recordedWorld == null)
            return;

        Recording?.Begin(Matrix4x4.Transpose(viewProjection));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        lit.SetView(viewProjection, cameraPosition);
        lit.SetEnvironment(environment, towardsSun, sunLight);

        KeepReady(recordedWorld);
        foreach (var batch in frameBatches)
        {
            int reaching = batch.Lit ? LightsReaching(batch.Min, batch.Max) : 0;
            var material = lit.Prepare(batch.Material, batch.Tint, reachPositions.AsSpan(0, reaching), reachColors.AsSpan(0, reaching));
            Send(meshes.Get(batch.Mesh, frame), material, batch.Transforms.AsSpan(0, batch.Count));
        }
        DrawSky(environment);
        DrawTransparent();
        DrawInFront();

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        if (frame % SweepEveryFrames == 0)
            Sweep();
    }

    /// <summary>
    /// Draws the instances and counts the call. Nothing is flushed on the way: on software GL each
    /// flush ends the rasterizer's scene, and its tiles are stored and loaded again for the next.
    /// Flushing every ten calls won on the lightest levels with cores to spare, and lost on the
    /// others and on every level once other work shared the cores.
    /// </summary>
    void Send(Raylib_cs.Mesh mesh, Raylib_cs.Material material, Span<Matrix4x4> transforms)
    {
        instanceStream.Draw(material.Shader.Id, mesh, transforms);
        Recording?.Add(mesh, transforms);
        LastInstances += transforms.Length;
        LastDrawCalls++;
        LastTriangles += mesh.TriangleCount * transforms.Length;
    }

    /// <summary>
    /// Draws once with each program and state a frame of the pass uses (the lit program opaque and
    /// transparent, the sky). Software GL compiles a program's code for each state at its first
    /// draw; done while the first scene is still being made, that is off the first frame's time.
    /// Called before the first frame: the programs' settings are still all zero, so every vertex
    /// lands at w = 0 and nothing reaches a pixel.
    /// </summary>
    public void Warm()
    {
        var dome = meshes.Get(sky.Dome, frame);
        single[0] = Matrix4x4.Identity;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        instanceStream.Draw(lit.Prepare(WarmOpaque, Engine.Rendering.Color.white, [], []).Shader.Id, dome, single);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        instanceStream.Draw(sky.Material.Shader.Id, dome, single);
        Rlgl.EnableBackfaceCulling();
        instanceStream.Draw(lit.Prepare(WarmTransparent, Engine.Rendering.Color.white, [], []).Shader.Id, dome, single);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Welds the coarser copies of every mesh in <paramref name="world"/> now, on all cores, before its first frame.</summary>
    public void PrepareAhead(RenderWorld world)
    {
        var all = new List<Engine.Rendering.Mesh>();
        foreach (var renderer in world.renderers)
        {
            if (renderer.mesh != null)
                all.Add(renderer.mesh);
            if (renderer.distantMesh != null)
                all.Add(renderer.distantMesh);
        }
        smallMeshes.PrepareAll(all, frame);
    }

    /// <summary>
    /// Uploads and welds the meshes of a few more of the world's renderers, in turn, whether seen
    /// or not: a newly built level is ready within a few frames (behind its opening dialog), so
    /// turning round never waits on a mesh, and nothing of the live world is let go as unused.
    /// </summary>
    void KeepReady(RenderWorld world)
    {
        var renderers = world.renderers;
        for (int i = 0; i < Math.Min(ReadyPerFrame, renderers.Length); i++)
        {
            readyCursor = (readyCursor + 1) % renderers.Length;
            var renderer = renderers[readyCursor];
            Ready(renderer.mesh);
            Ready(renderer.distantMesh);
        }
    }

    void Ready(Engine.Rendering.Mesh? mesh)
    {
        if (mesh == null || mesh.triangleCount == 0)
            return;
        meshes.Get(mesh, frame);
        foreach (var copy in smallMeshes.Prepare(mesh, frame))
        {
            if (copy is { triangleCount: > 0 })
                meshes.Get(copy, frame);
        }
    }

    /// <summary>The sky, seen from inside its dome (so unculled), behind everything drawn so far.</summary>
    void DrawSky(RenderEnvironment environment)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        sky.Set(viewProjection, cameraPosition, skyRadius, environment, towardsSun, sunLight);
        single[0] = Matrix4x4.Identity;
        instanceStream.Draw(sky.Material.Shader.Id, meshes.Get(sky.Dome, frame), single);
        LastDrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Sorts this frame's visible renderers into batches (and the transparent list). Skipped: what
    /// lies outside the view, past the end of the fog (it would be fog colour on fog colour) or
    /// smaller on screen than <see cref="SmallestPixels"/>. Far renderers with a distant mesh use it.
    /// </summary>
    void Gather(RenderWorld world, Frustum frustum, Vector3 cameraPosition, float pixelsPerRadian, float fogEnd)
    {
        foreach (var renderer in world.renderers)
        {
            var mesh = renderer.mesh;
            var material = renderer.material;
            if (!renderer.enabled || mesh == null || material == null || mesh.triangleCount == 0)
                continue;
            var m = renderer.transform.localToWorldMatrix;
            var center = Vector3.Transform(mesh.bounds.center, m);
            float radius = mesh.bounds.extents.Length() * LargestScale(m);
            if (!frustum.Sees(center, radius))
                continue;
            float distance = Vector3.Distance(center, cameraPosition);
            if (distance - radius > fogEnd || radius * pixelsPerRadian < SmallestPixels * distance)
                continue;
            var transposed = Matrix4x4.Transpose(m);
            if (renderer.inFront)
            {
                inFront.Add(new TransparentItem(renderer, transposed, distance, center - new Vector3(radius), center + new Vector3(radius)));
                continue;
            }
            if (material.transparent)
            {
                transparent.Add(new TransparentItem(renderer, transposed, distance, center - new Vector3(radius), center + new Vector3(radius)));
                continue;
            }
            var authored = renderer.distantMesh != null && distance > renderer.distantFrom ? renderer.distantMesh : mesh;
            var drawn = smallMeshes.For(authored, radius * pixelsPerRadian / distance, frame);
            if (drawn.triangleCount == 0)
                continue;
            var key = new BatchKey(drawn, material, renderer.tint, InLightsReach(center, radius));
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new DrawBatch(key);
                batches.Add(key, batch);
            }
            if (batch.Frame != frame)
            {
                batch.Begin(frame);
                frameBatches.Add(batch);
            }
            batch.Add(transposed, center, radius);
        }
    }

    /// <summary>The renderers kept in front, solid ones first, over everything drawn so far.</summary>
    void DrawInFront()
    {
        if (inFront.Count == 0)
            return;
        lit.SetView(viewProjection * InFrontDepth, cameraPosition);
        DrawInFront(transparentOnes: false);
        Rlgl.DisableDepthMask();
        DrawInFront(transparentOnes: true);
        Rlgl.EnableDepthMask();
    }

    void DrawInFront(bool transparentOnes)
    {
        foreach (var item in inFront)
        {
            var renderer = item.Renderer;
            if (renderer.material!.transparent != transparentOnes)
                continue;
            int reaching = LightsReaching(item.Min, item.Max);
            var material = lit.Prepare(renderer.material, renderer.tint, reachPositions.AsSpan(0, reaching), reachColors.AsSpan(0, reaching));
            single[0] = item.TransposedWorld;
            Send(meshes.Get(renderer.mesh!, frame), material, single);
        }
    }

    void DrawTransparent()
    {
        if (transparent.Count == 0)
            return;
        CollectionsMarshal.AsSpan(transparent).Sort(new FarthestFirst());
        Rlgl.DisableDepthMask();
        foreach (var item in transparent)
        {
            var renderer = item.Renderer;
            int reaching = LightsReaching(item.Min, item.Max);
            var material = lit.Prepare(renderer.material!, renderer.tint, reachPositions.AsSpan(0, reaching), reachColors.AsSpan(0, reaching));
            single[0] = item.TransposedWorld;
            Send(meshes.Get(renderer.mesh!, frame), material, single);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The enabled point lights nearest the camera, up to the shader's limit.</summary>
    void SetPointLights(RenderWorld world, Vector3 cameraPosition)
    {
        int count = 0;
        foreach (var light in world.lights)
        {
            if (!light.enabled || light.type != LightType.Point || light.intensity <= 0f || light.range <= 0f)
                continue;
            var position = light.transform.position;
            float distance = Vector3.Distance(position, cameraPosition) - light.range;
            int slot = count;
            while (slot > 0 && pointDistances[slot - 1] > distance)
                slot--;
            if (slot >= LitShader.MaxPointLights)
                continue;
            int last = Math.Min(count, LitShader.MaxPointLights - 1);
            for (int i = last; i > slot; i--)
            {
                pointDistances[i] = pointDistances[i - 1];
                pointPositions[i] = pointPositions[i - 1];
                pointColors[i] = pointColors[i - 1];
            }
            pointDistances[slot] = distance;
            pointPositions[slot] = new Vector4(position, light.range);
            pointColors[slot] = new Vector4(light.color.r, light.color.g, light.color.b, 1f) * light.intensity;
            count = Math.Min(count + 1, LitShader.MaxPointLights);
        }
        pointCount = count;
    }

    /// <summary>Whether any of this frame's point lights reaches into the sphere: those instances are drawn apart, with the lights.</summary>
    bool InLightsReach(Vector3 center, float radius)
    {
        for (int i = 0; i < pointCount; i++)
        {
            var light = pointPositions[i];
            float reach = radius + light.W;
            if (Vector3.DistanceSquared(new Vector3(light.X, light.Y, light.Z), center) < reach * reach)
                return true;
        }
        return false;
    }

    /// <summary>Copies this frame's point lights that reach into the box to the front of the reach arrays; returns how many.</summary>
    int LightsReaching(Vector3 min, Vector3 max)
    {
        int reaching = 0;
        for (int i = 0; i < pointCount; i++)
        {
            var light = pointPositions[i];
            var centre = new Vector3(light.X, light.Y, light.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) < light.W * light.W)
            {
                reachPositions[reaching] = light;
                reachColors[reaching++] = pointColors[i];
            }
        }
        return reaching;
    }

    /// <summary>Lets go of the batches and meshes of scenes no longer shown.</summary>
    void Sweep()
    {
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.Frame > SweepEveryFrames)
                staleBatches.Add(key);
        }
        foreach (var key in staleBatches)
            batches.Remove(key);
        staleBatches.Clear();
        meshes.EvictUnused(frame);
        smallMeshes.EvictUnused(frame - SweepEveryFrames);
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    public void Dispose()
    {
        meshes.Dispose();
        instanceStream.Dispose();
        lit.Dispose();
        sky.Dispose();
    }
}
