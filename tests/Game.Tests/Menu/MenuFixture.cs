using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Quarn.UI;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>
/// The game's real menu (or lobby) scene loaded headless after the game's own start-up, with
/// the store in a folder of its own (so a "restart" reloads the scene over the same store),
/// clicks where the widgets are drawn, keys, typed text, the hub's trace and the log.
/// </summary>
/// <summary>
/// The game's real menu (or lobby) scene loaded headless after the game's own start-up, with
/// the store in a folder of its own (so a "restart" reloads the scene over the same store),
/// clicks where the widgets are drawn, keys, typed text, the hub's trace and the log.
/// </summary>
internal sealed class MenuFixture : SceneFixture, ILogSink
{
    public MenuFixture(bool home = true, string scene = MenuScene.Name, int seed = 1)
        : base(dataDirectory: Game.Tests.Desktop.RepoPaths.TempFolder())
    {
        Folder = Path.GetDirectoryName(Prefs.FilePath)!;
        HostSettings.Locale_area = home ? ADManager.gnhw.CN : ADManager.gnhw.EN;
        GameRandom.Init(seed);
        Log.AddSink(this);
        GameSetup.Boot();
        Headless.Load(scene);
        Headless.Step();
        // The studio's logo covers the home market's first 2.5 s; the buttons have popped in by then.
        if (scene == MenuScene.Name) Headless.RunFor(3f);
    }

    public string Folder { get; }

    public HeadlessHost Host => Headless;

    public List<string> Lines { get; } = new();

    /// <summary>The hub's calls as "Name" or "Name arg".</summary>
    public IReadOnlyList<string> Trace => Hub.Raised.Select(r => r.arg.Length == 0 ? r.name : r.name + " " + r.arg).ToList();

    public void ClearTrace() => Hub.Clear();

    public int Count(string entry) => Trace.Count(e => e == entry);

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

    public void Type(string text)
    {
        Keys.Type(text);
        Host.Step();
    }

    /// <summary>Leaves the game and starts it again over the same store: the scene is built anew.</summary>
    public void Restart(string scene = MenuScene.Name)
    {
        Host.Load(scene);
        Host.Step();
        Host.RunFor(1f);
    }

    public override void Dispose()
    {
        Log.RemoveSink(this);
        base.Dispose();
        Prefs.Open(null);
        LocationPreview.ResetRunState();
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
