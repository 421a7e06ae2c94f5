using Ridgeline.Engine.Core;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Projectiles;

/// <summary>
/// Homes a projectile in on the object tagged "Player" at a constant <see cref="speed"/>: each
/// frame it closes in by at most one frame's travel and never overshoots, so once there it sits on
/// the target. It is turned towards the target once, when it starts.
/// </summary>
public sealed class bulletMoveTowards : Behaviour
{
    public float speed = 1f;
    public Transform target = null!;

    GameObject player = null!;

    protected override void Start()
    {
        player = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)!;
        target = player.transform;
        transform.LookAt(target.position);
    }

    protected override void Update() =>
        transform.position = Vectors.MoveTowards(transform.position, target.position, speed * Time.deltaTime);
}
