using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lumenvale.Engine.Messaging;
using Lumenvale.Engine.Routines;

namespace Lumenvale.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>.
/// <para>
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the hierarchy, or else
/// the first time its object becomes active.</item>
/// <item><see cref="OnEnable"/> right after Awake, and again whenever the component is enabled or its object becomes
/// active, while both are true.</item>
/// <item><see cref="Start"/> once, at the start of the first frame after the component became active and enabled,
/// before that frame's first <see cref="Update"/>.</item>
/// <item>Each frame, while active and enabled: <see cref="Update"/>; then due timed calls; then routines;
/// then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when the component is disabled, its object becomes inactive, or before destruction.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which its object (or the component) was destroyed,
/// provided Awake ran.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every awake component when the host
/// reports them. Every callback runs isolated: an exception is logged with the component and callback name and ends
/// that callback only. Deactivating an object stops the routines of its components; destroying a component cancels its
/// timed calls too.
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component sits on. Set when the component is added.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between the OnEnable and OnDisable calls.</summary>
    internal bool EnableNotified { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment Destroy was asked until the end of the frame, and after.</summary>
    public bool IsDestroying { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (GameObject is { } go && !IsDestroying)
                go.World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on a live object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroying && GameObject is { IsDestroying: false, ActiveInHierarchy: true };

    /// <summary>
    /// True while Update or LateUpdate has something to do in the coming frames on its own, without input, a timed call
    /// or a routine waking it: an animation that moves every frame. While no component has such work, the host may wait
    /// for input or the next timer instead of stepping every frame. A component that overrides neither callback has
    /// none; one that overrides them has work every frame unless it says otherwise here.
    /// </summary>
    public virtual bool HasFrameWork => FrameCallbacks.Overridden(GetType());

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => World.Isolate(this, nameof(Awake), Awake);

    internal void CallOnEnable() => World.Isolate(this, nameof(OnEnable), OnEnable);

    internal void CallStart() => World.Isolate(this, nameof(Start), Start);

    internal void CallUpdate() => World.Isolate(this, nameof(Update), Update);

    internal void CallLateUpdate() => World.Isolate(this, nameof(LateUpdate), LateUpdate);

    internal void CallOnDisable() => World.Isolate(this, nameof(OnDisable), OnDisable);

    internal void CallOnDestroy() => World.Isolate(this, nameof(OnDestroy), OnDestroy);

    internal void CallOnApplicationPause(bool paused) => World.Isolate(this, nameof(OnApplicationPause), () => OnApplicationPause(paused));

    internal void CallOnApplicationQuit() => World.Isolate(this, nameof(OnApplicationQuit), OnApplicationQuit);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component. Its first step runs at once, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the component's API beside StartRoutine, called on the component.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public TimedCall Schedule(Action action, float delaySeconds, string? name = null) =>
        World.Scheduler.Add(this, name ?? action.Method.Name, action, delaySeconds, 0f, realTime: false);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay.</summary>
    public TimedCall? Invoke(string methodName, float delaySeconds)
    {
        var action = MessageDispatcher.BindParameterless(this, methodName);
        if (action is null)
        {
            World.Log.Error($"Invoke: {GetType().Name} has no method '{methodName}'");
            return null;
        }

        return World.Scheduler.Add(this, methodName, action, delaySeconds, 0f, realTime: false);
    }

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public TimedCall? InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        var action = MessageDispatcher.BindParameterless(this, methodName);
        if (action is null)
        {
            World.Log.Error($"InvokeRepeating: {GetType().Name} has no method '{methodName}'");
            return null;
        }

        return World.Scheduler.Add(this, methodName, action, delaySeconds, Math.Max(repeatSeconds, 0.0001f), realTime: false);
    }

    /// <summary>Cancels every pending call of this component with that name.</summary>
    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => World.Scheduler.IsPending(this, methodName);

    /// <summary>Destroys this component alone (at the end of the frame).</summary>
    public void DestroySelf() => World.DestroyComponent(this);

    public override string ToString() => GameObject is null ? GetType().Name : $"{GetType().Name} on '{GameObject.Path}'";
}
