namespace Ridgeline.Engine.Rendering;

/// <summary>
/// How a surface looks. Renderers that share a mesh and a material are drawn in one batch, so
/// share materials between props rather than making one each. A material is fixed once made:
/// one shared object may serve every runtime at once, so what changes colour while it plays
/// sets its renderer's <see cref="MeshRenderer.tint"/> instead.
/// </summary>
public sealed class Material
{
    public string name { get; init; } = "Material";

    /// <summary>Multiplies the mesh's vertex colours (when used); alpha counts only for transparent materials.</summary>
    public Color color { get; init; } = Color.white;

    /// <summary>Whether the mesh's own vertex colours show (multiplied by <see cref="color"/>).</summary>
    public bool vertexColors { get; init; } = true;

    /// <summary>Blended by alpha and drawn after every opaque surface, farthest first.</summary>
    public bool transparent { get; init; }

    /// <summary>Shown at full colour, untouched by sun, ambient and lights (fog still applies).</summary>
    public bool unlit { get; init; }

    /// <summary>A new material like this one in another colour; for making looks when a scene is built, not while it plays.</summary>
    public Material WithColor(Color newColor) => new()
    {
        name = name,
        color = newColor,
        vertexColors = vertexColors,
        transparent = transparent,
        unlit = unlit,
    };

    public override string ToString() => name;
}
