/*
 * Turns a scene's colliders into shapes in a NavGeometry for baking. Collect gathers the colliders
 * under all roots, filters them, and passes each survivor to Add, which picks a conversion by
 * shape. Boxes and meshes go in with their world matrix and terrain is first built into a mesh,
 * while spheres and capsules are worked out in world space as a segment with a radius.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Navigation;

/// <summary>
/// The bake input of a scene: its static colliders (no rigid body, not triggers) on active
/// objects, and the colliders on the water layer (triggers too) as water volumes. Agents and the
/// player's capsule are not scenery and are left out, so they do not cut holes where they stand.
/// </summary>
public sealed class ColliderGeometrySource(Scene scene, int waterLayer) : INavGeometrySource
{
    public void Collect(NavGeometry geometry)
    {
        var colliders = new List<Collider>();
        foreach (var root in scene.GetRootGameObjects())
            root.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            var go = collider.gameObject;
            bool water = go.layer == waterLayer;
            // Water skips only the scenery test; a disabled collider or an inactive object is left
            // out either way.
            if (!collider.enabled || !ActiveInScene(go) || (!water && !IsScenery(collider)))
                continue;
            Add(geometry, collider, collider.transform, water);
        }
    }

    static bool ActiveInScene(GameObject go)
    {
        // One inactive ancestor is enough to rule the object out, even if its own flag is set.
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
                return false;
        }
        return true;
    }

    static bool IsScenery(Collider collider) =>
        !collider.isTrigger && collider is not CharacterMover && collider.attachedRigidbody == null && collider.GetComponentInParent<NavAgent>() == null;

    static void Add(NavGeometry geometry, Collider collider, Transform transform, bool water)
    {
        var world = transform.localToWorldMatrix;
        // A shape not listed here, or a mesh or terrain without its data, adds nothing and raises
        // no error.
        switch (collider)
        {
            case BoxCollider box:
                geometry.AddBox(world, box.center, box.size, water);
                break;
            case MeshCollider mesh when mesh.vertices != null && mesh.indices != null:
                geometry.AddMesh(mesh.vertices, mesh.indices, world, water);
                break;
            case TerrainCollider terrain when terrain.heights != null:
                AddTerrain(geometry, terrain, world, water);
                break;
            case SphereCollider sphere:
                {
                    var centre = transform.TransformPoint(sphere.center);
                    // A sphere is a capsule whose ends coincide. The largest axis sets the radius:
                    // 0.5 under a scale of (1, -3, 2) becomes 1.5.
                    float radius = sphere.radius * MaxAbs(transform.lossyScale);
                    geometry.AddCapsule(centre, centre, radius, water);
                    break;
                }
            case CapsuleCollider capsule:
                AddCapsule(geometry, capsule, transform, water);
                break;
        }
    }

    static void AddTerrain(NavGeometry geometry, TerrainCollider terrain, Matrix4x4 world, bool water)
    {
        var heights = terrain.heights!;
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        // A cell needs two samples each way, so a smaller grid has no surface.
        if (nx < 2 || nz < 2)
            return;
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
        {
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = terrain.origin + new Vector3(x * terrain.cellSize, heights[x, z], z * terrain.cellSize);
        }
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x + 1 < nx; x++)
        {
            for (int z = 0; z + 1 < nz; z++)
            {
                // The corners follow the vertex layout x * nz + z. With nz = 4, cell (1, 2) has a
                // = 6, b = 7, c = 10, d = 11. Triangles a-b-c and c-b-d share the edge b-c and
                // wind the same way.
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = c;
                indices[k++] = b;
                indices[k++] = d;
            }
        }
        geometry.AddMesh(vertices, indices, world, water);
    }

    static void AddCapsule(NavGeometry geometry, CapsuleCollider capsule, Transform transform, bool water)
    {
        // Mirrored axes count by their size, so the radius and length do not turn negative through
        // the scale.
        var scale = Vector3.Abs(transform.lossyScale);
        var (axis, along, across) = capsule.direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = capsule.radius * across;
        // The height includes both round ends, so they are taken off before halving. Along Y with
        // height 2, radius 0.5 and scale (1, 2, 3), the radius is 1.5 and half is (4 - 3) / 2 =
        // 0.5. A capsule shorter than its two caps becomes a sphere.
        float half = MathF.Max(capsule.height * along - 2f * radius, 0f) * 0.5f;
        var centre = transform.TransformPoint(capsule.center);
        var direction = Vector3.Transform(axis, transform.rotation);
        geometry.AddCapsule(centre - direction * half, centre + direction * half, radius, water);
    }

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
