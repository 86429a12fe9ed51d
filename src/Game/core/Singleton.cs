using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// Gives T one instance that survives scene loads: the one found in the loaded scenes, or a new holder object
/// made on first use. Once an instance has been destroyed (the game is closing) it is not made again.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    static readonly PerRuntime<T?> _instance = new();
    static readonly PerRuntime<bool> applicationIsQuitting = new();
    static readonly object _lock = new();

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting.Value)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance.Value == null)
                {
                    var found = FindObjectsOfType<T>();
                    _instance.Value = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                    {
                        Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return _instance.Value;
                    }
                    if (_instance.Value == null)
                    {
                        var holder = new GameObject("~" + typeof(T).Name);
                        _instance.Value = holder.AddComponent<T>();
                        DontDestroyOnLoad(holder);
                        Debug.Log("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + holder.name + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Debug.Log("[Singleton] Using instance already created: " + _instance.Value.gameObject.name);
                    }
                }
                return _instance.Value;
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting.Value = true;
}
