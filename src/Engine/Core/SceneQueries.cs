/*
 * Answers lookups by name, tag and component type for the runtime current on the calling thread.
 * Name and tag lookups go to that runtime's object index, while type lookups walk the root objects
 * of the loaded scenes and search below each one.
 */
namespace BowAndHook.Engine;

/// <summary>Searches over the loaded scenes: the active one and the objects kept across loads.</summary>
internal static class SceneQueries
{
    /// <summary>
    /// The order matters: the active scene comes first, so FirstOfType returns a kept object's
    /// component only when the active scene has no match.
    /// </summary>
    static IEnumerable<Scene> Loaded(Runtime rt)
    {
        yield return rt.activeScene;
        yield return rt.keptScene;
    }

    public static GameObject? FindByName(string name) => Runtime.Current.objects.FirstByName(name);

    public static GameObject? FindByTag(string tag) => Runtime.Current.objects.FirstByTag(tag);

    public static GameObject[] AllByTag(string tag)
    {
        var list = new List<GameObject>();
        Runtime.Current.objects.AllByTag(tag, list);
        return list.ToArray();
    }

    public static int AllByTag(string tag, List<GameObject> into) => Runtime.Current.objects.AllByTag(tag, into);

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

    /// <summary>
    /// Gathers matches root by root in sibling order; with no match the list is empty, not null.
    /// </summary>
    public static List<T> AllOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var s in Loaded(Runtime.Current))
            foreach (var root in s.rootObjects)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }
}
