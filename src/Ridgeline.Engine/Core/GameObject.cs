/*
 * Holds a scene object's components and decides when they run. The state has two halves:
 * selfActive is what game code asked for, live is the computed result. RefreshLive reconciles
 * them, telling the runtime's Lifecycle about a change and then walking down to the children.
 * SetActive, reparenting and scene placement end in RefreshLive, while AddComponent notifies
 * Lifecycle directly when the object is already live. Destruction is driven from Runtime in a
 * fixed order: Dying, RefreshLive, component teardown, DetachFromScene, MarkDestroyed.
 */
using Ridgeline.Engine.Scenes;

namespace Ridgeline.Engine.Core;

/// <summary>
/// An object of a scene: name, tag, layer, active flag, a transform and components. An object
/// outside any scene (a template) or in a scene still loading gets no callbacks; its behaviours
/// wake up when it becomes active in a running scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    readonly Transform ownTransform;
    string objectTag = Untagged;
    bool selfActive = true;
    bool live;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        ownTransform = new Transform(this);
        components.Add(ownTransform);
    }

    /// <summary>
    /// Throws once the object is destroyed, so code in this class reads ownTransform instead, which
    /// stays usable during and after teardown.
    /// </summary>
    public Transform transform => IsDestroyed
        ? throw new MissingReferenceException($"The game object \"{name}\" has been destroyed but is still being used")
        : ownTransform;

    /// <summary>The scene the object belongs to; null for templates and copies not yet placed.</summary>
    public Scene? scene { get; private set; }

    public Runtime? runtime => scene?.Runtime;

    public string tag
    {
        get => objectTag;
        set
        {
            value = string.IsNullOrEmpty(value) ? Untagged : value;
            if (value == objectTag)
                return;
            // Passes both tags, so it runs before objectTag changes. Without a scene there is
            // nothing to update; SetSceneRecursive adds the object later under its current tag.
            scene?.Tags.Move(this, objectTag, value);
            objectTag = value;
        }
    }

    public int layer { get; set; }

    public bool activeSelf => selfActive;

    /// <summary>Active itself, under active parents, in a running scene.</summary>
    public bool activeInHierarchy => live;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => objectTag == value;

    public void SetActive(bool value)
    {
        if (selfActive == value)
            return;
        selfActive = value;
        RefreshLive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component whose settings are filled before it wakes up.</summary>
    public T AddComponent<T>(Action<T> initialise) where T : Component, new()
    {
        var component = new T();
        // Runs before Attach and before the component is listed, so GetComponent on this object
        // does not find it yet.
        initialise(component);
        return AddComponent(component);
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new MissingReferenceException($"Cannot add {typeof(T).Name} to the destroyed object \"{name}\"");
        // Attached and listed before Lifecycle is told, so Awake can already find the component
        // through its object. If the object is not live, nothing is called here; ObjectActivated
        // wakes the component later.
        component.Attach(this);
        components.Add(component);
        if (live)
            scene!.Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // MarkDestroyed flags components without emptying the list, so this test makes lookups
            // on a destroyed object return null.
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                list.Add(match);
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An object that is not live ends the search for its whole branch. Otherwise the search is
        // depth first: own components, then each child's branch in order.
        if (!includeInactive && !live)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in ownTransform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>
    /// Appends without clearing results, which the recursion relies on to gather the branch into
    /// one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !live)
            return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
        }
        foreach (var child in ownTransform.ChildList)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = ownTransform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with this name (or path "A/B") in the running scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.Find(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    /// <summary>Every active object with the tag, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results) => Runtime.Current.Scenes.FindAllWithTag(tag, results);

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// Recomputes live and, on a change, runs the callbacks here before descending. With parent P
    /// and child C both selfActive, P.SetActive(false) makes P not live, then C finds its parent
    /// not live and follows. C keeps activeSelf true, so P.SetActive(true) brings it back.
    /// </summary>
    internal void RefreshLive()
    {
        var parent = ownTransform.parent;
        bool shouldLive = selfActive && !IsDestroyed && !Dying && scene != null && scene.IsRunning
            && (parent == null || parent.gameObject.live);
        if (shouldLive == live)
            return;
        // Set before the callbacks, so they see the new state and a nested SetActive compares
        // against it.
        live = shouldLive;
        var lifecycle = scene!.Runtime.Lifecycle;
        if (shouldLive)
        {
            lifecycle.ObjectActivated(this);
            // A callback switched the object off again; that nested call has already dealt with
            // the children.
            if (!live)
                return;
        }
        else
        {
            lifecycle.ObjectDeactivated(this);
        }
        using var children = new PooledCopy<Transform>(ownTransform.ChildList);
        foreach (var child in children.Items)
            child.gameObject.RefreshLive();
    }

    internal void OnParentChanged(Scene? oldScene, Scene? newScene)
    {
        // The scene is updated first, because RefreshLive reads scene.IsRunning and must judge by
        // the new scene.
        if (oldScene != newScene)
            SetSceneRecursive(newScene);
        RefreshLive();
    }

    /// <summary>Places a top-level object (a template copy or a fresh object) into a scene.</summary>
    internal void MoveToScene(Scene target)
    {
        if (ownTransform.parent != null)
            throw new InvalidOperationException($"Only top-level objects can move between scenes; \"{name}\" has a parent");
        // Leaves the old root list while scene still names the old scene. The new root list is
        // joined before RefreshLive, so callbacks find the object in place.
        scene?.RemoveRoot(this);
        SetSceneRecursive(target);
        target.AddRootInternal(this);
        RefreshLive();
    }

    void SetSceneRecursive(Scene? target)
    {
        // Must run before scene is reassigned, or the entry would stay in the old scene's tags.
        scene?.Tags.Remove(this, objectTag);
        scene = target;
        target?.Tags.Add(this, objectTag);
        foreach (var child in ownTransform.ChildList)
            child.gameObject.SetSceneRecursive(target);
    }

    /// <summary>Marks the subtree destroyed after its callbacks ran; called by the destroy queue only.</summary>
    internal void MarkDestroyed()
    {
        foreach (var child in ownTransform.ChildList)
            child.gameObject.MarkDestroyed();
        foreach (var c in components)
            c.IsDestroyed = true;
        scene?.Tags.Remove(this, objectTag);
        IsDestroyed = true;
        live = false;
    }

    /// <summary>
    /// A child is unlinked from its parent's list only; its own parent reference stays.
    /// </summary>
    internal void DetachFromScene()
    {
        if (ownTransform.parent == null)
            scene?.RemoveRoot(this);
        else
            ownTransform.parent.ChildList.Remove(ownTransform);
    }

    /// <summary>Set while the destroy queue tears the object down, so that it deactivates for good.</summary>
    internal bool Dying { get; set; }

    /// <summary>
    /// Changes the flag without RefreshLive, so live keeps its value until something else refreshes
    /// it.
    /// </summary>
    internal void SetActiveSilently(bool value) => selfActive = value;

    internal List<Component> ComponentList => components;
}
