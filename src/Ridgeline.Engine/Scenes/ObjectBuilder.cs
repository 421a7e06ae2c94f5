using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Scenes;

/// <summary>Fluent helpers for filling in an object and its children, used by scene builders and templates.</summary>
public sealed class ObjectBuilder(GameObject gameObject)
{
    public GameObject GameObject { get; } = gameObject;

    public Transform Transform => GameObject.transform;

    /// <summary>A fresh object outside any scene (a template, or one to place later).</summary>
    public static ObjectBuilder New(string name) => new(new GameObject(name));

    public ObjectBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public ObjectBuilder At(Vector3 localPosition)
    {
        Transform.localPosition = localPosition;
        return this;
    }

    public ObjectBuilder Rotated(float x, float y, float z)
    {
        Transform.localEulerAngles = new Vector3(x, y, z);
        return this;
    }

    public ObjectBuilder Scaled(float uniform) => Scaled(uniform, uniform, uniform);

    public ObjectBuilder Scaled(float x, float y, float z)
    {
        Transform.localScale = new Vector3(x, y, z);
        return this;
    }

    public ObjectBuilder Tag(string tag)
    {
        GameObject.tag = tag;
        return this;
    }

    public ObjectBuilder Layer(int layer)
    {
        GameObject.layer = layer;
        return this;
    }

    /// <summary>The object starts switched off.</summary>
    public ObjectBuilder Inactive()
    {
        GameObject.SetActive(false);
        return this;
    }

    public ObjectBuilder Add<T>(Action<T>? initialise = null) where T : Component, new()
    {
        GameObject.AddComponent(initialise ?? (_ => { }));
        return this;
    }

    public ObjectBuilder Add<T>(out T component, Action<T>? initialise = null) where T : Component, new()
    {
        component = GameObject.AddComponent(initialise ?? (_ => { }));
        return this;
    }

    public T Get<T>() where T : class => GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{GameObject.name}\" has no {typeof(T).Name}");

    /// <summary>Makes a child and returns the child's builder.</summary>
    public ObjectBuilder Child(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(Transform, false);
        return new ObjectBuilder(child);
    }

    /// <summary>Makes a child, fills it in, and returns this builder.</summary>
    public ObjectBuilder Child(string name, Action<ObjectBuilder> build)
    {
        build(Child(name));
        return this;
    }

    /// <summary>Adds an existing object (a template copy, say) as a child, keeping its local pose.</summary>
    public ObjectBuilder Child(GameObject child, Action<ObjectBuilder>? build = null)
    {
        child.transform.SetParent(Transform, false);
        build?.Invoke(new ObjectBuilder(child));
        return this;
    }

    public static implicit operator GameObject(ObjectBuilder builder) => builder.GameObject;
}
