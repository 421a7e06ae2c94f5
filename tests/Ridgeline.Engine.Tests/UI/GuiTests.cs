/*
 * Runs GuiProbe's OnGUI in a TestGame and checks both the clicks it counts and the draw commands
 * the GUI records for each frame.
 */
using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Engine.Tests.UI;

public class GuiTests
{
    [Fact]
    public void An_immediate_button_is_true_on_the_release_frame_only_and_its_commands_are_recorded_per_frame()
    {
        using var game = TestGame.WithScene(b => b.Object("Hud").Add<GuiProbe>(), inMemory: true);
        var probe = game.Find<GuiProbe>("Hud");
        game.Frames(1);
        var gui = game.Runtime.Ui.Gui;
        var commands = gui.Commands.ToArray();
        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Button }, commands.Select(c => c.kind));
        Assert.Equal("开始", commands[1].text);

        // The GUI's origin is the top left: the button spans y 50..90 from the top of a 720 px screen.
        float x = 200, y = 720 - 70;
        // The pointer's y runs up from the bottom, so the button covers 630 to 670 and this press
        // lands on its centre, 650.
        game.Press(x, y);
        Assert.Equal(SelectionState.Pressed, gui.Commands[1].state);
        Assert.Equal(0, probe.clicks);
        game.Release(x, y);
        Assert.Equal(1, probe.clicks);
        game.Frames(3);
        Assert.Equal(1, probe.clicks);

        // Pressed inside, released outside: no click.
        game.Press(x, y);
        game.Release(x, 720 - 200);
        Assert.Equal(1, probe.clicks);
        // Still two after many frames: each frame's commands replace the last ones and do not pile
        // up.
        Assert.Equal(2, gui.Commands.Length);

        probe.enabled = false;
        game.Frames(1);
        Assert.True(gui.Commands.IsEmpty);
    }
}
