using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;

namespace Ridgeline.Bench.Rendering;

/// <summary>
/// The game's last world frame sent again the plain way: the same meshes, instances and draw calls
/// through raylib's instanced draw, with one simple lit shader, and nothing else (no engine step,
/// no UI; the sky is the clear colour) — the mark the game's frame is held against.
/// </summary>
internal sealed class RawFrame : IDisposable
{
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 colDiffuse;

        out vec4 fragColor;

        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.4 + 0.6 * max(dot(n, vec3(0.36, 0.8, 0.48)), 0.0);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * light, 1.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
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

    Raylib_cs.Material material;

    public unsafe RawFrame()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>A whole frame, from clearing to presenting.</summary>
    public unsafe void Draw(DrawRecording recording)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(recording.ViewProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The game's clockwise front faces: cull OpenGL's front, as the game does.
        Rlgl.SetCullFace(0);
        foreach (var draw in recording.Draws)
        {
            fixed (Matrix4x4* transforms = draw.Transforms)
                Raylib.DrawMeshInstanced(draw.Mesh, material, transforms, draw.Count);
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
