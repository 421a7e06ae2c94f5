using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>The splash: after 3 s of normal-speed game time, the next scene of the build list.</summary>
public sealed class Splash : Behaviour
{
    protected override void Start()
    {
        Time.timeScale = 1f;
        Invoke(nameof(Method), 3f);
    }

    public void Method() => Scenes.LoadScene(Scenes.GetActiveScene().buildIndex + 1);
}
