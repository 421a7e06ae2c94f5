using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Actors.Props;

/// <summary>Removes its object <see cref="Time"/> seconds after it starts.</summary>
public sealed class GODestroy : Behaviour
{
    /// <summary>Seconds of game time; 0 removes the object at the end of its first frame.</summary>
    public new float Time;

    protected override void Start() => GODestroyF(Time);

    public void GODestroyF(float time) => Destroy(gameObject, time);
}
