using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>A placeholder volume designers place under drops in the scenery; walking into it has no effect yet.</summary>
public sealed class FallFromEnv : Behaviour
{
}
