/*
 * Gives the lifecycle tests a behaviour to observe: its callbacks go through Note, and optional
 * hooks let a test act from inside Start or Update. Tests set the fields in the Add callback,
 * which runs before Awake, so even the first entry reaches the shared journal.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal as "name.Callback".</summary>
public sealed class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "";
    public bool recordFixed;
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onStart;

    void Note(string what) => journal.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        // Noted before the hook runs, so the entry survives a hook that throws.
        Note("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void FixedUpdate()
    {
        // Opt-in, because the number of fixed steps varies with frame length.
        if (recordFixed)
            Note("FixedUpdate");
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
