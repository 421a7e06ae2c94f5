namespace Ridgeline.Engine.Scenes;

/// <summary>
/// A scene as code: its name, a one-line description and the builder that makes its objects.
/// The builder yields its progress (0 to 1) between chunks of work, so that an asynchronous load
/// spreads the work over frames; a builder with no chunks can use the <see cref="Action{T}"/> form.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, string description, Func<SceneBuilder, IEnumerable<float>> build)
    {
        Name = name;
        Description = description;
        Build = build;
    }

    public SceneDefinition(string name, string description, Action<SceneBuilder> build)
        : this(name, description, b => Once(build, b))
    {
    }

    public string Name { get; }

    public string Description { get; }

    public Func<SceneBuilder, IEnumerable<float>> Build { get; }

    static IEnumerable<float> Once(Action<SceneBuilder> build, SceneBuilder b)
    {
        build(b);
        yield return 1f;
    }
}
