using System.Text;

namespace Engine;

/// <summary>
/// The persistent key/value store: int, float and string values under string keys. Every
/// change is written through at once by an atomic replace (<see cref="PrefsFile"/>), so a crash
/// leaves either the old or the new file. The store never stops the game: a file it cannot use
/// is logged and the game runs on the defaults in memory (see <see cref="PrefsFile.Load"/>).
/// One process at a time owns a data folder; another one running on it reads the saved values
/// but writes nothing, so neither loses the other's coins. Without a folder the store lives in
/// memory only. Non-finite floats are refused: they cannot be written as JSON.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private static PrefsFile? file;

    /// <summary>The file, or null for a store in memory.</summary>
    public static string? FilePath => file?.Path;

    /// <summary>False when the values are kept in memory only: no folder, another process owns it, or its file could not be used.</summary>
    public static bool Saving => file is { CanWrite: true };

    /// <summary>Writes the store makes (for the benchmark and tests).</summary>
    public static int WriteCount { get; private set; }

    /// <summary>Where the store reads and writes its file (tests put failing disks here).</summary>
    internal static PrefsDisk Disk { get; set; } = new();

    /// <summary>Opens the store in a folder (created when missing), reading what is there; null keeps it in memory.</summary>
    public static void Open(string? directory)
    {
        Close();
        WriteCount = 0;
        if (directory == null) return;
        file = PrefsFile.Open(directory, Disk);
        file?.Load(values);
    }

    /// <summary>Lets go of the folder (and its lock); the values stay readable in memory.</summary>
    public static void Close()
    {
        values.Clear();
        file?.Dispose();
        file = null;
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error("The value " + value + " for '" + key + "' was not saved: only finite numbers are");
            return;
        }
        Set(key, value);
    }

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) Write();
    }

    /// <summary>Writes now (every change already does; kept for callers that ask).</summary>
    public static void Save() => Write();

    private static void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Write();
    }

    private static void Write()
    {
        WriteCount++;
        file?.Write(values, WriteCount);
    }

    internal static string DebugText => Encoding.UTF8.GetString(PrefsFile.Serialize(values));
}
