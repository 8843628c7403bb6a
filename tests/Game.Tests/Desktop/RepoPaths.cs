namespace Game.Tests.Desktop;

/// <summary>Finds the checkout the tests were built from.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vantor.slnx"))) return dir.FullName;
            throw new InvalidOperationException("the tests do not run inside the game's checkout");
        }
    }

    /// <summary>A fresh folder for one test, removed by the caller.</summary>
    public static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "vantor-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
