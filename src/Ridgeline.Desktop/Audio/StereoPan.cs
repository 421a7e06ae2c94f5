namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Constant-power panning that never empties the far ear: a sound hard to one side still reaches
/// the other 9 dB down, as it would round a head. A centred sound plays at its own level in both
/// ears, so sounds without a place (music, the interface) are not turned down by panning.
/// </summary>
internal static class StereoPan
{
    /// <summary>Level of the far ear against the near one for a sound fully to one side.</summary>
    public const float FarSideFloor = 0.3548f; // -9 dB

    const float CentreUnity = 1.41421356f;

    // The swing about the centre, as a share of the eighth turn to one side, that leaves the floor in the far ear.
    static readonly float Swing = MathF.Atan(1f / FarSideFloor) / (MathF.PI / 4f) - 1f;

    /// <summary>Left and right gains for a pan of -1 (left) .. 1 (right).</summary>
    public static void Gains(float pan, out float left, out float right)
    {
        float p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        float angle = MathF.PI / 4f * (1f + p * Swing);
        left = CentreUnity * MathF.Cos(angle);
        right = CentreUnity * MathF.Sin(angle);
    }
}
