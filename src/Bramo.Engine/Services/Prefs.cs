namespace Bramo.Engine;

/// <summary>The current runtime's preference store, as game scripts reach it.</summary>
public static class Prefs
{
    static PreferenceStore Store => Runtime.Require().Services.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Persists every value shortly, on the store's own thread (see <see cref="PreferenceStore.SaveSoon"/>).</summary>
    public static void SaveSoon() => Store.SaveSoon();

    /// <summary>Persists every value now (atomically); false when the disk refused.</summary>
    public static bool Flush() => Store.Flush();
}
