namespace Ridgeline.Kit.Touch;

/// <summary>When the on-screen controls show: while touch is in use, always, or never.</summary>
public enum OnScreenButtons
{
    Auto,
    On,
    Off,
}
