namespace BowAndHook.Engine;

/// <summary>A loaded scene: its root objects in sibling order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    // Bumped whenever a root moves to another index; each root notes its index with the value it was counted under,
    // so sibling indices are counted once per change of the list, not searched for each time.
    int rootOrder;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        roots.Add(go);
        // Appending moves no other root.
        go.rootIndex = roots.Count - 1;
        go.rootIndexScene = this;
        go.rootIndexOrder = rootOrder;
    }

    internal void RemoveRoot(GameObject go)
    {
        if (roots.Remove(go)) rootOrder++;
    }

    internal int RootIndex(GameObject go)
    {
        if (!ReferenceEquals(go.rootIndexScene, this) || go.rootIndexOrder != rootOrder)
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                root.rootIndex = i;
                root.rootIndexScene = this;
                root.rootIndexOrder = rootOrder;
            }
        int at = go.rootIndex;
        return (uint)at < (uint)roots.Count && ReferenceEquals(roots[at], go) ? at : -1;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        rootOrder++;
    }

    public override string ToString() => name;
}

/// <summary>The scenes the game can load, by name and by build index (the order of registration).</summary>
public sealed class SceneRegistry
{
    readonly List<(string name, Action<Scene> build)> scenes = new();

    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"scene {name} is registered twice");
        scenes.Add((name, build));
    }

    public int Count => scenes.Count;

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].name == name) return i;
        return -1;
    }

    public string NameOf(int index) => scenes[index].name;

    internal Action<Scene> BuilderOf(int index) => scenes[index].build;

    public IEnumerable<string> Names => scenes.Select(s => s.name);
}

/// <summary>The game's facade for loading scenes. A load asked for during a frame happens at the frame's end.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Runtime.Current.RequestSceneLoad(name);

    public static void LoadScene(int buildIndex) => Runtime.Current.RequestSceneLoad(buildIndex);

    public static Scene GetActiveScene() => Runtime.Current.activeScene;
}
