namespace Ridgeline.Engine.Core;

/// <summary>A part of a game object. Plain components carry data; <see cref="Behaviour"/>s also get callbacks.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject
    {
        get
        {
            if (owner == null)
                throw new MissingReferenceException($"{GetType().Name} is not attached to a game object");
            if (IsDestroyed)
                throw new MissingReferenceException($"The {GetType().Name} of \"{owner.name}\" has been destroyed but is still being used");
            return owner;
        }
    }

    /// <summary>The owner without the destroyed check, for the engine's own bookkeeping.</summary>
    internal GameObject? Owner => owner;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Called when the component's object becomes active in a running scene (after Awake for behaviours).</summary>
    internal virtual void OnActivated()
    {
    }

    /// <summary>Called when the component's object stops being active in a running scene, or the component is destroyed.</summary>
    internal virtual void OnDeactivated()
    {
    }

    /// <summary>Copies engine-owned state that a plain member-wise copy gets wrong; called on the fresh copy.</summary>
    internal virtual void OnCloned()
    {
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
