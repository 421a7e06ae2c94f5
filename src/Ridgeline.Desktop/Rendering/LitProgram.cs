/*
 * Looks up a shader's uniforms by name once, at construction, and afterwards writes view,
 * environment, light and surface values straight to the stored locations. OpenGL keeps uniform
 * values per program, so LitShader sends the view and environment to both of its variants, but the
 * surface and point lights only to the one about to draw. A value stays in force until
 * overwritten, so it must be set before the draw that needs it.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader and the places of its settings.</summary>
internal sealed class LitProgram : IDisposable
{
    readonly int viewProjection;
    readonly int cameraPosition;
    readonly int baseColor;
    readonly int surface;
    readonly int sunDirection;
    readonly int sunColor;
    readonly int ambientSky;
    readonly int ambientGround;
    readonly int fogColor;
    readonly int fogRange;
    readonly int pointCount;
    readonly int pointPosition;
    readonly int pointColor;

    public LitProgram(string name, string vertexCode, string fragmentCode)
    {
        Material = ShaderMaterial.Load(name, vertexCode, fragmentCode);
        var shader = Material.Shader;
        // These names must match the uniforms in LitShader's vertex code. raylib returns -1 for a
        // name the program lacks, as for the three point-light names in the plain variant.
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        surface = Raylib.GetShaderLocation(shader, "surface");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        pointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        pointColor = Raylib.GetShaderLocation(shader, "pointColor");
    }

    public ShaderMaterial Material { get; }

    Shader Shader => Material.Shader;

    public void SetView(Matrix4x4 viewProjectionColumns, Vector3 camera)
    {
        // LitShader.SetView has already transposed this to raylib's column-vector convention; the
        // engine's row form would misplace the vertices.
        Raylib.SetShaderValueMatrix(Shader, viewProjection, viewProjectionColumns);
        Raylib.SetShaderValue(Shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
    }

    public void SetEnvironment(RenderEnvironment environment, Vector3 towardsSun, Vector3 sunLight, Vector2 fog)
    {
        Raylib.SetShaderValue(Shader, sunDirection, towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, Rgb(environment.ambientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, Rgb(environment.ambientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, Rgb(environment.fogColor), ShaderUniformDataType.Vec3);
        // Holds the start distance and 1 / span: fog from 20 to 120 gives (20, 0.01), so a vertex
        // 70 away is half fogged. Zero for both turns fog off.
        Raylib.SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
    }

    public void SetPointLights(Span<Vector4> positions, Span<Vector4> colors)
    {
        // The shader loops this many times over arrays of eight, so the spans must match in length
        // and not exceed LitShader.MaxPointLights.
        Raylib.SetShaderValue(Shader, pointCount, positions.Length, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, pointPosition, positions, ShaderUniformDataType.Vec4, positions.Length);
        Raylib.SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec4, colors.Length);
    }

    public void SetSurface(Engine.Rendering.Material material, Engine.Rendering.Color tint)
    {
        var c = material.color * tint;
        Raylib.SetShaderValue(Shader, baseColor, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        // Packed as the shader reads them: x blends in vertex colours, y skips lighting, z keeps
        // alpha, which is otherwise written as 1.
        var flags = new Vector3(material.vertexColors ? 1f : 0f, material.unlit ? 1f : 0f, material.transparent ? 1f : 0f);
        Raylib.SetShaderValue(Shader, surface, flags, ShaderUniformDataType.Vec3);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => Material.Dispose();
}
