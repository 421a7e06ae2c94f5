using System.Numerics;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Capturing or freeing the cursor makes it jump; the first movement after that is the jump, not
/// the player's hand, and is dropped. A frame without movement does not count as the first.
/// </summary>
internal sealed class CaptureJumpFilter
{
    bool armed;

    /// <summary>The cursor was just captured or freed.</summary>
    public void Arm() => armed = true;

    public Vector2 Filter(Vector2 delta)
    {
        if (!armed || delta == Vector2.Zero)
            return delta;
        armed = false;
        return Vector2.Zero;
    }
}
