using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks in this order:
/// OnCreate (when the object is first active), OnEnable, OnStart (before its first
/// OnUpdate), then each frame OnFixedUpdate (per physics step), OnUpdate, OnLateUpdate;
/// OnDisable when it or its object is switched off, OnDestroy when it is removed.
/// </summary>
public abstract class Component
{
    private bool enabledValue = true;

    internal bool created;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool pendingStart;
    internal ComponentHooks hooks;
    internal int updateOrder;
    internal long creationIndex;

    private GameObject owner = null!;
    private Transform ownTransform = null!;

    public GameObject gameObject
    {
        get => owner;
        internal set
        {
            owner = value;
            ownTransform = value.transform;
        }
    }

    // Held here as well: the frame's hottest loops reach the transform through the component,
    // and the object in between would be one more memory load each time.
    public Transform transform => ownTransform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>A disabled component gets no frame hooks; its routines pause.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            World.RefreshEnabledState(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Starts a frame-stepped routine owned by this component.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(this, body);

    /// <summary>
    /// Starts a routine owned by this component without handing back a handle: for the many
    /// short waits a fight makes, whose bookkeeping is used again once they end. A body that is
    /// <see cref="IDisposable"/> is disposed when the routine ends, finished or stopped.
    /// </summary>
    public void StartRoutineUnheld(IEnumerator body) => Routines.StartUnheld(this, body);

        public void StopRoutine(Routine? routine)
    {
        if (routine != null) Routines.Stop(routine);
    }

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay (scaled time).</summary>
    public void Invoke(string methodName, float delay) => Timers.Start(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay and then every interval (scaled time).</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => Timers.Start(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => Timers.Cancel(this, methodName);

    public void CancelInvoke() => Timers.CancelAll(this);

    public bool IsInvoking(string methodName) => Timers.IsRunning(this, methodName);

    public static void Destroy(GameObject obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    public static void Destroy(Component component) => GameObject.Destroy(component);

    internal bool overridesUpdate => (hooks & ComponentHooks.Update) != 0;
}

[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerHandler = 8,
    CollisionHandler = 16,
}
