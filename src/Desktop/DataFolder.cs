namespace Desktop;

/// <summary>Where the game keeps its saved data and its log on this machine.</summary>
public static class DataFolder
{
    /// <summary>The game's own folder inside the user's data directory.</summary>
    public const string GameFolderName = "vantor";

    public const string LogFileName = "vantor.log";

    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// $XDG_DATA_HOME/vantor, else ~/.local/share/vantor. Like every program that follows the
    /// XDG rules, a relative $XDG_DATA_HOME is ignored.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, GameFolderName);
        if (string.IsNullOrEmpty(home)) home = Directory.GetCurrentDirectory();
        return Path.Combine(home, ".local", "share", GameFolderName);
    }
}
