using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>The front end's music: <c>runtime.MenuMusic</c>, or null when none plays.</summary>
public static class RuntimeMenuMusic
{
    extension(Runtime runtime)
    {
        public MenuMusic? MenuMusic => runtime.Services.Get<MenuMusic>();
    }
}
