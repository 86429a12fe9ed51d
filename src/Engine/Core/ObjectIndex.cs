namespace BowAndHook.Engine;

/// <summary>
/// The live objects of one runtime by name and by tag, so that look-ups do not walk the scenes. Every object that is
/// not destroyed is listed (active or not); a query keeps the active ones and picks them in scene order, the active
/// scene's tree depth-first in sibling order, then the kept objects' tree, as a walk would.
/// </summary>
internal sealed class ObjectIndex
{
    readonly Runtime runtime;
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    readonly Comparison<GameObject> sceneOrder;

    public ObjectIndex(Runtime runtime)
    {
        this.runtime = runtime;
        sceneOrder = SceneOrder;
    }

    public void Add(GameObject go)
    {
        go.nameSlot = Insert(byName, go.name, go);
        go.tagSlot = Insert(byTag, go.tag, go);
    }

    public void Remove(GameObject go)
    {
        if (go.nameSlot < 0) return;
        Take(byName, go.name, go.nameSlot, isName: true);
        Take(byTag, go.tag, go.tagSlot, isName: false);
        go.nameSlot = -1;
        go.tagSlot = -1;
    }

    public void Renamed(GameObject go, string oldName)
    {
        if (go.nameSlot < 0) return;
        Take(byName, oldName, go.nameSlot, isName: true);
        go.nameSlot = Insert(byName, go.name, go);
    }

    public void Retagged(GameObject go, string oldTag)
    {
        if (go.tagSlot < 0) return;
        Take(byTag, oldTag, go.tagSlot, isName: false);
        go.tagSlot = Insert(byTag, go.tag, go);
    }

    static int Insert(Dictionary<string, List<GameObject>> map, string key, GameObject go)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<GameObject>(2);
            map.Add(key, list);
        }
        list.Add(go);
        return list.Count - 1;
    }

    /// <summary>Removes the entry at the slot by moving the last one into it.</summary>
    static void Take(Dictionary<string, List<GameObject>> map, string key, int slot, bool isName)
    {
        var list = map[key];
        int last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            if (isName) moved.nameSlot = slot; else moved.tagSlot = slot;
        }
        list.RemoveAt(last);
    }

    // Names come back with every load of their scene, so their lists are kept for the next one; only names made up
    // without end (a counter in each name) would pile up, and past this many keys the empty lists go.
    const int KeysKept = 4096;

    /// <summary>Drops the empty lists when there are more names or tags than a game's scenes would use.</summary>
    public void Trim()
    {
        if (byName.Count > KeysKept)
            foreach (var pair in byName) if (pair.Value.Count == 0) byName.Remove(pair.Key);
        if (byTag.Count > KeysKept)
            foreach (var pair in byTag) if (pair.Value.Count == 0) byTag.Remove(pair.Key);
    }

    // Queries -----------------------------------------------------------------------------------------------

    public GameObject? FirstByName(string name) => First(byName, name);

    public GameObject? FirstByTag(string tag) => First(byTag, tag);

    GameObject? First(Dictionary<string, List<GameObject>> map, string? key)
    {
        if (key is null || !map.TryGetValue(key, out var list)) return null;
        GameObject? best = null;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!Findable(go)) continue;
            if (best is null || SceneOrder(go, best) < 0) best = go;
        }
        return best;
    }

    /// <summary>Fills the list with the active objects of the tag in scene order; returns their number.</summary>
    public int AllByTag(string? tag, List<GameObject> into)
    {
        into.Clear();
        if (tag is null || !byTag.TryGetValue(tag, out var list)) return 0;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i])) into.Add(list[i]);
        into.Sort(sceneOrder);
        return into.Count;
    }

    static bool Findable(GameObject go) => !go.destroyed && go.activeInHierarchy;

    /// <summary>Negative when <paramref name="a"/> comes first in a depth-first walk of the loaded scenes.</summary>
    int SceneOrder(GameObject a, GameObject b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int byScene = SceneRank(a.scene).CompareTo(SceneRank(b.scene));
        if (byScene != 0) return byScene;

        Transform ta = a.transform, tb = b.transform;
        int da = Depth(ta), db = Depth(tb);
        for (int d = da; d > db; d--) ta = ta.parent!;
        for (int d = db; d > da; d--) tb = tb.parent!;
        // One is the other's ancestor: a parent comes before its children.
        if (ReferenceEquals(ta, tb)) return da < db ? -1 : 1;
        while (!ReferenceEquals(ta.parent, tb.parent))
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }
        return ta.GetSiblingIndex().CompareTo(tb.GetSiblingIndex());
    }

    int SceneRank(Scene s) => ReferenceEquals(s, runtime.activeScene) ? 0 : ReferenceEquals(s, runtime.keptScene) ? 1 : 2;

    static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }
}
