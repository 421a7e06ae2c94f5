using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>A test screen's single button: straight back to the main menu.</summary>
public sealed class AdTest : Behaviour
{
    public void LoadMainMenu() => Scenes.LoadScene("MainMenu");
}
