namespace BowAndHook.Engine;

/// <summary>Searches over the loaded scenes: the active one and the objects kept across loads.</summary>
internal static class SceneQueries
{
    static IEnumerable<Scene> Loaded(Runtime rt)
    {
        yield return rt.activeScene;
        yield return rt.keptScene;
    }

    public static GameObject? FindByName(string name)
    {
        var rt = Runtime.Current;
        return Search(rt.activeScene, name, null) ?? Search(rt.keptScene, name, null);
    }

    public static GameObject? FindByTag(string tag)
    {
        var rt = Runtime.Current;
        return Search(rt.activeScene, null, tag) ?? Search(rt.keptScene, null, tag);
    }

    static GameObject? Search(Scene scene, string? name, string? tag)
    {
        var roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = Search(roots[i].transform, name, tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    static GameObject? Search(Transform t, string? name, string? tag)
    {
        var go = t.gameObject;
        if (go.destroyed || !go.activeSelf) return null;
        if ((name is null || go.name == name) && (tag is null || go.tag == tag)) return go;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = Search(children[i], name, tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    public static GameObject[] AllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in Loaded(Runtime.Current))
            foreach (var root in s.rootObjects)
                Collect(root.transform, list, tag);
        return list.ToArray();
    }

    static void Collect(Transform t, List<GameObject> into, string tag)
    {
        var go = t.gameObject;
        if (go.destroyed || !go.activeSelf) return;
        if (go.tag == tag) into.Add(go);
        foreach (var c in t.Children) Collect(c, into, tag);
    }

    public static T? FirstOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var s in Loaded(Runtime.Current))
            foreach (var root in s.rootObjects)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }

    public static List<T> AllOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var s in Loaded(Runtime.Current))
            foreach (var root in s.rootObjects)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
