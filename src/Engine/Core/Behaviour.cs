using System.Collections;

namespace BowAndHook.Engine;

/// <summary>
/// A component with an enabled switch and the game's callbacks. Subclasses override only what they need; the engine
/// calls an overridden callback and skips the rest.
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!awoken || destroyed || !gameObject.activeInHierarchy) return;
            if (value) Runtime.Current.lifecycle.Enable(this);
            else Runtime.Current.lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => enableCalled && !destroyed;

    internal override bool IsEnabledSelf => isEnabled;

    internal CallbackSet callbacks;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal override void EngineAwake() => Awake();
    internal override void EngineEnable() => OnEnable();
    internal override void EngineStart() => Start();
    internal override void EngineDisable() => OnDisable();
    internal override void EngineDestroy() => OnDestroy();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallTriggerEnter(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallTriggerExit(Collider2D other) => OnTriggerExit2D(other);

    // Routines ------------------------------------------------------------------------------------------------

    /// <summary>Starts the routine method of this name (returning IEnumerator, with no or one parameter).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = MethodCache.Routine(GetType(), methodName)?.Invoke(this, value);
        if (routine is null)
        {
            Runtime.Current.log.Error($"{name}: no routine named {methodName} on {GetType().Name}");
            return null;
        }
        return Runtime.Current.routines.Start(this, routine, methodName);
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.routines.Start(this, routine, null);

    /// <summary>Stops every running routine of this behaviour that was started under this name.</summary>
    public void StopCoroutine(string methodName) => Runtime.Current.routines.Stop(this, methodName);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Current.routines.StopAll(this);

    // Delayed calls -------------------------------------------------------------------------------------------

    /// <summary>Calls the method of this name after the given seconds of scaled game time.</summary>
    public void Invoke(string methodName, float time) => Runtime.Current.invokes.Add(this, methodName, time, -1f);

    /// <summary>Calls the method of this name after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), "a repeating call needs a positive rate");
        Runtime.Current.invokes.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => Runtime.Current.invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.Current.invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Current.invokes.IsPending(this, methodName);
}
