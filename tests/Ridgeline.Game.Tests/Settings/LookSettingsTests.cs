/*
 * Checks that the look settings reach the player's view, by feeding the same mouse movement to a
 * fresh firing range for each setting and comparing the change in pitch.
 */
using System.Numerics;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Tests.Settings;

public class LookSettingsTests
{
    /// <summary>Moves the mouse up for a while on the firing range; returns how far the view pitched (negative is up).</summary>
    static float PitchAfterMouseUp(bool invert, float sensitivity)
    {
        using var game = GameFixture.Start("FiringRange");
        var settings = game.Runtime.Settings;
        settings.InvertY = invert;
        settings.Sensitivity = sensitivity;
        var body = game.Runtime.Scenes.FindObjectOfType<PlayerMovement>()!;
        // A few frames pass before the starting pitch is read, so the result covers just the ten
        // mouse moves that follow.
        game.Frames(5);
        float start = body.pitch;
        for (int i = 0; i < 10; i++)
        {
            game.Input.AddMouseDelta(new Vector2(0f, 10f));
            game.Frames(1);
        }
        return body.pitch - start;
    }

    [Fact]
    public void Invert_Y_turns_a_mouse_up_into_looking_down_and_sensitivity_scales_the_turn()
    {
        float normal = PitchAfterMouseUp(invert: false, sensitivity: 1f);
        float inverted = PitchAfterMouseUp(invert: true, sensitivity: 1f);
        float doubled = PitchAfterMouseUp(invert: false, sensitivity: 2f);

        Assert.True(normal < -1f, $"pitch moved {normal}");
        // The runs are compared with each other, not with fixed angles: a normal turn of -12 would
        // require 12 inverted and -24 at double sensitivity.
        Assert.Equal(-normal, inverted, 3);
        Assert.Equal(2f * normal, doubled, 3);
    }
}
