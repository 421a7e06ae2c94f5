using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Game.Templates.Terrain;

/// <summary>Plants one of the nature trees with its far version; a solid one gets a trunk the player and rounds stop at.</summary>
public static class TreePlanter
{
    public static ObjectBuilder Plant(ObjectBuilder woods, Mesh mesh, Material material, Vector3 foot, float yaw, float scale, bool solid)
    {
        var tree = woods.Child(mesh.name).At(foot.X, foot.Y, foot.Z).Rotated(0f, yaw, 0f).Scaled(scale)
            .Add<MeshRenderer>(r =>
            {
                r.mesh = mesh;
                r.material = material;
                r.distantMesh = NatureProps.DistantFor(mesh);
                r.distantFrom = NatureProps.DistantFrom;
            });
        if (solid)
        {
            tree.Add<CapsuleCollider>(c =>
            {
                c.radius = 0.28f;
                c.height = 3f;
                c.center = new Vector3(0f, 1.5f, 0f);
            });
        }
        return tree;
    }
}
