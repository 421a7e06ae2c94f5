/*
 * Starts a template game, spawns templates by name and checks the resulting objects. One theory
 * runs over the registered names and asks for a quiet load and spawn. The facts pin child names,
 * child order and components of the helicopter, its wreck and the bomb, so rearranging those
 * templates fails here first.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Actors.Helicopters;

namespace Ridgeline.Game.Tests.Templates;

public class TemplateSpawnTests
{
    public static TheoryData<string> Names() => new(TemplateGame.AllNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_registered_template_loads_by_name_and_spawns_without_a_complaint(string name)
    {
        using var game = TemplateGame.Start();
        var template = Resources.Load(name);
        Assert.NotNull(template);
        Assert.Equal(name, template!.name);
        var copy = game.Spawn(name);
        game.Frames(30);
        // Compares messages instead of entries, so a failure prints the text of the warnings or
        // errors logged during the 30 frames.
        Assert.Empty(game.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        // A template may destroy itself within those frames; one that is still there must be
        // active.
        Assert.True(copy.IsDestroyed || copy.activeInHierarchy);
    }

    [Fact]
    public void The_helicopter_keeps_the_layout_the_missions_rely_on_and_its_rotors_turn()
    {
        using var game = TemplateGame.Start();
        var root = game.Spawn("Helicopter").transform;
        // Looked up by index: the body must stay the root's first child, and the rotors the body's
        // first.
        var body = root.GetChild(0);
        Assert.Equal("Body", body.name);
        Assert.NotNull(body.gameObject.GetComponent<MeshRenderer>());
        var rotors = body.GetChild(0);
        Assert.NotNull(rotors.gameObject.GetComponent<RotorSpin>());
        Assert.NotNull(rotors.Find("EngineSound"));
        Assert.True(body.Find("Cockpit")!.gameObject.GetComponent<MeshRenderer>()!.material!.transparent);
        foreach (var part in new[] { "TailBoom", "Skids" })
            Assert.NotNull(body.Find(part)!.gameObject.GetComponent<MeshRenderer>());

        var main = rotors.Find("MainRotor")!;
        var tail = rotors.Find("TailRotor")!;
        var mainBefore = main.localRotation;
        var tailBefore = tail.localRotation;
        game.Frames(3);
        Assert.True(Rotations.Angle(mainBefore, main.localRotation) > 10f);
        Assert.True(Rotations.Angle(tailBefore, tail.localRotation) > 10f);
        // Spinning about the vertical leaves the up axis where it was, while another axis would
        // tilt it; 0.99 allows about 8 degrees.
        Assert.True(MathF.Abs(main.up.Y) > 0.99f, "the main rotor turns about the vertical");
    }

    [Fact]
    public void The_wreck_has_no_rotor_blades_left()
    {
        using var game = TemplateGame.Start();
        var wreck = game.Spawn("HelicopterWreck").transform;
        Assert.Null(wreck.GetComponentInChildren<RotorSpin>());
        Assert.Null(wreck.Find("Body/Rotors"));
        Assert.Equal("Body", wreck.GetChild(0).name);
    }

    [Fact]
    public void The_bomb_has_a_box_volume_and_exactly_the_three_children_its_code_expects()
    {
        using var game = TemplateGame.Start();
        var bomb = game.Spawn("Bomb");
        Assert.NotNull(bomb.GetComponent<BoxCollider>());
        // Comparing whole sequences checks the names, their order and that there is no fourth
        // child.
        Assert.Equal(["Timer", "Wires", "Light"], Enumerable.Range(0, bomb.transform.childCount).Select(i => bomb.transform.GetChild(i).name));
        Assert.NotNull(bomb.transform.Find("Light")!.gameObject.GetComponent<Light>());
    }
}
