using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Platform;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Core;

/// <summary>
/// A component with callbacks. Lifecycle, once its object is active in a running scene:
/// <see cref="Awake"/> (once) → <see cref="OnEnable"/> (each time it becomes active and enabled) →
/// <see cref="Start"/> (once, at the start of the first frame after it woke, so every Awake of a
/// scene runs before any Start) → per frame: <see cref="FixedUpdate"/> per physics step, then
/// contacts, <see cref="Update"/>, delayed calls and routines, <see cref="LateUpdate"/>,
/// <see cref="OnGUI"/> → <see cref="OnDisable"/> when deactivated or disabled →
/// <see cref="OnDestroy"/> when destroyed (only if it ever woke).
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;
    Dictionary<string, Action>? actions;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Active in a running scene and enabled: the lifecycle sends it callbacks.</summary>
    internal bool IsLive;
    internal int[] ListSlots = NewSlots();
    internal int PendingCalls;
    internal int RunningRoutines;

    /// <summary>Whether the behaviour gets its callbacks; a disabled behaviour keeps its delayed calls and routines.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
                return;
            isEnabled = value;
            var go = Owner;
            if (go != null && go.activeInHierarchy && Awoken && !IsDestroyed)
                go.runtime!.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => IsLive;

    // ---- callbacks -------------------------------------------------------------------------

    /// <summary>Once, when the object first becomes active in a running scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes active and enabled, right after Awake the first time.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, at the start of the first frame after the behaviour was first enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every frame, after the physics steps.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Before every physics step (0.02 s of game time each; none at time scale 0).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after every behaviour's Update, the delayed calls and the routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Every frame after LateUpdate, for the immediate-mode GUI.</summary>
    protected internal virtual void OnGUI()
    {
    }

    /// <summary>When the behaviour stops being active and enabled (also before OnDestroy).</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the behaviour or its object is destroyed, if it ever woke.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>After the physics step in which another collider entered a trigger of this object (or this object entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After the physics step in which a solid contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    // ---- the runtime's services ------------------------------------------------------------

    protected Runtime Runtime => Owner?.runtime ?? Runtime.Current;

    protected GameClock Time => Runtime.Time;

    protected InputState Input => Runtime.Input;

    protected Log Log => Runtime.Log;

    protected PersistentStore Store => Runtime.Store;

    protected RandomSource Random => Runtime.Random;

    protected SceneManager Scenes => Runtime.Scenes;

    protected PhysicsWorld Physics => Runtime.Physics;

    protected PlatformServices Platform => Runtime.Platform;

    // ---- delayed calls ---------------------------------------------------------------------

    /// <summary>Calls the named argument-free method of this behaviour after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Runtime.Scheduler.Invoke(this, methodName, time, 0f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Log.Error($"InvokeRepeating {GetType().Name}.{methodName}: the repeat rate must be above 0");
            return;
        }
        Runtime.Scheduler.Invoke(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => Runtime.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Runtime.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    // ---- routines --------------------------------------------------------------------------

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine, Routine.NameOf(routine));

    /// <summary>
    /// Starts a routine in a handle this behaviour keeps: a finished routine in
    /// <paramref name="handle"/> is used again instead of a new one, for a routine started every
    /// few seconds. Only the keeper may hold the handle, since it changes meaning when reused.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, ref Routine? handle) =>
        handle = handle != null && handle.Owner == this
            ? Runtime.Scheduler.Restart(handle, routine)
            : Runtime.Scheduler.Start(this, routine, Routine.NameOf(routine));

    /// <summary>
    /// A handle for <see cref="StartRoutine(IEnumerator, ref Routine?)"/> made ahead (at load),
    /// holding <paramref name="routine"/> unstarted: its first start then makes nothing.
    /// </summary>
    public Routine PrepareRoutine(IEnumerator routine) => Runtime.Scheduler.Prepare(this, routine);

    /// <summary>Starts the routine method of this behaviour with that name.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = Scheduler.FindMethod(GetType(), methodName, typeof(IEnumerator))
            ?? throw new MissingMethodException(GetType().Name, methodName);
        return Runtime.Scheduler.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopRoutine(string methodName) => Runtime.Scheduler.StopByName(this, methodName);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
            Runtime.Scheduler.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Scheduler.StopAll(this);

    // ---- objects ---------------------------------------------------------------------------

    public static GameObject Instantiate(GameObject original) => Runtime.Current.Instantiate(original);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        Runtime.Current.Instantiate(original, position, rotation);

    public static GameObject Instantiate(GameObject original, Transform parent) => Runtime.Current.Instantiate(original, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = Runtime.Current.Instantiate(original.gameObject, position, rotation);
        return copy.GetComponent<T>()!;
    }

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target != null)
            Runtime.Current.Destroy(target, delay);
    }

    public static void DontDestroyOnLoad(GameObject target) => Runtime.Current.Scenes.DontDestroyOnLoad(target);

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.Scenes.FindObjectsOfType<T>();

    // ---- engine bookkeeping ----------------------------------------------------------------

    internal Action? ResolveAction(string methodName)
    {
        actions ??= new Dictionary<string, Action>();
        if (actions.TryGetValue(methodName, out var cached))
            return cached;
        var method = Scheduler.FindMethod(GetType(), methodName, typeof(void));
        if (method == null || method.ReturnType != typeof(void))
            return null;
        var action = method.CreateDelegate<Action>(this);
        actions[methodName] = action;
        return action;
    }

    internal override void OnCloned()
    {
        actions = null;
        Awoken = false;
        Started = false;
        StartQueued = false;
        IsLive = false;
        ListSlots = NewSlots();
        PendingCalls = 0;
        RunningRoutines = 0;
    }

    static int[] NewSlots() => [-1, -1, -1, -1];
}
