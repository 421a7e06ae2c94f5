namespace Ridgeline.Desktop;

public enum MsaaMode
{
    /// <summary>4× on graphics hardware, off on software OpenGL (where it costs about three times the frame).</summary>
    Auto,
    On,
    Off,
}
