using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>Switching a development overlay (a behaviour on its own object) on and off in the running scenes.</summary>
public static class DevelopmentOverlay
{
    /// <summary>
    /// Switches the overlay <typeparamref name="T"/> on or off, adding it on an object named
    /// <paramref name="objectName"/> to the active scene the first time; returns whether it is now
    /// on. A scene change takes it away with its scene.
    /// </summary>
    public static bool Toggle<T>(Runtime runtime, string objectName) where T : Behaviour, new()
    {
        var existing = runtime.Scenes.FindObjectOfType<T>();
        if (existing != null)
        {
            existing.enabled = !existing.enabled;
            return existing.enabled;
        }
        if (runtime.Scenes.ActiveScene is not { } scene)
            return false;
        var go = new GameObject(objectName);
        scene.Add(go);
        go.AddComponent<T>();
        return true;
    }
}
