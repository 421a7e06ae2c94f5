using System.Diagnostics;

namespace Ridgeline.Desktop;

/// <summary>
/// Gives the memory of a scene load back once the new scene is up. Building a level (meshes,
/// navigation, sounds) leaves well over 100 MB of dead objects and empty heap that the
/// collector would otherwise keep committed for the whole level; one blocking, compacting
/// collection on the frame after the scene's first, where a pause goes unnoticed, returns it.
/// </summary>
internal sealed class LoadGarbage
{
    object? scene;
    bool due;

    /// <summary>Call after each frame with the active scene; returns how long it collected, or null when it did not this time.</summary>
    public TimeSpan? AfterFrame(object? activeScene)
    {
        if (!ReferenceEquals(activeScene, scene))
        {
            due = activeScene != null;
            scene = activeScene;
            return null;
        }
        if (!due)
            return null;
        due = false;
        long start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Stopwatch.GetElapsedTime(start);
    }
}
