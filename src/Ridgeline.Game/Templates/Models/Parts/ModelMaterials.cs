using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Models.Parts;

/// <summary>
/// The few materials every model shares: the colour lives in the meshes' vertex colours, so
/// renderers of one mesh batch together whatever the model.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Lit, opaque, coloured by the mesh.</summary>
    public static readonly Material Solid = new() { name = "Models" };

    /// <summary>Tinted see-through glass (cockpits, lamps' covers).</summary>
    public static readonly Material Glass = new()
    {
        name = "Glass",
        color = new Color(0.55f, 0.72f, 0.78f, 0.38f),
        vertexColors = false,
        transparent = true,
    };

    /// <summary>Self-lit parts: screens, displays, lamps; coloured by the mesh.</summary>
    public static readonly Material Glow = new() { name = "Glow", unlit = true };
}
