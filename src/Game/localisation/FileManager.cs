using System.Text;
using Engine;

/// <summary>
/// A tool for translators: collects the texts of a subtree and writes each new one as a table
/// row with an empty Chinese column to "languageconfig.txt" in the data folder. It writes only
/// when the language manager's <see cref="LanguageManager.printTextArrr"/> is set.
/// </summary>
public static class FileManager
{
    public const string FileName = "languageconfig.txt";

    /// <summary>The texts already written in this run.</summary>
    public static Dictionary<string, string> addht = new(StringComparer.Ordinal);

    /// <summary>The table file in the data folder, or null when there is no data folder.</summary>
    public static string? TablePath =>
        string.IsNullOrEmpty(Application.persistentDataPath) ? null : Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Starts a fresh file (the argument is not used).</summary>
    public static void addRootText(GameObject? gopart)
    {
        var path = TablePath;
        if (path != null && File.Exists(path)) File.Delete(path);
    }

    /// <summary>Writes a row for every text of the subtree (inactive objects included) not written yet and not a number.</summary>
    public static void partText(GameObject gopart)
    {
        var path = TablePath;
        foreach (var text in gopart.GetComponentsInChildren<Text>(includeInactive: true))
        {
            string s = text.text;
            if (addht.ContainsKey(s) || IsNumeric(s)) continue;
            addht.Add(s, s);
            if (path == null)
            {
                Log.Info("FileManager: no data folder, the table row for '" + s + "' is not written");
                continue;
            }
            WriteFile(path, "{\"1.0\",\"\",\"" + Escape(s) + "\"},");
        }
    }

    /// <summary>An optional sign, digits, at most one point, digits (so "", "+" and "." count too).</summary>
    public static bool IsNumeric(string value)
    {
        int i = 0;
        if (i < value.Length && (value[i] == '+' || value[i] == '-')) i++;
        bool point = false;
        for (; i < value.Length; i++)
        {
            char c = value[i];
            if (c == '.' && !point) point = true;
            else if (c < '0' || c > '9') return false;
        }
        return true;
    }

    /// <summary>Appends the line (UTF-8) when the manager allows writing; creates the file when missing.</summary>
    public static void WriteFile(string Path, string Strings)
    {
        var manager = LanguageManager.Live;
        if (manager == null || !manager.printTextArrr) return;
        try
        {
            File.AppendAllText(Path, Strings + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileManager could not write " + Path + ": " + e.Message);
        }
    }

    // A text holding quotes, backslashes or line breaks must still make a valid table row.
    private static string Escape(string s) =>
        s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
         .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
}
