/*
 * Drives behaviours through Awake, OnEnable, Start, OnDisable and OnDestroy, using flags on the
 * behaviour (Awoken, IsLive, StartQueued, Started) as its state. Enabling queues a first Start in
 * pendingStarts; RunStarts drains that queue, and only then does a behaviour join the call lists
 * for the callbacks its type overrides. Since callbacks can switch objects off or destroy them,
 * the state is checked again after Awake, OnEnable and Start.
 */
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Engine.Core;

/// <summary>
/// Calls the lifecycle callbacks of behaviours as their objects activate, deactivate and die, and
/// keeps the per-frame call lists. Every callback runs inside the error containment.
/// </summary>
internal sealed class Lifecycle
{
    readonly ErrorReporter errors;
    readonly Scheduler scheduler;
    readonly List<Behaviour> pendingStarts = new();
    readonly CallbackList[] lists;
    Behaviour[] startBuffer = new Behaviour[64];

    public Lifecycle(ErrorReporter errors, Scheduler scheduler)
    {
        this.errors = errors;
        this.scheduler = scheduler;
        // List looks up by (int)kind, so the kinds must be numbered 0, 1, 2 and so on without
        // gaps.
        lists = Enum.GetValues<CallbackKind>().Select(k => new CallbackList(k)).ToArray();
    }

    public CallbackList List(CallbackKind kind) => lists[(int)kind];

    public int PendingStartCount => pendingStarts.Count;

    /// <summary>The object just became active in a running scene: wake and enable its components in order.</summary>
    public void ObjectActivated(GameObject go)
    {
        using var components = new PooledCopy<Component>(go.ComponentList);
        foreach (var component in components.Items)
        {
            // An earlier component's callback may have deactivated the object; the rest wait for
            // the next activation.
            if (!go.activeInHierarchy)
                return;
            if (!component.IsDestroyed)
                ComponentAdded(component);
        }
    }

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            component.OnActivated();
            return;
        }
        if (!b.Awoken)
        {
            // Set first, so Awake runs once even if it throws or causes a nested activation.
            b.Awoken = true;
            Call(b, nameof(Behaviour.Awake), static x => x.Awake());
        }
        if (b.enabled && !b.IsDestroyed && b.Owner!.activeInHierarchy)
            Enable(b);
    }

    public void ObjectDeactivated(GameObject go)
    {
        using var components = new PooledCopy<Component>(go.ComponentList);
        foreach (var component in components.Items)
        {
            if (component is Behaviour b)
            {
                // Routines belong to the active object; delayed calls outlive the deactivation.
                scheduler.StopAll(b);
                if (b.IsLive)
                    Disable(b);
            }
            else
            {
                component.OnDeactivated();
            }
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.enabled && !b.IsLive)
            Enable(b);
        else if (!b.enabled && b.IsLive)
            Disable(b);
    }

    /// <summary>Tears one component down: disable, then destroy callbacks, then forget its pending work.</summary>
    public void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            if (b.IsLive)
                Disable(b);
            if (b.Awoken)
                Call(b, nameof(Behaviour.OnDestroy), static x => x.OnDestroy());
            scheduler.Forget(b);
        }
        else if (component.Owner?.activeInHierarchy == true)
        {
            // Destroying a whole object deactivates it first, so this is reached when a component
            // is destroyed alone on a live object.
            component.OnDeactivated();
        }
    }

    /// <summary>Runs the Start of every behaviour enabled since the last call, then puts it on its call lists.</summary>
    public void RunStarts()
    {
        // Start callbacks can enable more behaviours, so passes repeat until the queue is empty:
        // if one of 3 Starts enables a fourth behaviour, a second pass of 1 starts it in the same
        // call.
        while (pendingStarts.Count > 0)
        {
            int count = pendingStarts.Count;
            // Grows to at least double: 100 pending with 64 slots gives 128, 200 pending gives
            // 200.
            if (startBuffer.Length < count)
                startBuffer = new Behaviour[Math.Max(count, startBuffer.Length * 2)];
            pendingStarts.CopyTo(startBuffer);
            pendingStarts.Clear();
            for (int i = 0; i < count; i++)
            {
                var b = startBuffer[i];
                startBuffer[i] = null!;
                b.StartQueued = false;
                // Skips a behaviour disabled while it waited; with StartQueued cleared, a later
                // Enable can queue it again.
                if (!b.IsLive || b.Started)
                    continue;
                b.Started = true;
                Call(b, nameof(Behaviour.Start), static x => x.Start());
                if (b.IsLive)
                    Register(b);
            }
        }
    }

    void Enable(Behaviour b)
    {
        // Set before OnEnable, so that switching the behaviour off inside it goes through Disable;
        // the check below then keeps it from being queued.
        b.IsLive = true;
        Call(b, nameof(Behaviour.OnEnable), static x => x.OnEnable());
        if (!b.IsLive)
            return;
        if (b.Started)
            Register(b);
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        b.IsLive = false;
        foreach (var list in lists)
            list.Remove(b);
        Call(b, nameof(Behaviour.OnDisable), static x => x.OnDisable());
    }

    void Register(Behaviour b)
    {
        var overrides = BehaviourTypeInfo.For(b.GetType());
        for (int i = 0; i < lists.Length; i++)
        {
            if (overrides[i])
                lists[i].Add(b);
        }
    }

    /// <summary>
    /// The static lambdas passed in capture nothing, so no delegate is allocated per call.
    /// </summary>
    void Call(Behaviour b, string operation, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            errors.Report(e, b, operation);
        }
    }
}
