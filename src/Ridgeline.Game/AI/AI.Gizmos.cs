using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.AI;

public sealed partial class AI
{
    /// <summary>How far ahead of the eyes the facing marker sits.</summary>
    const float GizmoAhead = 0.6f;

    /// <summary>The development overlay's picture of this brain; it costs a line cast, so only the overlay asks.</summary>
    public AIGizmos DebugGizmos()
    {
        var body = transform;
        var position = body.position;
        var eyes = position + Vector3.UnitY * eyeHeight;
        bool blocked = Physics.Linecast(eyes, lastVisibleTargetPosition);
        Vector3? aim = target.IsAlive() ? target.position + target.up * targetEyeHeight : null;
        return new AIGizmos(position, eyes, eyes + body.forward * GizmoAhead, lastVisibleTargetPosition, blocked, aim);
    }
}
