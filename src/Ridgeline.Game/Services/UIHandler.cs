using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Services;

/// <summary>In a scene that carries it, the back key (Escape) closes the game at once.</summary>
public sealed class UIHandler : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            Platform.Quit();
    }
}
