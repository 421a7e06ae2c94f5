using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>What the runtime draws: <c>runtime.Rendering</c>, made on first use.</summary>
public static class RuntimeRendering
{
    extension(Runtime runtime)
    {
        public RenderWorld Rendering => runtime.Services.GetOrAdd(() => new RenderWorld());
    }
}
