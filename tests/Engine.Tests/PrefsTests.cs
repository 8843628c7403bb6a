/*
 * Checks the normal life of the preference store: typed values, recovery from a corrupt file,
 * immediate saving and whole-file replacement. A HeadlessHost opens the store on a temporary
 * folder, and calling Prefs.Open on it again forces a fresh read from disk. Dispose takes the
 * static store off that folder before deleting it.
 */
using Engine.Testing;

namespace Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; the folder appears when the host opens the store or a test
    /// creates it, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.Open(null);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesSurviveReopeningAndTypesStayApart()
    {
        _ = new HeadlessHost(dataDirectory: dir);
        Prefs.SetInt("coins", 115);
        Prefs.SetFloat("TouchS", 30.5f);
        Prefs.SetString("name", "玩家");
        Prefs.Open(dir);
        Assert.Equal(115, Prefs.GetInt("coins"));
        Assert.Equal(30.5f, Prefs.GetFloat("TouchS"));
        Assert.Equal("玩家", Prefs.GetString("name"));
        // The key holds a string, so asking for an integer gives the caller's default instead of a
        // conversion or an exception.
        Assert.Equal(7, Prefs.GetInt("name", 7));
        Assert.Equal(100, Prefs.GetInt("absent", 100));
        Assert.False(Prefs.HasKey("absent"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Covers broken syntax, a root that is not an object, a value that does not fit its type, an
    /// unknown type and an empty file. A single bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"coins\":{\"t\":\"int\",\"v\":\"many\"}}")]
    [InlineData("{\"coins\":{\"t\":\"blob\",\"v\":1}}")]
    [InlineData("")]
    public void ACorruptFileIsMovedAsideAndDefaultsAreUsed(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), content);
        _ = new HeadlessHost(dataDirectory: dir);
        Assert.Equal(100, Prefs.GetInt("coins", 100));
        var aside = Directory.GetFiles(dir, "prefs.corrupt-*.json");
        Assert.Single(aside);
        // The text is kept unchanged under the new name, so it can still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(Log.Errors, e => e.Contains("moved to"));
        Log.ClearErrors();
        Prefs.SetInt("coins", 5);
        Prefs.Open(dir);
        Assert.Equal(5, Prefs.GetInt("coins"));
    }

    [Fact]
    public void EveryChangeIsOnDiskAtOnce()
    {
        _ = new HeadlessHost(dataDirectory: dir);
        Prefs.SetInt("a", 1);
        string text = File.ReadAllText(Path.Combine(dir, Prefs.FileName));
        Assert.Contains("\"a\"", text);
        int writes = Prefs.WriteCount;
        // Setting an equal value is not a change, so it must not cost another write.
        Prefs.SetInt("a", 1);
        Assert.Equal(writes, Prefs.WriteCount);
    }

    /// <summary>
    /// Another process rewrites the store in a tight loop while this one keeps reading it:
    /// every read must parse, because a reader only ever sees a whole old or a whole new file.
    /// </summary>
    [Fact]
    public async Task ConcurrentWritersNeverLeaveATornFile()
    {
        _ = new HeadlessHost(dataDirectory: dir);
        // Creates the file before the reading loop, which would otherwise fail on a missing path.
        Prefs.SetInt("seed", 1);
        string path = Path.Combine(dir, Prefs.FileName);
        var writer = Task.Run(() =>
        {
            // Twenty keys are rewritten with strings of up to 2990 characters, so the file's
            // length keeps changing and a half-written one would not parse.
            for (int i = 0; i < 300; i++) Prefs.SetString("k" + (i % 20), new string('x', i * 10));
        });
        int reads = 0;
        while (!writer.IsCompleted)
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = System.Text.Json.JsonDocument.Parse(bytes);
            reads++;
        }
        // Rethrows any exception from the writing task, which the loop above would take for a
        // normal finish.
        await writer;
        // Without at least one read during the writing the test would have proved nothing.
        Assert.True(reads > 0);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
