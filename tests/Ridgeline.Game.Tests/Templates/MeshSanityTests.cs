/*
 * Runs MeshChecks over the meshes of the templates and the armoury weapons, expecting an empty
 * list of problems. The last test turns this round and feeds the checker meshes broken on purpose,
 * each in its own way, so that an empty list elsewhere means something.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Weapons;

namespace Ridgeline.Game.Tests.Templates;

public class MeshSanityTests
{
    public static TheoryData<string> Templates() => new(TemplateGame.AllNames);

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_mesh_of_a_template_is_finite_in_range_unit_normalled_and_wound_outwards(string template)
    {
        using var game = TemplateGame.Start();
        var root = game.Runtime.Templates.Load(template)!;
        // Inactive children are included, so parts that start hidden are checked too.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            Assert.NotNull(renderer.mesh);
            Assert.NotNull(renderer.material);
            // Each problem is prefixed with template, renderer and mesh, so the failure message
            // tells which piece to look at.
            Assert.Empty(MeshChecks.Problems(renderer.mesh!).Select(p => $"{template}/{renderer.name} ({renderer.mesh!.name}): {p}"));
        }
    }

    [Fact]
    public void The_armoury_weapon_meshes_are_sound_and_shared()
    {
        for (int i = 0; i < WeaponModels.Names.Length; i++)
        {
            var mesh = WeaponModels.ForIndex(i);
            Assert.Empty(MeshChecks.Problems(mesh));
            // A second request must return the same instance, so a change made to the mesh by one
            // user would show for the others.
            Assert.Same(mesh, WeaponModels.ForIndex(i));
            Assert.True(mesh.bounds.Contains(WeaponModels.GripPoint(i)), $"{WeaponModels.Names[i]}'s grip is off the gun");
        }
        Assert.Empty(MeshChecks.Problems(WeaponModels.Grenade()));
    }

    [Fact]
    public void The_check_catches_a_box_turned_inside_out_and_faces_wound_backwards()
    {
        var box = Primitives.Box(Vector3.One);
        var reversed = box.triangles.ToArray();
        // Swapping the last two corners, (0, 1, 2) to (0, 2, 1), makes the triangle face the other
        // way.
        for (int i = 0; i < reversed.Length; i += 3)
            (reversed[i + 1], reversed[i + 2]) = (reversed[i + 2], reversed[i + 1]);
        var flippedNormals = box.normals.ToArray().Select(n => -n).ToArray();

        // Normals and winding are both reversed here, so they agree and the triangle check passes.
        // Only the negative volume gives this box away.
        var insideOut = new Mesh("InsideOut", box.vertices, flippedNormals, box.colors, reversed);
        // The normals still point outwards while the winding is reversed, so each face opposes its
        // normals.
        var backwards = new Mesh("Backwards", box.vertices, box.normals, box.colors, reversed);
        var nan = new Mesh("NaN", [new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Color.white, Color.white, Color.white], [0, 1, 2]);
        // One normal has length 2, far beyond the checker's tolerance of 0.001 around 1.
        var longNormal = new Mesh("Long", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ * 2f, Vector3.UnitZ, Vector3.UnitZ], [Color.white, Color.white, Color.white], [0, 1, 2]);

        Assert.Empty(MeshChecks.Problems(box));
        Assert.Contains(MeshChecks.Problems(insideOut), p => p.Contains("inside out"));
        Assert.Contains(MeshChecks.Problems(backwards), p => p.Contains("wound against"));
        Assert.Contains(MeshChecks.Problems(nan), p => p.Contains("not finite"));
        Assert.Contains(MeshChecks.Problems(longNormal), p => p.Contains("length"));
    }
}
