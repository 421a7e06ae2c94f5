using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Navigation;

/// <summary>The runtime's walkable surfaces and agents: <c>runtime.Navigation</c>, made on first use.</summary>
public static class RuntimeNavigation
{
    extension(Runtime runtime)
    {
        public NavigationWorld Navigation => runtime.Services.Get<NavigationWorld>() ?? Create(runtime);
    }

    // Apart from the property: a capturing lambda there would allocate on every read, not just the first.
    static NavigationWorld Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new NavigationWorld(runtime));
}
