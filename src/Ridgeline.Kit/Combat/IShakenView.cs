namespace Ridgeline.Kit.Combat;

/// <summary>A view a blast close by shakes (the player's camera, found on the main camera).</summary>
public interface IShakenView
{
    /// <summary>Shakes the view; 1 is a blast close by.</summary>
    void Shake(float amount);
}
