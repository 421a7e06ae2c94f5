using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Mission;

/// <summary>Makes sure game time runs at normal speed when its scene starts.</summary>
public sealed class ScoreIncrement : Behaviour
{
    protected override void Start() => Time.timeScale = 1f;
}
