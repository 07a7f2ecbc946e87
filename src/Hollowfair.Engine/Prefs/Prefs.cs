namespace Hollowfair.Engine;

/// <summary>The game's key-value preference store (integers, floats and strings, each under its own type).</summary>
public static class Prefs
{
    static PreferenceStore store = PreferenceStore.InMemory();

    public static PreferenceStore Store => store;

    /// <summary>Opens the store file at <paramref name="path"/> (closing any earlier one, with its pending writes).</summary>
    public static void Open(string path)
    {
        store.Dispose();
        store = PreferenceStore.Open(path);
    }

    /// <summary>Back to an in-memory store (after flushing the file store).</summary>
    public static void Close()
    {
        store.Dispose();
        store = PreferenceStore.InMemory();
    }

    /// <summary>Puts <paramref name="next"/> in place and hands back the store it replaces, open and unflushed (a demo's own store).</summary>
    public static PreferenceStore Swap(PreferenceStore next)
    {
        var old = store;
        store = next;
        return old;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    /// <summary>Waits until every change so far is on disk.</summary>
    public static void Save() => store.Flush();
}
