using Engine;
using Game.Tests.Desktop;

namespace Game.Tests.Support;

/// <summary>
/// What every example-script test class shares: a fresh temp folder for the trace and the data,
/// and, after each test, the engine reset, the console log back on and the folder gone.
/// </summary>
public abstract class ExampleScriptFolder : IDisposable
{
    protected readonly string folder = RepoPaths.TempFolder();

    public void Dispose()
    {
        EngineLoop.Reset();
        Log.ToConsole = true;
        Directory.Delete(folder, recursive: true);
    }
}
