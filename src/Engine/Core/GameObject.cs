namespace BowAndHook.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active switch, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new(4);
    readonly ObjectIndex index;
    string objectName;
    string objectTag = Untagged;
    bool isActiveSelf = true;
    // Where the object sits in the index's lists; -1 once destroyed.
    internal int nameSlot = -1, tagSlot = -1;
    // Where it stood among its scene's roots when they were last counted (see Scene.RootIndex).
    internal int rootIndex = -1, rootIndexOrder;
    internal Scene? rootIndexScene;
    /// <summary>The newest of the tweens that move or tint this object (ended ones leave at the end of the frame).</summary>
    internal TweenRecord? firstTween;

    /// <summary>A new object at the root of the active scene.</summary>
    public GameObject(string name = "New Game Object") : this(name, ui: false) { }

    GameObject(string name, bool ui)
    {
        // A null name would be no key at all; it reads as empty, as in a scene file.
        objectName = name ?? "";
        var runtime = Runtime.Current;
        index = runtime.objects;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = runtime.activeScene;
        scene.AddRoot(this);
        index.Add(this);
        runtime.lifecycle.Added(transform);
    }

    /// <summary>A new user-interface object (its transform is a <see cref="RectTransform"/>), under the given parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, ui: true);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public override string name
    {
        get => objectName;
        set
        {
            value ??= "";
            if (string.Equals(objectName, value, StringComparison.Ordinal)) return;
            var old = objectName;
            objectName = value;
            index.Renamed(this, old);
        }
    }

    public string tag
    {
        get => objectTag;
        set
        {
            value ??= Untagged;
            if (string.Equals(objectTag, value, StringComparison.Ordinal)) return;
            var old = objectTag;
            objectTag = value;
            index.Retagged(this, old);
        }
    }
    public int layer { get; set; }
    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The scene that holds the object (the kept-objects scene once kept across loads).</summary>
    public Scene scene { get; internal set; }

    public bool activeSelf => isActiveSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.isActiveSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (isActiveSelf == value || destroyed) return;
        bool parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        isActiveSelf = value;
        if (parentActive) Runtime.Current.lifecycle.ActivationChanged(this, value);
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>How many components the object has, its transform included.</summary>
    public int GetComponentCount() => components.Count;

    /// <summary>The component at this index, in the order they were added (the transform first).</summary>
    public Component GetComponentAtIndex(int index) => components[index];

    // Components --------------------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("an object has exactly one transform");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        Runtime.Current.lifecycle.Added(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // Messages ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Calls the named method on every behaviour of this object that has one. No receiver here is no error; a name
    /// that no behaviour anywhere has is one, since it can only be a misspelling.
    /// </summary>
    public void SendMessage(string methodName, object? value = null)
    {
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed) continue;
            var call = MethodCache.Message(b.GetType(), methodName);
            if (call is null) continue;
            received = true;
            try { call(b, value); }
            catch (Exception e) { Runtime.Current.log.Exception(e, $"{name}.{methodName}"); }
        }
        if (!received && !MethodCache.AnyBehaviourReceives(methodName))
            Runtime.Current.log.Error($"{name}: no behaviour has a method named {methodName} to receive the message");
    }

    // Queries -----------------------------------------------------------------------------------------------

    /// <summary>The first active object of this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => SceneQueries.FindByName(name);

    public static GameObject? FindWithTag(string tag) => SceneQueries.FindByTag(tag);

    /// <summary>The active objects of this tag in the loaded scenes, in scene order, as a new array.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQueries.AllByTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of this tag; allocates nothing.</summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results) => SceneQueries.AllByTag(tag, results);
}
