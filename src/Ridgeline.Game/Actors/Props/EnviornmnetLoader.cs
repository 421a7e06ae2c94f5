using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Places a copy of the level's environment where its template stands, before anything in the scene starts.</summary>
public sealed class EnviornmnetLoader : Behaviour
{
    public GameObject environment = null!;

    protected override void Awake() => Instantiate(environment, environment.transform.position, environment.transform.rotation);
}
