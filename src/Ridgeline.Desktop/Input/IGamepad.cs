using System.Numerics;

namespace Ridgeline.Desktop.Input;

/// <summary>One gamepad as of this frame.</summary>
internal interface IGamepad
{
    bool Connected { get; }

    bool IsDown(PadButton button);

    /// <summary>The left (false) or right (true) stick, each axis -1..1, x to the right and y up.</summary>
    Vector2 Stick(bool right);
}
