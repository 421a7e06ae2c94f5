using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Armoury;

/// <summary>
/// How the armoury's orbit camera sees the showcase: the camera circles the showcase's centre at
/// <see cref="Distance"/> and the showcase turns with its yaw, so only the camera's tilt changes
/// what a model looks like. Points are in the showcase's space, X to the camera's right; screen
/// points are pixels with y up, as the UI lays them out.
/// </summary>
internal readonly record struct ShowcaseFrame(float FieldOfView, float Distance, float MinPitch, float MaxPitch, Vector2 Screen)
{
    /// <summary>Tilts tried between the limits; the fit's margin covers what lies between two of them.</summary>
    const float PitchStep = 2.5f;

    float Focal => Screen.Y * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>How far right of the orbit's centre a point must lie to show at <paramref name="screenX"/>, at the orbit's distance.</summary>
    public float AcrossFor(float screenX) => (screenX - Screen.X * 0.5f) / Focal * Distance;

    /// <summary>Where <paramref name="point"/> shows with the camera tilted down by <paramref name="pitch"/>; false when it is not in front of the camera.</summary>
    public bool TryProject(Vector3 point, float pitch, out Vector2 screen)
    {
        var seen = Vector3.Transform(point, Quaternion.Inverse(Rotations.Euler(pitch, 0f, 0f))) + new Vector3(0f, 0f, Distance);
        screen = default;
        if (seen.Z < 0.05f)
            return false;
        screen = new Vector2(Screen.X * 0.5f + Focal * seen.X / seen.Z, Screen.Y * 0.5f + Focal * seen.Y / seen.Z);
        return true;
    }

    /// <summary>
    /// Whether a model with these bounds, turned by <paramref name="turn"/>, scaled by
    /// <paramref name="scale"/> and centred <paramref name="across"/> right of the orbit's centre,
    /// stays inside <paramref name="area"/> at every tilt.
    /// </summary>
    public bool FitsInside(Bounds bounds, Quaternion turn, float scale, float across, Rect area)
    {
        for (float pitch = MinPitch; ; pitch = MathF.Min(pitch + PitchStep, MaxPitch))
        {
            for (int corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * bounds.extents;
                var point = new Vector3(across, 0f, 0f) + Vector3.Transform(offset * scale, turn);
                if (!TryProject(point, pitch, out var at) || at.X < area.xMin || at.X > area.xMax || at.Y < area.yMin || at.Y > area.yMax)
                    return false;
            }
            if (pitch >= MaxPitch)
                return true;
        }
    }

    /// <summary>The largest scale at which <see cref="FitsInside"/> holds (0 when the area cannot hold the model at all).</summary>
    public float LargestScale(Bounds bounds, Quaternion turn, float across, Rect area)
    {
        float low = 0f, high = 1f;
        for (int i = 0; i < 16 && FitsInside(bounds, turn, high, across, area); i++)
        {
            low = high;
            high *= 2f;
        }
        for (int i = 0; i < 24; i++)
        {
            float middle = (low + high) * 0.5f;
            if (FitsInside(bounds, turn, middle, across, area))
                low = middle;
            else
                high = middle;
        }
        return low;
    }
}
