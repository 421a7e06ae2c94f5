namespace Ridgeline.Engine.Scenes;

/// <summary>
/// Every scene the game can load: the build list (loadable by index and name), development scenes
/// (by name only) and aliases (another name for a scene of the list).
/// </summary>
public sealed class SceneCatalog
{
    readonly List<SceneDefinition> buildList = new();
    readonly List<SceneDefinition> development = new();
    readonly Dictionary<string, string> aliases = new();

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public IReadOnlyList<SceneDefinition> Development => development;

    public SceneCatalog Add(SceneDefinition scene)
    {
        EnsureNew(scene.Name);
        buildList.Add(scene);
        return this;
    }

    public SceneCatalog AddDevelopment(SceneDefinition scene)
    {
        EnsureNew(scene.Name);
        development.Add(scene);
        return this;
    }

    public SceneCatalog AddAlias(string alias, string sceneName)
    {
        EnsureNew(alias);
        aliases[alias] = sceneName;
        return this;
    }

    public int IndexOf(SceneDefinition scene) => buildList.IndexOf(scene);

    public SceneDefinition? Find(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex] : null;

    public SceneDefinition? Find(string name)
    {
        if (aliases.TryGetValue(name, out var target))
            name = target;
        return buildList.Find(s => s.Name == name) ?? development.Find(s => s.Name == name);
    }

    /// <summary>A build index ("3") or a scene name.</summary>
    public SceneDefinition? FindByNameOrIndex(string nameOrIndex) =>
        int.TryParse(nameOrIndex, out int index) ? Find(index) : Find(nameOrIndex);

    public IEnumerable<SceneDefinition> All => buildList.Concat(development);

    void EnsureNew(string name)
    {
        if (aliases.ContainsKey(name) || buildList.Exists(s => s.Name == name) || development.Exists(s => s.Name == name))
            throw new ArgumentException($"A scene named \"{name}\" is already in the catalogue", nameof(name));
    }
}
