using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Player;

/// <summary>
/// Marks scenery (a bridge deck, a camp's yard) with what it sounds like underfoot. Unmarked
/// terrain sounds as grass and other unmarked scenery as gravel.
/// </summary>
public sealed class GroundSurface : Behaviour
{
    public FootstepSurface surface = FootstepSurface.Gravel;
}
