using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Melee;

/// <summary>Reading and clicking the immediate-mode GUI's buttons by caption, as a mouse would.</summary>
internal static class GuiClicks
{
    /// <summary>The buttons drawn in the last frame, in drawing order.</summary>
    public static GuiCommand[] Buttons(this TestGame game) =>
        game.Runtime.Ui.Gui.Commands.ToArray().Where(c => c.kind == GuiCommandKind.Button).ToArray();

    /// <summary>Presses the mouse on the button for one frame and lets go over it the next: one click.</summary>
    public static void ClickButton(this TestGame game, string caption)
    {
        var button = game.Buttons().Single(b => b.text == caption);
        // The GUI counts from the top left, the mouse from the bottom left.
        var centre = button.rect.center;
        game.Input.SetMousePosition(new Vector2(centre.X, game.Input.screenSize.Y - centre.Y));
        game.Input.SetMouseButton(0, true);
        game.Frames(1);
        game.Input.SetMouseButton(0, false);
        game.Frames(1);
    }
}
