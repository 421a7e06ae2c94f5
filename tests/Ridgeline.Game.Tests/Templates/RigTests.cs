/*
 * Checks the skeleton and size of the character templates. The first theory inspects the loaded
 * template without spawning it, turning RigBone values into hierarchy paths through RigBones. The
 * second spawns a copy, runs a frame and measures the world extent of its mesh renderers: Top and
 * Bottom each reduce the eight points that Corners yields.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Templates.Models.Rig;

namespace Ridgeline.Game.Tests.Templates;

public class RigTests
{
    public static TheoryData<string, bool> Characters() => new()
    {
        { "SoldierGreen", true },
        { "SoldierTan", true },
        { "SoldierBlack", true },
        { "Rescuer", true },
        { "Companion", false },
        { "Brute", false },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_each_named_bone_drawing_a_part_and_a_weapon_socket_under_the_right_hand(string template, bool armed)
    {
        using var game = TemplateGame.Start();
        var root = game.Runtime.Templates.Load(template)!.transform;
        foreach (var bone in Enum.GetValues<RigBone>())
        {
            var found = root.Find(RigBones.Path(bone));
            Assert.True(found != null, $"{template} has no {RigBones.Path(bone)}");
            Assert.Equal(RigBones.Name(bone), found!.name);
            Assert.NotNull(found.gameObject.GetComponent<MeshRenderer>());
        }
        // Written as a literal path, so RigBones and the hierarchy cannot change together
        // unnoticed.
        Assert.Equal("Head", root.Find("Hips/Spine/Head")!.name);
        var socket = root.Find(RigBones.WeaponSocketPath);
        Assert.NotNull(socket);
        // A missing Weapon child makes the chain null and compares as false, so unarmed characters
        // pass without one and armed ones need a weapon that is drawn.
        Assert.Equal(armed, socket!.Find("Weapon")?.gameObject.GetComponent<MeshRenderer>() != null);
        Assert.NotNull(root.gameObject.GetComponent<Animator>()?.runtimeAnimatorController);
    }

    [Theory]
    [InlineData("SoldierGreen", 1.75f, 1.95f)]
    [InlineData("Companion", 1.7f, 1.9f)]
    [InlineData("Brute", 3.5f, 3.9f)]
    public void Bodies_stand_on_their_origin_at_their_height(string template, float lowestTop, float highestTop)
    {
        using var game = TemplateGame.Start();
        var body = game.Spawn(template);
        game.Frames(1);
        var head = body.transform.Find("Hips/Spine/Head")!;
        var renderers = body.GetComponentsInChildren<MeshRenderer>();
        float top = renderers.Max(r => Top(r));
        float bottom = renderers.Min(r => Bottom(r));
        Assert.InRange(top, lowestTop, highestTop);
        Assert.InRange(bottom, -0.05f, 0.05f);
        Assert.True(head.position.Y > top * 0.8f);
    }

    static float Top(MeshRenderer r) => Corners(r).Max(p => p.Y);

    static float Bottom(MeshRenderer r) => Corners(r).Min(p => p.Y);

    /// <summary>
    /// Moves the corners of the local mesh bounds into world space, so a rotated part can measure
    /// larger than its real mesh.
    /// </summary>
    static IEnumerable<System.Numerics.Vector3> Corners(MeshRenderer r)
    {
        var b = r.mesh!.bounds;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick min or max on X, Y and Z: i = 5 gives max X, min Y, max Z.
            var local = new System.Numerics.Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
            yield return r.transform.TransformPoint(local);
        }
    }
}
