using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>Turns its object (the checkpoint arrow) toward <see cref="Target"/>, after everything else has moved this frame.</summary>
public sealed class LookAtTargetController : Behaviour
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target == null)
            return;
        if (smooth)
        {
            var wanted = Rotations.LookRotation(Target.position - transform.position);
            transform.rotation = Quaternion.Slerp(transform.rotation, wanted, MathF.Min(1f, Time.deltaTime * damping));
        }
        else
        {
            transform.LookAt(Target);
        }
    }
}
