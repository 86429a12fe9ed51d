namespace BowAndHook.Engine;

/// <summary>Anything attached to a scene object. The engine calls the lifecycle hooks at fixed moments.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    internal void Attach(GameObject go) => owner = go;

    // Lifecycle state, kept by the engine.
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool awaitingAwake;
    internal bool queuedForStart;

    /// <summary>Whether the component counts as enabled (components without an enabled switch always are).</summary>
    internal virtual bool IsEnabledSelf => true;

    // Engine hooks; behaviours map them to the game's callbacks.
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineStart() { }
    internal virtual void EngineDestroy() { }
}
