using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>
/// Templates by asset name. Each is built the first time it is asked for and kept outside every
/// scene (it never wakes up); spawning copies it.
/// </summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Func<GameObject>> builders = new();
    readonly Dictionary<string, GameObject> built = new();

    public void Register(string assetName, Func<GameObject> build)
    {
        if (!builders.TryAdd(assetName, build))
            throw new ArgumentException($"A template named \"{assetName}\" is already registered", nameof(assetName));
    }

    public bool Contains(string assetName) => builders.ContainsKey(assetName);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>The template itself, or null when no template has that name.</summary>
    public GameObject? Load(string assetName)
    {
        if (built.TryGetValue(assetName, out var template))
            return template;
        if (!builders.TryGetValue(assetName, out var build))
            return null;
        template = build();
        template.name = assetName;
        built[assetName] = template;
        return template;
    }
}
