namespace BowAndHook.Engine;

/// <summary>The game's facade to the saved settings of the running game. Every read goes to the store.</summary>
public static class Settings
{
    static SettingsStore Store => Runtime.Current.settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Changes made until the scope ends are written together, once.</summary>
    public static SettingsStore.Batch SaveTogether() => Store.SaveTogether();
}
