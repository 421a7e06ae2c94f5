using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Settings;

/// <summary>The player's settings: <c>runtime.Settings</c>, made on first use.</summary>
public static class RuntimeSettings
{
    extension(Runtime runtime)
    {
        public GameSettings Settings => runtime.Services.Get<GameSettings>() ?? Create(runtime);
    }

    // Apart from the property: a capturing lambda there would allocate on every read, not just the first.
    static GameSettings Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new GameSettings(runtime));
}
