using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: sun, hemispherical ambient, up to
/// <see cref="MaxPointLights"/> point lights and distance fog. Lighting is worked out per vertex,
/// which keeps the per-pixel cost at nothing on software GL; the meshes are fine enough for it.
/// It comes in two programs, with and without the point lights: on software GL the light loop
/// costs every vertex even when it runs no times, and most of a scene is out of the lights' reach.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    const string VertexCode = """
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
        #ifdef POINT_LIGHTS
        uniform int pointCount;
        uniform vec4 pointPosition[8];
        uniform vec4 pointColor[8];
        #endif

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
                #ifdef POINT_LIGHTS
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i].xyz - world.xyz;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * (fade * fade) * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                #endif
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

    readonly LitProgram plain = new("lit", "#version 330\n" + VertexCode, FragmentCode);
    readonly LitProgram pointLit = new("point-lit", "#version 330\n#define POINT_LIGHTS\n" + VertexCode, FragmentCode);

    public void SetView(Matrix4x4 viewProjectionRows, Vector3 camera)
    {
        var columns = Matrix4x4.Transpose(viewProjectionRows);
        plain.SetView(columns, camera);
        pointLit.SetView(columns, camera);
    }

    public void SetEnvironment(RenderEnvironment environment, Vector3 towardsSun, Vector3 sunLight)
    {
        float span = environment.fogEnd - environment.fogStart;
        var fog = environment.fog && span > 0f ? new Vector2(environment.fogStart, 1f / span) : Vector2.Zero;
        plain.SetEnvironment(environment, towardsSun, sunLight, fog);
        pointLit.SetEnvironment(environment, towardsSun, sunLight, fog);
    }

    /// <summary>
    /// Sets up the program for <paramref name="material"/> in a renderer's <paramref name="tint"/>, lit by
    /// the given point lights ((position, range) and colour × intensity; none for the plain program) and returns it.
    /// </summary>
    public Raylib_cs.Material Prepare(Engine.Rendering.Material material, Color tint, Span<Vector4> positions, Span<Vector4> colors)
    {
        var program = positions.IsEmpty ? plain : pointLit;
        program.SetSurface(material, tint);
        if (!positions.IsEmpty)
            program.SetPointLights(positions, colors);
        return program.Material.Value;
    }

    public void Dispose()
    {
        plain.Dispose();
        pointLit.Dispose();
    }
}
