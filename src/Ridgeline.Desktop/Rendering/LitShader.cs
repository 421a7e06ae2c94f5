using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: sun, hemispherical ambient, up to
/// <see cref="MaxPointLights"/> point lights and distance fog. Lighting is worked out per vertex,
/// which keeps the per-pixel cost at nothing on software GL; the meshes are fine enough for it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec4 baseColor;
        uniform vec3 surface;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int pointCount;
        uniform vec4 pointPosition[8];
        uniform vec4 pointColor[8];

        out vec4 fragColor;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Inverse transpose of rotation × scale, without an inverse: divide by the squared scale.
            vec3 inverseScale2 = 1.0 / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal * inverseScale2));
            vec4 albedo = baseColor * mix(vec4(1.0), vertexColor, surface.x);
            vec3 light = vec3(1.0);
            if (surface.y < 0.5)
            {
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i].xyz - world.xyz;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * (fade * fade) * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
            }
            float fog = clamp((distance(world.xyz, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragColor = vec4(mix(albedo.rgb * light, fogColor, fog), surface.z > 0.5 ? albedo.a : 1.0);
            gl_Position = viewProjection * world;
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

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

    public LitShader()
    {
        Material = ShaderMaterial.Load("lit", VertexCode, FragmentCode);
        var shader = Material.Shader;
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

    public void SetView(Matrix4x4 viewProjectionRows, Vector3 camera)
    {
        Raylib.SetShaderValueMatrix(Shader, viewProjection, Matrix4x4.Transpose(viewProjectionRows));
        Raylib.SetShaderValue(Shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
    }

    public void SetEnvironment(RenderEnvironment environment, Vector3 towardsSun, Vector3 sunLight)
    {
        Raylib.SetShaderValue(Shader, sunDirection, towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, Rgb(environment.ambientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, Rgb(environment.ambientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, Rgb(environment.fogColor), ShaderUniformDataType.Vec3);
        float span = environment.fogEnd - environment.fogStart;
        var range = environment.fog && span > 0f ? new Vector2(environment.fogStart, 1f / span) : Vector2.Zero;
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>Point lights as (position, range) and (colour × intensity); the first <paramref name="count"/> are sent.</summary>
    public void SetPointLights(Vector4[] positions, Vector4[] colors, int count)
    {
        SetPointLightCount(count);
        if (count == 0)
            return;
        Raylib.SetShaderValueV(Shader, pointPosition, positions.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(Shader, pointColor, colors.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
    }

    /// <summary>How many of the lights sent apply to what is drawn next: 0 spares the vertices the light loop.</summary>
    public void SetPointLightCount(int count) => Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);

    public void SetSurface(Engine.Rendering.Material material)
    {
        var c = material.color;
        Raylib.SetShaderValue(Shader, baseColor, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        var flags = new Vector3(material.vertexColors ? 1f : 0f, material.unlit ? 1f : 0f, material.transparent ? 1f : 0f);
        Raylib.SetShaderValue(Shader, surface, flags, ShaderUniformDataType.Vec3);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => Material.Dispose();
}
