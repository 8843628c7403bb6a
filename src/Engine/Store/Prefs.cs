using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key/value store: int, float and string values under string keys. Every
/// change is written through at once by an atomic replace (a temporary file, flushed to disk,
/// renamed over the old one), so a crash leaves either the old or the new file. A file that
/// cannot be read is moved aside under a dated name and the store starts empty. Without a
/// folder the store lives in memory only.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private static string? folder;

    /// <summary>The file, or null for a store in memory.</summary>
    public static string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Writes the store makes (for the benchmark and tests).</summary>
    public static int WriteCount { get; private set; }

    /// <summary>Opens the store in a folder (created when missing), reading what is there.</summary>
    public static void Open(string? directory)
    {
        values.Clear();
        folder = directory;
        WriteCount = 0;
        if (directory == null) return;
        Directory.CreateDirectory(directory);
        Load();
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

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

    private static void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the store is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var e = p.Value;
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v))
                    throw new FormatException("entry '" + p.Name + "' is malformed");
                values[p.Name] = t.GetString() switch
                {
                    "int" => v.GetInt32(),
                    "float" => v.GetSingle(),
                    "string" => v.GetString() ?? "",
                    _ => throw new FormatException("entry '" + p.Name + "' has an unknown type"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            values.Clear();
            string stamp = File.GetLastWriteTimeUtc(path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string aside = Path.Combine(folder!, "prefs.corrupt-" + stamp + ".json");
            for (int n = 1; File.Exists(aside); n++) aside = Path.Combine(folder!, "prefs.corrupt-" + stamp + "-" + n + ".json");
            File.Move(path, aside);
            Log.Error("The saved data could not be read (" + e.Message + "); it was moved to " + aside + " and the game starts from the defaults.");
        }
    }

    private static void Write()
    {
        WriteCount++;
        if (folder == null) return;
        var bytes = Serialize();
        string path = FilePath!;
        string temp = Path.Combine(folder, FileName + "." + Environment.ProcessId + "." + WriteCount + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error("The game could not save its data: " + e.Message);
            TryDelete(temp);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("The game could not save its data: " + e.Message);
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }

    internal static byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values)
            {
                w.WriteStartObject(k);
                switch (v)
                {
                    case int i: w.WriteString("t", "int"); w.WriteNumber("v", i); break;
                    case float f: w.WriteString("t", "float"); w.WriteNumber("v", f); break;
                    case string s: w.WriteString("t", "string"); w.WriteString("v", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    internal static string DebugText => Encoding.UTF8.GetString(Serialize());
}
