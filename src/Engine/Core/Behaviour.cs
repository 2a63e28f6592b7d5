namespace Specimen.Engine;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start (once, before its first Update), Update,
/// LateUpdate, FixedUpdate, OnDisable, the contact callbacks, and timed sequences and delayed calls.
/// Only callbacks a subclass overrides are ever scheduled, so an idle component costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Started;
    internal bool EnableCalled; // OnEnable has run and OnDisable has not since
    internal int UpdateIndex = -1, LateUpdateIndex = -1, FixedUpdateIndex = -1;
    internal List<Coroutine>? Coroutines;
    internal Dictionary<string, Action?>? BoundMethods;
    internal BehaviourTraits Traits => BehaviourTraits.Of(GetType());

    /// <summary>A disabled behaviour gets no per-frame calls; its timed sequences go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    public GameTime Time => World.Time;

    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The application's window gained (true) or lost (false) the player's focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The application went to the background (true) or came back to the foreground (false).</summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }

    // ---- timed sequences ----

    /// <summary>
    /// Runs a routine up to its first wait now, then step by step. Starting a routine that was stopped
    /// earlier carries on from where it stopped, skipping what was left of the wait it was in.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null && handle.Owner == this) World.Coroutines.Stop(handle);
    }

    /// <summary>Stops every running sequence of this routine object (the handle-free form).</summary>
    public void StopCoroutine(IEnumerator<Wait>? routine)
    {
        if (routine == null || Coroutines == null) return;
        for (int i = Coroutines.Count - 1; i >= 0; i--)
            if (i < Coroutines.Count && ReferenceEquals(Coroutines[i].Routine, routine)) World.Coroutines.Stop(Coroutines[i]);
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    // ---- delayed calls by name ----

    /// <summary>Calls the method of that name (no parameters) after delay seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after delay seconds, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.DelayedCalls.Schedule(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);
}
