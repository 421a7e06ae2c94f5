namespace Ridgeline.Engine.Core;

/// <summary>Draws the frame at its place in the frame order (after OnGUI, before end-of-frame waits).</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
