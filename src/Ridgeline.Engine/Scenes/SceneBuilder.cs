using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>What a scene's builder works with: the scene being made (not yet running) and the runtime.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Runtime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    /// <summary>A new top-level object of the scene.</summary>
    public ObjectBuilder Object(string name)
    {
        var go = new GameObject(name);
        Scene.Add(go);
        return new ObjectBuilder(go);
    }

    /// <summary>A copy of a registered template as a top-level object; it keeps the template's name.</summary>
    public ObjectBuilder Spawn(string templateName, Vector3 position, Quaternion rotation)
    {
        var template = Runtime.Templates.Load(templateName)
            ?? throw new InvalidOperationException($"No template named \"{templateName}\"");
        return Spawn(template, position, rotation);
    }

    public ObjectBuilder Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = ObjectCloner.Clone(template);
        copy.name = template.name;
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotation;
        Scene.Add(copy);
        return new ObjectBuilder(copy);
    }
}
