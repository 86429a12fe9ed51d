using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// A named builder of an object tree, what an editor would call a prefab. Each instantiation builds a fresh tree
/// named after the template with "(Clone)" appended; its components wake up once the whole tree is built.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;
    readonly bool ui;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>A template whose root is a user-interface object (its transform is a rect transform).</summary>
    public static Template UI(string name, Action<GameObject> build) => new(name, build, ui: true);

    Template(string name, Action<GameObject> build, bool ui) : this(name, build) => this.ui = ui;

    public string name { get; }

    public GameObject Instantiate() => Build(null, false, null, null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation) => Build(null, false, position, rotation);

    public GameObject Instantiate(Transform parent, bool worldPositionStays = false) => Build(parent, worldPositionStays, null, null);

    GameObject Build(Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var rt = Runtime.Current;
        using (rt.lifecycle.Construct())
        {
            var go = ui ? GameObject.CreateUI(name + "(Clone)") : new GameObject(name + "(Clone)");
            build(go);
            if (parent is not null) go.transform.SetParent(parent, worldPositionStays);
            if (position is { } p) go.transform.position = p;
            if (rotation is { } r) go.transform.rotation = r;
            return go;
        }
    }

    public override string ToString() => name;
}

/// <summary>Templates that game code loads by path, such as "Arrows/Arrow2" or "UI/TextScore".</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => templates[path] = template;

    public Template? Load(string path) => templates.GetValueOrDefault(path);

    public IEnumerable<string> Paths => templates.Keys;
}

/// <summary>The game's facade to the resource registry of the running game.</summary>
public static class Resources
{
    public static Template? Load(string path) => Runtime.Current.resources.Load(path);
}
