using System.Diagnostics.CodeAnalysis;

namespace Ridgeline.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>True when the reference is set and the object behind it has not been destroyed.</summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? obj) where T : EngineObject =>
        obj is not null && !obj.IsDestroyed;
}
