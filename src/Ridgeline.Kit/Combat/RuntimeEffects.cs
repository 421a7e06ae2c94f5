using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Combat;

/// <summary>The running scene's hit and blast effects: <c>runtime.Effects</c>, or null when the scene has none.</summary>
public static class RuntimeEffects
{
    extension(Runtime runtime)
    {
        public KitEffects? Effects => runtime.Services.Get<KitEffects>();
    }
}
