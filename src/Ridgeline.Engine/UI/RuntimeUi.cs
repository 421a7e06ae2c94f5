using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>The runtime's interface: <c>runtime.Ui</c>, made on first use.</summary>
public static class RuntimeUi
{
    extension(Runtime runtime)
    {
        public UiSystem Ui => runtime.Services.Get<UiSystem>() ?? Create(runtime);
    }

    // Apart from the property: a capturing lambda there would allocate on every read, not just the first.
    static UiSystem Create(Runtime runtime) => runtime.Services.GetOrAdd(() => new UiSystem(runtime));
}
