namespace Ridgeline.Game.Scenes.Development;

/// <summary>How the gallery opens: which view, and optionally every soldier in one pose.</summary>
public sealed class GallerySettings
{
    /// <summary>Index into the gallery's views (0 the overview).</summary>
    public int view;

    /// <summary>A soldier state ("Walk", "Death"...) every soldier plays, or null for each its own.</summary>
    public string? pose;

    /// <summary>Tours the views by itself, a few seconds each.</summary>
    public bool tour;

    /// <summary>Game time runs slowly, to see the effects.</summary>
    public bool slowMotion;
}
