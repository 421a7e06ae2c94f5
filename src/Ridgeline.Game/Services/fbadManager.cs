using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>A holder that only survives scene loads.</summary>
public sealed class fbadManager : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
