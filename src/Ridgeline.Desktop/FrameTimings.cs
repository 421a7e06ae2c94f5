namespace Ridgeline.Desktop;

/// <summary>
/// Where one frame's time went: the engine's step (game code, physics; drawing excluded), the
/// drawing calls made inside it, and presenting (where a software renderer finishes its work).
/// </summary>
public readonly record struct FrameTimings(double StepSeconds, double RenderSeconds, double PresentSeconds, int Instances, int DrawCalls)
{
    public double TotalSeconds => StepSeconds + RenderSeconds + PresentSeconds;
}
