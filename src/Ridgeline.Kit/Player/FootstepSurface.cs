namespace Ridgeline.Kit.Player;

/// <summary>What a foot lands on; each has its own set of step sounds.</summary>
public enum FootstepSurface
{
    Grass,
    Gravel,
    Wood,
    Water,
}
