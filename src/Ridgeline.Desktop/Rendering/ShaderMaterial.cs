using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>A compiled shader inside a raylib material, set up for instanced drawing.</summary>
internal sealed class ShaderMaterial : IDisposable
{
    Raylib_cs.Material material;

    ShaderMaterial(Raylib_cs.Material material) => this.material = material;

    public Raylib_cs.Material Value => material;

    public Shader Shader => material.Shader;

    /// <summary>Compiles the shader; a shader the driver refuses is a start-up failure, not a silent fallback.</summary>
    public static unsafe ShaderMaterial Load(string name, string vertexCode, string fragmentCode)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new StartupException($"The graphics driver could not compile the {name} shader (OpenGL 3.3 is needed)");
        // raylib 5.5 has no slot for per-instance matrices: it sends them to the model-matrix location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new ShaderMaterial(material);
    }

    public void Dispose()
    {
        // Unloads the shader with the material (it is not raylib's default one).
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
