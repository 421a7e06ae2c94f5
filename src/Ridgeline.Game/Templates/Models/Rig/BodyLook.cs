using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Templates.Models.Rig;

/// <summary>
/// The clothes and build of a body. Its bone meshes are made the first time a body of this look
/// is built and shared by every body of the look, so a squad draws in a few batches.
/// </summary>
public sealed class BodyLook
{
    readonly Lazy<Mesh[]> meshes;

    public BodyLook(string name)
    {
        this.name = name;
        meshes = new Lazy<Mesh[]>(() => BodyMeshes.Build(this));
    }

    public string name { get; }

    public Color skin { get; init; } = Color.FromHex(0xC99A76);
    public Color shirt { get; init; } = Color.FromHex(0x4F5B34);
    public Color trousers { get; init; } = Color.FromHex(0x4A5530);
    public Color boots { get; init; } = Color.FromHex(0x2A2420);

    /// <summary>Vest, belt, pouches and the helmet.</summary>
    public Color gear { get; init; } = Color.FromHex(0x3A4226);

    /// <summary>Hair, or the hat's cloth.</summary>
    public Color hair { get; init; } = Color.FromHex(0x3B2A1E);

    public Headwear headwear { get; init; } = Headwear.Helmet;

    /// <summary>A load-bearing vest with pouches over the shirt.</summary>
    public bool vest { get; init; } = true;

    public bool backpack { get; init; }

    /// <summary>Sleeveless: the arms and shoulders show skin.</summary>
    public bool bareArms { get; init; }

    /// <summary>How much broader than a soldier the trunk and limbs are (1 = a soldier).</summary>
    public float bulk { get; init; } = 1f;

    /// <summary>The mesh of each bone, in <see cref="RigBone"/> order.</summary>
    public Mesh MeshOf(RigBone bone) => meshes.Value[(int)bone];

    public override string ToString() => name;
}
