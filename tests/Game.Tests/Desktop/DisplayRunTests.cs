/*
 * Puts the process into a made-up machine state through PATH, DISPLAY and CI, then checks what
 * DisplayRun and DisplayFactAttribute make of it. Set remembers the earlier value of a variable
 * and Dispose puts it back after each case, because environment variables belong to the whole
 * process. A variable changed here must therefore go through Set.
 */
using Vantor.TestSupport;

namespace Game.Tests.Desktop;

/// <summary>When the drawing tests run, skip or must fail, by what the machine has.</summary>
public sealed class DisplayRunTests : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();
    private readonly Dictionary<string, string?> saved = new();

    public void Dispose()
    {
        foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        Directory.Delete(folder, recursive: true);
    }

    private void Set(string name, string? value)
    {
        // TryAdd keeps the value from before the first change, so setting one name twice still
        // restores the right one.
        saved.TryAdd(name, Environment.GetEnvironmentVariable(name));
        Environment.SetEnvironmentVariable(name, value);
    }

    [Theory]
    [InlineData(false, null, null, true)]
    [InlineData(false, ":0", null, false)]
    [InlineData(true, null, null, false)]
    [InlineData(false, null, "true", false)]
    [InlineData(false, "", "1", false)]
    public void Drawing_tests_are_skipped_only_without_display_xvfb_and_ci(bool xvfb, string? display, string? ci, bool skipped)
    {
        var bin = Path.Combine(folder, "bin");
        Directory.CreateDirectory(bin);
        if (xvfb) File.WriteAllText(Path.Combine(bin, "xvfb-run"), "");
        // PATH holds nothing but this folder, so an xvfb-run installed on the machine cannot
        // change a case.
        Set("PATH", bin);
        Set("DISPLAY", display);
        Set("CI", ci);

        Assert.Equal(skipped, DisplayRun.Unavailable != null);
        Assert.Equal(skipped, new DisplayFactAttribute().Skip != null);
        var start = DisplayRun.Start("1280x720x24", "dotnet", "game.dll");
        if (xvfb) Assert.Equal(["-a", "-s", "-screen 0 1280x720x24", "dotnet", "game.dll"], start.ArgumentList);
        else Assert.Equal(("dotnet", "game.dll"), (start.FileName, string.Join(" ", start.ArgumentList)));
    }
}
