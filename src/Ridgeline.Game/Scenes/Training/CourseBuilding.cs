using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// The training ground's built pieces, made as the campaign's camps are: concrete walls on a
/// footing under a coping, plank walls between posts, a plank roof on beams, an earth bank with
/// sloping faces. Each keeps the plain box (or the bank's own shape) as what the player and the
/// bullets meet, so the course plays as it always has; the mesh over it is one piece per wall.
/// </summary>
public static class CourseBuilding
{
    static readonly Color Concrete = Color.FromHex(0x8F8B83);
    static readonly Color ConcreteDark = Color.FromHex(0x6A665F);
    static readonly Color Board = Color.FromHex(0x7E5E3A);
    static readonly Color BoardDark = Color.FromHex(0x5C4329);
    static readonly Color Beam = Color.FromHex(0x4A3622);
    static readonly Color Earth = Color.FromHex(0x76674A);
    static readonly Color Turf = Color.FromHex(0x5F7438);

    static readonly Material Look = new() { name = "CourseBuilding" };

    /// <summary>A concrete wall of <paramref name="size"/> round <paramref name="centre"/> on a footing, under a coping, with piers every couple of metres.</summary>
    public static ObjectBuilder ConcreteWall(SceneBuilder b, string name, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        var mesh = new MeshBuilder()
            .AddBox(Vector3.Zero, size, Concrete)
            .AddBox(new Vector3(0f, -h.Y + 0.15f, 0f), new Vector3(size.X + 0.16f, 0.3f, size.Z + 0.16f), ConcreteDark)
            .AddBox(new Vector3(0f, h.Y + 0.06f, 0f), new Vector3(size.X + 0.14f, 0.12f, size.Z + 0.14f), ConcreteDark);
        int piers = Math.Max(1, (int)MathF.Round(length / 2.2f));
        for (int i = 0; i <= piers; i++)
        {
            float along = -length * 0.5f + length * i / piers;
            var at = alongX ? new Vector3(along, 0f, 0f) : new Vector3(0f, 0f, along);
            var pier = alongX ? new Vector3(0.22f, size.Y, size.Z + 0.08f) : new Vector3(size.X + 0.08f, size.Y, 0.22f);
            mesh.AddBox(at, pier, ConcreteDark * 1.12f);
        }
        return Solid(b, name, centre, size, mesh.ToMesh(name));
    }

    /// <summary>A wall of horizontal boards between corner posts, under a top beam.</summary>
    public static ObjectBuilder PlankWall(SceneBuilder b, string name, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        var mesh = new MeshBuilder();
        int boards = Math.Max(2, (int)MathF.Round(size.Y / 0.26f));
        float board = size.Y / boards;
        for (int i = 0; i < boards; i++)
            mesh.AddBox(new Vector3(0f, -h.Y + board * (i + 0.5f), 0f), new Vector3(size.X, board * 0.94f, size.Z), i % 2 == 0 ? Board : Board * 0.92f);
        // The seams between boards, a little proud on every side.
        for (int i = 1; i < boards; i++)
            mesh.AddBox(new Vector3(0f, -h.Y + board * i, 0f), new Vector3(size.X + 0.02f, board * 0.1f, size.Z + 0.02f), BoardDark);
        foreach (float x in new[] { -h.X, h.X })
        {
            foreach (float z in new[] { -h.Z, h.Z })
                mesh.AddBox(new Vector3(x, 0.05f, z), new Vector3(0.18f, size.Y + 0.1f, 0.18f), Beam);
        }
        mesh.AddBox(new Vector3(0f, h.Y + 0.08f, 0f), new Vector3(size.X + 0.2f, 0.16f, size.Z + 0.2f), Beam);
        return Solid(b, name, centre, size, mesh.ToMesh(name));
    }

    /// <summary>A roof of boards laid across two beams, its underside as low as the plain slab's.</summary>
    public static ObjectBuilder PlankRoof(SceneBuilder b, string name, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        var mesh = new MeshBuilder();
        int boards = Math.Max(2, (int)MathF.Round(size.Z / 0.3f));
        float board = size.Z / boards;
        for (int i = 0; i < boards; i++)
            mesh.AddBox(new Vector3(0f, h.Y * 0.3f, -h.Z + board * (i + 0.5f)), new Vector3(size.X + 0.1f, size.Y * 0.7f, board * 0.92f), i % 2 == 0 ? Board : BoardDark);
        foreach (float x in new[] { -h.X * 0.8f, h.X * 0.8f })
            mesh.AddBox(new Vector3(x, -h.Y * 0.35f, 0f), new Vector3(0.16f, size.Y * 0.3f, size.Z), Beam);
        return Solid(b, name, centre, size, mesh.ToMesh(name));
    }

    /// <summary>A bench top on four legs; the plain top is what is felt.</summary>
    public static ObjectBuilder Bench(SceneBuilder b, string name, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        float legHeight = centre.Y - h.Y;
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, size, Board);
        foreach (float x in new[] { -h.X + 0.2f, h.X - 0.2f })
        {
            foreach (float z in new[] { -h.Z + 0.12f, h.Z - 0.12f })
                mesh.AddBox(new Vector3(x, -h.Y - legHeight * 0.5f, z), new Vector3(0.1f, legHeight, 0.1f), Beam);
        }
        mesh.AddBox(new Vector3(0f, -h.Y - legHeight * 0.6f, 0f), new Vector3(size.X - 0.4f, 0.06f, 0.06f), Beam);
        return Solid(b, name, centre, size, mesh.ToMesh(name));
    }

    /// <summary>
    /// An earth bank of <paramref name="size"/> standing on the ground at <paramref name="foot"/>:
    /// its faces slope back to a narrower grassed top, and it is solid in that same shape.
    /// </summary>
    public static ObjectBuilder Bank(SceneBuilder b, string name, Vector3 foot, Vector3 size)
    {
        var top = new Vector2(size.X - 1.2f, size.Z * 0.45f);
        var mesh = new MeshBuilder()
            .Column(new Vector3(0f, -0.3f, 0f), new Vector2(size.X, size.Z), new Vector3(0f, size.Y, 0f), top, Earth)
            .Column(new Vector3(0f, size.Y, 0f), top, new Vector3(0f, size.Y + 0.12f, 0f), top - new Vector2(0.3f, 0.3f), Turf)
            .ToMesh(name);
        return b.Object(name).At(foot).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = Look;
        }).Add<MeshCollider>(c =>
        {
            c.vertices = mesh.vertices.ToArray();
            c.indices = mesh.triangles.ToArray();
        });
    }

    static ObjectBuilder Solid(SceneBuilder b, string name, Vector3 centre, Vector3 size, Mesh mesh) =>
        b.Object(name).At(centre).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = Look;
        }).Add<BoxCollider>(c => c.size = size);
}
