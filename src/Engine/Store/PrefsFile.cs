using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The store's file in its data folder. Opening takes an exclusive lock on the folder: the one
/// process that gets it saves, and clears the temporary files that killed writers left behind;
/// any other process on the same folder reads but never writes. Loading never throws: a file
/// that cannot be read is left alone and the game runs without saving over it; a corrupt or
/// oversized one is moved aside (or, when even that fails, overwritten by the next save); a FIFO
/// or device is never opened.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    public const string LockFileName = "prefs.lock";

    /// <summary>Far above what the game stores (a few hundred bytes); anything larger is not a save of ours.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly string folder;
    private readonly PrefsDisk disk;
    private FileStream? folderLock;
    private bool writeFailing;

    private PrefsFile(string folder, PrefsDisk disk)
    {
        this.folder = folder;
        this.disk = disk;
        Path = System.IO.Path.Combine(folder, Prefs.FileName);
    }

    public string Path { get; }

    /// <summary>False while another process owns the folder or the file must not be replaced.</summary>
    public bool CanWrite { get; private set; }

    public static PrefsFile? Open(string directory, PrefsDisk disk)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The data folder " + directory + " cannot be made (" + e.Message + "); the game runs without saving.");
            return null;
        }
        var file = new PrefsFile(directory, disk);
        file.TakeLock();
        if (file.CanWrite) file.RemoveUnfinishedWrites();
        return file;
    }

    private void TakeLock()
    {
        try
        {
            folderLock = new FileStream(System.IO.Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            CanWrite = true;
        }
        catch (IOException)
        {
            Log.Error("Another copy of the game is using the data folder " + folder + "; this one runs without saving.");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("The data folder " + folder + " cannot be written (" + e.Message + "); the game runs without saving.");
        }
    }

    // Only the folder's owner gets here, so no other writer is halfway through one of these.
    private void RemoveUnfinishedWrites()
    {
        int removed = 0;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Prefs.FileName + ".*.tmp"))
            {
                try
                {
                    File.Delete(temp);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Info("An unfinished save " + temp + " could not be removed: " + e.Message);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("The data folder could not be searched for unfinished saves: " + e.Message);
        }
        if (removed > 0) Log.Info("Removed " + removed + " unfinished save" + (removed == 1 ? "" : "s") + " from " + folder);
    }

    public void Load(Dictionary<string, object> values)
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;
        if (!SafeFile.IsRegularFile(Path))
        {
            CanWrite = false;
            Log.Error("The saved data " + Path + " is not a regular file; the game runs on the defaults and does not save.");
            return;
        }
        if (!disk.TryRead(Path, MaxBytes, out var bytes, out string problem))
        {
            if (problem.StartsWith("it is larger than", StringComparison.Ordinal))
            {
                MoveAside(problem);
                return;
            }
            // Replacing what we could not read would lose it for good: leave it for the player to mend.
            CanWrite = false;
            Log.Error("The saved data could not be read (" + problem + "); the game runs on the defaults and does not save over it.");
            return;
        }
        try
        {
            Parse(bytes, values);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            MoveAside(e.Message);
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, object> values)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the store is not an object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var e = p.Value;
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v))
                throw new FormatException("entry '" + p.Name + "' is malformed");
            switch (t.GetString())
            {
                case "int":
                    values[p.Name] = v.GetInt32();
                    break;
                case "float":
                    float f = (float)v.GetDouble();
                    if (float.IsFinite(f)) values[p.Name] = f;
                    else Log.Error("The saved value of '" + p.Name + "' is not a finite number; its default is used.");
                    break;
                case "string":
                    values[p.Name] = v.GetString() ?? "";
                    break;
                default:
                    throw new FormatException("entry '" + p.Name + "' has an unknown type");
            }
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = File.GetLastWriteTimeUtc(Path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = System.IO.Path.Combine(folder, "prefs.corrupt-" + stamp + ".json");
        for (int n = 1; File.Exists(aside); n++) aside = System.IO.Path.Combine(folder, "prefs.corrupt-" + stamp + "-" + n + ".json");
        try
        {
            disk.Move(Path, aside);
            Log.Error("The saved data could not be read (" + reason + "); it was moved to " + aside + " and the game starts from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The saved data could not be read (" + reason + ") nor moved aside (" + e.Message + "); the game starts from the defaults and saves over it when it can.");
        }
    }

    public void Write(Dictionary<string, object> values, int writeNumber)
    {
        if (!CanWrite) return;
        string temp = System.IO.Path.Combine(folder, Prefs.FileName + "." + Environment.ProcessId + "." + writeNumber + ".tmp");
        try
        {
            disk.Replace(temp, Path, Serialize(values));
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a full disk must not flood the log on every change.
            if (!writeFailing) Log.Error("The game could not save its data: " + e.Message);
            writeFailing = true;
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    internal static byte[] Serialize(Dictionary<string, object> values)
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

    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }
}
