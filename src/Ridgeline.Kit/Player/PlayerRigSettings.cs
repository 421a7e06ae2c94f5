using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Kit.Player;

/// <summary>Where the player starts and what the weapons look like in hand.</summary>
public sealed record PlayerRigSettings
{
    public Vector3 position { get; init; }

    /// <summary>Heading at the start, degrees clockwise from +Z seen from above.</summary>
    public float yaw { get; init; }

    /// <summary>The weapons' meshes in inventory order (pistol, M4, MP5, AK47, grenade, shotgun), barrel along +Z; a missing one is a plain block.</summary>
    public IReadOnlyList<Mesh?> weaponMeshes { get; init; } = [];

    /// <summary>Where the firing hand holds each weapon, in its mesh's space; the mesh's bottom rear when missing.</summary>
    public IReadOnlyList<Vector3> grips { get; init; } = [];

    /// <summary>Where the eye sits on each weapon while aiming down its sights, in its mesh's space; just over the mesh's top when missing.</summary>
    public IReadOnlyList<Vector3?> eyePoints { get; init; } = [];

    public Material? weaponMaterial { get; init; }
}
