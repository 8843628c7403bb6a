/// <summary>
/// The host's self-promotion answer: entries separated by ";", each a key and a value separated
/// by ","; only the text before the first "," and between the first and second "," count, and
/// entries with an empty key are skipped. An entry without "," or a repeated key makes the
/// answer malformed.
/// </summary>
public static class SelfAdAnswer
{
    /// <summary>Parses the answer; on a malformed one returns null and says why.</summary>
    public static Dictionary<string, string>? Parse(string answer, out string? error)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in answer.Split(';'))
        {
            var parts = entry.Split(',');
            string key = parts[0];
            if (key.Length == 0) continue;
            if (parts.Length < 2)
            {
                error = "the entry '" + entry + "' has no ','";
                return null;
            }
            if (!entries.TryAdd(key, parts[1]))
            {
                error = "the key '" + key + "' appears twice";
                return null;
            }
        }
        error = null;
        return entries;
    }

    /// <summary>Picture addresses are used only when they end with ".jpg" or ".png".</summary>
    public static bool IsPictureAddress(string gs) =>
        gs.EndsWith(".jpg", StringComparison.Ordinal) || gs.EndsWith(".png", StringComparison.Ordinal);
}
