using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Templates.Cameras;

/// <summary>
/// The intro camera's state machine: a still opening state, then one flight per numbered level
/// ("Level1" … "Level10"). Each flight sweeps down round the level's centre and ends behind the
/// player's start, looking where the player will look.
/// </summary>
public static class IntroFlights
{
    public const string StillState = "Still";
    public const int FlightCount = 10;

    /// <summary>Seconds one flight lasts.</summary>
    public const float Duration = 6f;

    /// <param name="centre">What the flights circle and look at.</param>
    /// <param name="start">The player's start; every flight ends just behind and above it.</param>
    /// <param name="heading">The start's heading in degrees.</param>
    public static AnimatorController Controller(Vector3 centre, Vector3 start, float heading)
    {
        var controller = new AnimatorController("IntroFlights");
        controller.AddState(StillState, null);
        for (int level = 1; level <= FlightCount; level++)
            controller.AddState("Level" + level, Flight(level, centre, start, heading));
        return controller;
    }

    /// <summary>The pose the camera holds before its flight: the first shot of the flights.</summary>
    public static (Vector3 position, Quaternion rotation) Opening(Vector3 centre, float radius) =>
        Shot(centre + new Vector3(0f, radius * 0.55f, -radius), centre);

    static AnimationClip Flight(int level, Vector3 centre, Vector3 start, float heading)
    {
        float radius = MathF.Max(30f, Vector3.Distance(centre, start) * 1.4f);
        // Each level's flight sets off from its own side of the centre.
        float from = (level - 1) * 36f;
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f));
        var shots = new[]
        {
            (0f, Around(centre, radius, from, radius * 0.55f)),
            (Duration * 0.4f, Around(centre, radius * 0.8f, from + 70f, radius * 0.35f)),
            (Duration, Shot(start - forward * 6f + Vector3.UnitY * 4f, start + forward * 20f + Vector3.UnitY * 1.5f)),
        };
        return new AnimationClip("IntroLevel" + level) { interpolation = KeyInterpolation.Ease }
            .Position("", Array.ConvertAll(shots, s => (s.Item1, s.Item2.position)))
            .Rotation("", Array.ConvertAll(shots, s => (s.Item1, s.Item2.rotation)));
    }

    static (Vector3 position, Quaternion rotation) Around(Vector3 centre, float radius, float degrees, float height)
    {
        float a = degrees * MathF.PI / 180f;
        return Shot(centre + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius), centre);
    }

    static (Vector3 position, Quaternion rotation) Shot(Vector3 from, Vector3 lookAt) => (from, Rotations.LookRotation(lookAt - from));
}
