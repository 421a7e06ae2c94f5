using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Actors.Props;

/// <summary>A billboard: faces the main camera every frame.</summary>
public sealed class LookAtCam : Behaviour
{
    protected override void Update() => transform.LookAt(Camera.main!.transform.position);
}
