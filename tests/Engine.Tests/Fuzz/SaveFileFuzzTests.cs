/*
 * Writes random save files, opens each through Prefs and compares the outcome with an independent
 * reading of the same bytes. Save builds a JSON object out of Entry fragments and sometimes
 * damages it, and IsCleanStore then decides whether the store had reason to complain. Prefs and
 * Log are static, so the test swaps in a quicker disk and silences the console, and Dispose puts
 * both back. Every tenth round also saves two values and reopens the store to read them from disk.
 */
using System.Text;
using Engine.Testing;

namespace Engine.Tests.Fuzz;

/// <summary>
/// Thousands of generated save files, near-valid and broken: opening one never throws, a file
/// that is not a clean store always leaves a log line, and the store then saves and reads
/// back afterwards.
/// </summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("save-fuzz-").FullName;

    public void Dispose()
    {
        Prefs.Disk = new PrefsDisk();
        Log.ToConsole = true;
        // The store is closed before its directory is deleted, and errors are cleared after that
        // so none from closing remain.
        Prefs.Open(null);
        Log.ClearErrors();
        Directory.Delete(dir, true);
    }

    // Scratch files: the rename stays, the wait for the platters goes, or thousands of saves take half a minute.
    private sealed class ScratchDisk : PrefsDisk
    {
        /// <summary>
        /// Writing the temporary file and then moving it over the target keeps the replacement a
        /// rename, with no explicit flush to disk.
        /// </summary>
        public override void Replace(string temp, string path, byte[] bytes)
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
    }

    private static readonly string[] Types = { "int", "float", "string", "blob", "", "INT" };
    /// <summary>
    /// Several sit on a limit: 2147483648 is one more than an int holds, 1e400 is beyond double,
    /// 1e38 still fits a float, and 1.5e-50 becomes zero as a float, which is finite.
    /// </summary>
    private static readonly string[] Values = { "1", "-7", "2147483648", "1e400", "-1e400", "1e38", "0.5", "NaN", "\"NaN\"", "\"玩家\"", "null", "true", "[]", "{}", "\"\\u0000\"", "1.5e-50" };

    private static string Entry(Random r, int i)
    {
        // One key in ten contains an escaped quote, so the store must unescape names as well as
        // values.
        string key = r.Next(10) == 0 ? "\"k\\\"" + i + "\"" : "\"k" + i + "\"";
        if (r.Next(12) == 0) return key + ":" + Values[r.Next(Values.Length)];
        var sb = new StringBuilder(key).Append(":{");
        if (r.Next(10) != 0) sb.Append("\"t\":\"").Append(Types[r.Next(Types.Length)]).Append("\",");
        if (r.Next(10) != 0) sb.Append("\"v\":").Append(Values[r.Next(Values.Length)]);
        else sb.Append("\"w\":1");
        // A "w" member takes the place of a missing "v", so the comma after "t" is always followed
        // by something: {"t":"int","w":1} is valid JSON but not a valid entry.
        return sb.Append('}').ToString();
    }

    private static byte[] Save(Random r)
    {
        var sb = new StringBuilder("{");
        int entries = r.Next(0, 6);
        for (int i = 0; i < entries; i++) sb.Append(i > 0 ? "," : "").Append(Entry(r, i));
        sb.Append('}');
        var bytes = Encoding.UTF8.GetBytes(sb.ToString());
        // Of eight outcomes, one cuts the file at a random length, possibly to nothing, one
        // overwrites a single byte, one is pure noise of up to 63 bytes, and five leave it whole.
        // Even "{}" has two bytes, so there is always one to overwrite.
        switch (r.Next(8))
        {
            case 0: return bytes[..r.Next(bytes.Length + 1)];
            case 1:
                bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
                return bytes;
            case 2:
                var noise = new byte[r.Next(64)];
                r.NextBytes(noise);
                return noise;
            default: return bytes;
        }
    }

    [Fact]
    public void GeneratedSavesOpenWithoutThrowingAndAlwaysSaveAfterwards()
    {
        var r = new Random(1230);
        _ = new HeadlessHost();
        Prefs.Disk = new ScratchDisk();
        Log.ToConsole = false;
        string path = Path.Combine(dir, Prefs.FileName);
        int clean = 0, mended = 0;
        for (int n = 0; n < 4000; n++)
        {
            // Files set aside in earlier rounds are removed so that thousands of them do not pile
            // up.
            foreach (var aside in Directory.GetFiles(dir, "prefs.corrupt-*")) File.Delete(aside);
            var bytes = Save(r);
            File.WriteAllBytes(path, bytes);
            // Cleared just before opening, so an error counted below belongs to this file.
            Log.ClearErrors();
            Prefs.Open(dir);
            bool cleanStore = IsCleanStore(bytes);
            if (cleanStore) clean++;
            else mended++;
            // A file that is not a clean store is always reported.
            Assert.True(cleanStore || Log.Errors.Count > 0, Encoding.UTF8.GetString(bytes));
            Assert.True(Prefs.Saving);
            if (n % 10 != 0) continue;
            Prefs.SetInt("coins", n);
            Prefs.SetFloat("TouchS", n * 0.5f);
            // Opening again makes the values come from the file. Halves of numbers below 4000 are
            // exact in a float, so plain equality holds.
            Prefs.Open(dir);
            Assert.Equal(n, Prefs.GetInt("coins"));
            Assert.Equal(n * 0.5f, Prefs.GetFloat("TouchS"));
        }
        Assert.True(clean > 100 && mended > 100, clean + " clean, " + mended + " mended");
    }

    // The same rule the store keeps, written out plainly: an object of {"t","v"} entries of a known type with a fitting, finite value.
    private static bool IsCleanStore(byte[] bytes)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != System.Text.Json.JsonValueKind.Object || !p.Value.TryGetProperty("t", out var t) || !p.Value.TryGetProperty("v", out var v)) return false;
                // Type names are case-sensitive, so "INT" is refused. A float is judged after
                // narrowing: 1e38 passes and 1e400 turns infinite and fails. A null counts as a
                // string value.
                bool ok = t.ValueKind == System.Text.Json.JsonValueKind.String && t.GetString() switch
                {
                    "int" => v.ValueKind == System.Text.Json.JsonValueKind.Number && v.TryGetInt32(out _),
                    "float" => v.ValueKind == System.Text.Json.JsonValueKind.Number && float.IsFinite((float)v.GetDouble()),
                    "string" => v.ValueKind is System.Text.Json.JsonValueKind.String or System.Text.Json.JsonValueKind.Null,
                    _ => false,
                };
                if (!ok) return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
