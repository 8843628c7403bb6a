using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Host;
using Quarn;
using Quarn.UI;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Menu;

/// <summary>
/// The game's real menu (or lobby) scene loaded headless after the game's own start-up, with
/// the store in a folder of its own (so a "restart" reloads the scene over the same store),
/// clicks where the widgets are drawn, keys, typed text, the hub's trace and the log.
/// </summary>
internal sealed class MenuFixture : IDisposable, ILogSink
{
    private readonly List<string> trace = new();
    private readonly Action<string, string>? previousTrace;

    public MenuFixture(bool home = true, string scene = MenuScene.Name, int seed = 1)
    {
        Folder = Game.Tests.Desktop.RepoPaths.TempFolder();
        Host = new HeadlessHost(1f / 60f, Folder);
        Log.ToConsole = false;
        BridgeFixture.ResetGameStatics();
        ADManager._instance = null;
        LanguageManager._instance = null;
        MyDialogBox._instance = null;
        GameManager.instance = null;
        TipBox.instance = null;
        HostSettings.Locale_area = home ? ADManager.gnhw.CN : ADManager.gnhw.EN;
        HostPlatform.Install(null);
        GameRandom.Init(seed);
        Log.AddSink(this);
        previousTrace = IEvent.Raised;
        IEvent.Raised = (name, arg) => trace.Add(arg.Length == 0 ? name : name + " " + arg);
        GameSetup.Boot();
        Input.Source = Keys;
        Host.Load(scene);
        Host.Step();
        // The studio's logo covers the home market's first 2.5 s; the buttons have popped in by then.
        if (scene == MenuScene.Name) Host.RunFor(3f);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public ManualInput Keys { get; } = new();

    public List<string> Lines { get; } = new();

    public IReadOnlyList<string> Trace => trace;

    public void ClearTrace() => trace.Clear();

    public int Count(string entry) => trace.Count(e => e == entry);

    public void Write(string line, bool isError) => Lines.Add(line);

    public T Find<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true)!;

    public GameObject Object(string name) => FindAnywhere(name)!.gameObject;

    /// <summary>A kit or engine button by object name (anywhere in the scene, the first found).</summary>
    public Component Button(string path)
    {
        var t = FindAnywhere(path) ?? throw new InvalidOperationException("no object " + path);
        return (Component?)t.gameObject.GetComponent<BaseButton>() ?? t.gameObject.GetComponent<Engine.Button>()!;
    }

    /// <summary>An object by a path of names ("MapScreen/PlayBtn"), searched from every root.</summary>
    public static Transform? FindAnywhere(string path)
    {
        var names = path.Split('/');
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects().Concat(SceneManager.PersistentScene.GetRootGameObjects()))
        {
            var t = root.name == names[0] ? root.transform : root.transform.FindDeep(names[0]);
            for (int i = 1; t != null && i < names.Length; i++) t = t.FindDeep(names[i]);
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>Clicks a widget where it is drawn, through the pointer (two frames).</summary>
    public void Click(Component widget)
    {
        var canvas = widget.gameObject.GetComponentInParent<Canvas>()!;
        Keys.Pointer = canvas.ScreenRectOf((RectTransform)widget.transform).center;
        Keys.SetButton(0, true);
        Host.Step();
        Keys.SetButton(0, false);
        Host.Step();
    }

    public void Click(string path) => Click(Button(path));

    /// <summary>Presses and releases a key (two frames).</summary>
    public void Press(KeyCode key)
    {
        Keys.Hold(key);
        Host.Step();
        Keys.Release(key);
        Host.Step();
    }

    public void Type(string text)
    {
        Keys.Type(text);
        Host.Step();
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Leaves the game and starts it again over the same store: the scene is built anew.</summary>
    public void Restart(string scene = MenuScene.Name)
    {
        Host.Load(scene);
        Host.Step();
        Host.RunFor(1f);
    }

    public void Dispose()
    {
        IEvent.Raised = previousTrace;
        Log.RemoveSink(this);
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        foreach (var root in SceneManager.PersistentScene.GetRootGameObjects()) GameObject.DestroyImmediate(root);
        Input.Source = null;
        Prefs.Open(null);
        BridgeFixture.ResetGameStatics();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static Vector2 Center(Component c) => c.gameObject.GetComponentInParent<Canvas>()!.ScreenRectOf((RectTransform)c.transform).center;
}
