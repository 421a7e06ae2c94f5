using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Lets its object drop a second after it starts, by giving it a rigid body under gravity.</summary>
public sealed class addRig : Behaviour
{
    public const float Delay = 1f;

    protected override void Start() => Invoke(nameof(AddRigidbody), Delay);

    void AddRigidbody() => gameObject.AddComponent<Rigidbody>();
}
