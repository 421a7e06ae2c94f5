/*
 * Checks how key, mouse and wheel events become state that is read frame by frame. Each test
 * reports events through the setters and then calls BeginFrame, which publishes them; presses,
 * releases and movement show for that one frame, while a held key stays readable. Keyboard and
 * on-screen presses are tracked apart and merged in the plain key queries.
 */
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_key_is_pressed_on_its_first_frame_held_while_down_and_released_once()
    {
        var input = new InputState();
        input.SetKey(Key.Space, true);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space));
        // No event came in between, so this frame must drop the press edge yet keep the key held.
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        input.SetKey(Key.Space, false);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.Space));
        input.BeginFrame();
        Assert.False(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Virtual_keys_read_like_the_keyboard_and_two_controls_can_hold_one_key()
    {
        var input = new InputState();
        // Two presses stand for two on-screen controls on one key. The first release leaves one
        // holder, so the key stays down, and only the second gives the release edge.
        input.SetVirtualKey(Key.W, true);
        input.SetVirtualKey(Key.W, true);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.W));
        input.SetVirtualKey(Key.W, false);
        input.BeginFrame();
        Assert.True(input.GetKey(Key.W));
        input.SetVirtualKey(Key.W, false);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.W));
    }

    [Fact]
    public void The_keyboard_and_the_on_screen_presses_of_one_key_can_be_read_apart()
    {
        var input = new InputState();
        input.SetKey(Key.W, true);
        input.BeginFrame();
        Assert.True(input.GetKeyboardKeyDown(Key.W));
        Assert.False(input.GetVirtualKey(Key.W));

        // A button held on top of the held key is new to the virtual side only.
        input.SetVirtualKey(Key.W, true);
        // The merged key was already down through the keyboard, so the second holder gives it no
        // new press edge.
        input.BeginFrame();
        Assert.True(input.GetVirtualKeyDown(Key.W));
        Assert.False(input.GetKeyboardKeyDown(Key.W) || input.GetKeyDown(Key.W));

        input.SetKey(Key.W, false);
        input.BeginFrame();
        Assert.False(input.GetKeyboardKey(Key.W));
        Assert.True(input.GetVirtualKey(Key.W) && input.GetKey(Key.W) && !input.GetVirtualKeyDown(Key.W));
    }

    [Fact]
    public void Mouse_movement_feeds_the_axes_for_one_frame_only()
    {
        var input = new InputState { mouseAxisScale = 0.5f };
        // Deltas within a frame add up before scaling: (4 + 2) × 0.5 = 3 on X and (-2 + 0) × 0.5 =
        // -1 on Y.
        input.AddMouseDelta(new(4, -2));
        input.AddMouseDelta(new(2, 0));
        input.BeginFrame();
        Assert.Equal(3f, input.GetAxis(InputState.MouseX));
        Assert.Equal(-1f, input.GetAxis(InputState.MouseY));
        input.BeginFrame();
        Assert.Equal(0f, input.GetAxis(InputState.MouseX));
    }

    [Fact]
    public void A_hand_on_the_keyboard_or_mouse_counts_as_device_use_for_its_frame_and_on_screen_keys_never_do()
    {
        var input = new InputState();
        var uses = new List<bool>();
        // Records one value per frame, so the ten entries of the expected list line up with the
        // ten calls below.
        void Frame()
        {
            input.BeginFrame();
            uses.Add(input.deviceUsed);
        }

        input.SetVirtualKey(Key.W, true);
        Frame();
        // A key the on-screen controls already hold, now pressed on the keyboard too, then held.
        input.SetKey(Key.W, true);
        // The merged key was already down, so this press counts only if device use looks at the
        // keyboard side by itself. The next frame, with the key merely held, must not count.
        Frame();
        Frame();
        input.SetKey(Key.W, false);
        input.SetVirtualKey(Key.W, false);
        Frame();
        input.SetMouseButton(1, true);
        Frame();
        Frame();
        input.SetMouseButton(1, false);
        Frame();
        // Movement on Y alone is enough to count as use.
        input.AddMouseDelta(new(0f, 1f));
        Frame();
        input.AddWheel(-1f);
        Frame();
        // A pointer that only jumps, as when the cursor is captured or freed, is no hand.
        input.SetMousePosition(new(300f, 200f));
        Frame();

        Assert.Equal([false, true, false, false, true, false, false, true, true, false], uses);
    }
}
