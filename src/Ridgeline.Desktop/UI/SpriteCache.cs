/*
 * Loads textures on first request and keeps them until Dispose, which unloads them. Get returns
 * null when the file is absent or not a valid image, and UiRenderer then fills with plain colour.
 */
using Raylib_cs;
using Ridgeline.Engine.Core;

namespace Ridgeline.Desktop.UI;

/// <summary>Image sprites by name, loaded once from <c>assets/sprites/NAME.png</c>; a missing one is logged once and drawn as plain colour.</summary>
internal sealed class SpriteCache(string folder, Log log) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new();

    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var known))
            return known;
        string path = Path.Combine(folder, name + ".png");
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture == null)
            log.Warning($"The UI sprite \"{name}\" could not be loaded from \"{path}\"; it is drawn as plain colour");
        // Failures are stored too, as null, so a missing sprite does not touch the disk or the log
        // again each frame.
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        // Unloading needs raylib's graphics context, so dispose before the window closes.
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        }
        textures.Clear();
    }
}
