using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The sky: a dome around the camera shaded from the horizon colour up to the zenith, with a glow
/// round the sun. It is drawn after the opaque surfaces, at the far plane, so it costs only the pixels left uncovered.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// The dome is a unit sphere, so a vertex position doubles as its view direction. Copying w
    /// into z makes the depth z/w equal 1 whatever the radius.
    /// </summary>
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform float radius;

        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            // On the far plane, so that only pixels nothing else covered get the sky.
            gl_Position = (viewProjection * vec4(cameraPosition + vertexPosition * radius, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The square root brings the zenith colour in fast: d.y = 0.25 is already an even mix.
    /// Downwards the blend is complete at d.y = -0.25. The glow is 0.6 times s to the 24th power,
    /// plus a full-strength disc within about 1.8 degrees of the sun (s &gt;= 0.9995). That needs a
    /// unit-length sunDirection, as only d is normalised here.
    /// </summary>
    const string FragmentCode = """
        #version 330
        in vec3 direction;

        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyBelow;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;

        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(direction);
            vec3 sky = d.y >= 0.0
                ? mix(skyHorizon, skyZenith, sqrt(d.y))
                : mix(skyHorizon, skyBelow, min(-d.y * 4.0, 1.0));
            float s = max(dot(d, sunDirection), 0.0);
            float s2 = s * s;
            float s8 = s2 * s2 * s2 * s2;
            float glow = s8 * s8 * s8 * 0.6 + step(0.9995, s);
            finalColor = vec4(sky + sunColor * glow, 1.0);
        }
        """;

    /// <summary>
    /// Uniform locations, found by name, so the strings in the constructor must match the GLSL
    /// declarations exactly.
    /// </summary>
    readonly int viewProjection;
    readonly int cameraPosition;
    readonly int radius;
    readonly int skyZenith;
    readonly int skyHorizon;
    readonly int skyBelow;
    readonly int sunDirection;
    readonly int sunColor;

    public SkyShader()
    {
        Material = ShaderMaterial.Load("sky", VertexCode, FragmentCode);
        var shader = Material.Shader;
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        radius = Raylib.GetShaderLocation(shader, "radius");
        skyZenith = Raylib.GetShaderLocation(shader, "skyZenith");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        skyBelow = Raylib.GetShaderLocation(shader, "skyBelow");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    }

    public ShaderMaterial Material { get; }

    /// <summary>
    /// A cube round the camera with its corners on the unit sphere, seen from inside. The shading
    /// takes each pixel's direction from the interpolated position, which on any flat face round the
    /// centre is the pixel's own ray, so twelve triangles give the picture a fine sphere would, and the
    /// rasteriser sorts 12 triangles into its tiles instead of a thousand and more.
    /// </summary>
    public Engine.Rendering.Mesh Dome { get; } = Primitives.Box(new Vector3(2f / MathF.Sqrt(3f)));

    public void Set(Matrix4x4 viewProjectionRows, Vector3 camera, float domeRadius, RenderEnvironment environment, Vector3 towardsSun, Vector3 sunLight)
    {
        var shader = Material.Shader;
        // System.Numerics multiplies row vectors, the shader column vectors, hence the transpose.
        Raylib.SetShaderValueMatrix(shader, viewProjection, Matrix4x4.Transpose(viewProjectionRows));
        Raylib.SetShaderValue(shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, radius, domeRadius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, skyZenith, Rgb(environment.skyZenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizon, Rgb(environment.skyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyBelow, Rgb(environment.skyBelow), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDirection, towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, sunLight, ShaderUniformDataType.Vec3);
    }

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Frees the shader only; the dome's GPU copy belongs to the mesh cache that uploaded it.
    /// </summary>
    public void Dispose() => Material.Dispose();
}
