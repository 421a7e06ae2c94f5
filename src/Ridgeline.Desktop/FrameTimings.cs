namespace Ridgeline.Desktop;

/// <summary>
/// Where one frame's time went: the engine's step (game code, physics; drawing excluded), the
/// drawing (recording the frame inside the step, and sending the recorded one to GL, of which
/// <paramref name="UiSeconds"/> for the UI over the world), and presenting (where a software
/// renderer finishes its work).
/// </summary>
public readonly record struct FrameTimings(double StepSeconds, double RenderSeconds, double UiSeconds, double PresentSeconds, int Instances, int DrawCalls, int Triangles)
{
    public double TotalSeconds => StepSeconds + RenderSeconds + PresentSeconds;
}
