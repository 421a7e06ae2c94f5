using System.Globalization;
using Ridgeline.Engine.Input;

namespace Ridgeline.Kit.Controls;

/// <summary>
/// What an action is bound to: a keyboard key, a mouse button, or nothing. A mouse button acts only
/// while the cursor is captured, so a click on a dialog or an on-screen button never fires.
/// </summary>
public readonly struct InputBinding : IEquatable<InputBinding>
{
    const string MousePrefix = "Mouse";

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button or nothing.</summary>
    public readonly Key key;

    // The mouse button plus one, so that the default value binds nothing.
    readonly int mouse;

    InputBinding(Key key, int mouse)
    {
        this.key = key;
        this.mouse = mouse;
    }

    public static InputBinding None => default;

    public static InputBinding Of(Key key) => new(key, 0);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static InputBinding Mouse(int button)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(button, InputState.MouseButtonCount);
        return new InputBinding(Key.None, button + 1);
    }

    public bool IsMouse => mouse > 0;

    public bool IsNone => mouse == 0 && key == Key.None;

    /// <summary>The mouse button, or −1 for a key.</summary>
    public int MouseButton => mouse - 1;

    public bool Held(InputState input) => IsMouse ? input.cursorLocked && input.GetMouseButton(MouseButton) : key != Key.None && input.GetKeyboardKey(key);

    public bool Pressed(InputState input) => IsMouse ? input.cursorLocked && input.GetMouseButtonDown(MouseButton) : key != Key.None && input.GetKeyboardKeyDown(key);

    /// <summary>"W", "Mouse0" or "None", as the settings table keeps it.</summary>
    public override string ToString() => IsMouse ? MousePrefix + MouseButton.ToString(CultureInfo.InvariantCulture) : key.ToString();

    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = None;
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(MousePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int button)
            && button < InputState.MouseButtonCount)
        {
            binding = Mouse(button);
            return true;
        }
        if (!Enum.TryParse(text, ignoreCase: false, out Key key) || !Enum.IsDefined(key) || int.TryParse(text, out _))
            return false;
        binding = Of(key);
        return true;
    }

    public bool Equals(InputBinding other) => key == other.key && mouse == other.mouse;

    public override bool Equals(object? obj) => obj is InputBinding other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(key, mouse);

    public static bool operator ==(InputBinding a, InputBinding b) => a.Equals(b);

    public static bool operator !=(InputBinding a, InputBinding b) => !a.Equals(b);
}
