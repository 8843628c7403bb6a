namespace Engine;

/// <summary>
/// The build list and scene switching. A load removes every object that does not belong to
/// the persistent scene and runs the scene's builder; switches requested during a frame are
/// applied at its end. An asynchronous load takes a few frames to reach 0.9 and switches
/// once allowed.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load spends preparing before it reports 0.9.</summary>
    public const int AsyncPrepareFrames = 3;

    private static readonly List<SceneDefinition> buildList = new();
    private static readonly List<AsyncOperation> pendingAsync = new();
    private static int pendingLoad = -1;
    private static Scene? building;

    public static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad", -1);

    /// <summary>The scene that was loaded last (before any load, an empty untitled one).</summary>
    public static Scene ActiveScene { get; private set; } = new("Untitled", -1);

    /// <summary>Raised after a scene has been built (scene, its build index).</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => buildList.Count;

    internal static Scene ActiveSceneForNewObjects => building ?? ActiveScene;

    /// <summary>Adds a scene to the build list; its index is its position.</summary>
    public static int Register(string name, Action build)
    {
        buildList.Add(new SceneDefinition(name, build));
        return buildList.Count - 1;
    }

    public static void ClearBuildList() => buildList.Clear();

    public static IReadOnlyList<SceneDefinition> BuildList => buildList;

    public static int IndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    public static Scene GetActiveScene() => ActiveScene;

    /// <summary>Loads at the end of this frame.</summary>
    public static void LoadScene(int index)
    {
        if (!CheckIndex(index)) return;
        pendingLoad = index;
    }

    public static void LoadScene(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build list");
            return;
        }
        LoadScene(i);
    }

    public static AsyncOperation LoadSceneAsync(int index)
    {
        var op = new AsyncOperation(index);
        if (CheckIndex(index)) pendingAsync.Add(op);
        return op;
    }

    public static AsyncOperation LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    private static bool CheckIndex(int index)
    {
        if (index >= 0 && index < buildList.Count) return true;
        Log.Error("Scene with build index " + index + " couldn't be loaded because it is not in the build list");
        return false;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public static void LoadSceneImmediate(int index)
    {
        if (!CheckIndex(index)) return;
        SwitchTo(index);
    }

    internal static void Reset()
    {
        pendingAsync.Clear();
        pendingLoad = -1;
        building = null;
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        sceneLoaded = null;
    }

    /// <summary>End of frame: advance asynchronous loads and apply a requested switch.</summary>
    internal static void ApplyPending()
    {
        for (int i = 0; i < pendingAsync.Count; i++)
        {
            var op = pendingAsync[i];
            op.framesWaited++;
            op.progress = Math.Min(0.9f, 0.9f * op.framesWaited / AsyncPrepareFrames);
            if (op.progress >= 0.9f && op.allowSceneActivation && pendingLoad < 0)
            {
                pendingAsync.RemoveAt(i);
                SwitchTo(op.sceneIndex);
                op.Complete();
                return;
            }
        }
        if (pendingLoad >= 0)
        {
            int index = pendingLoad;
            pendingLoad = -1;
            SwitchTo(index);
        }
    }

    private static void SwitchTo(int index)
    {
        foreach (var o in World.objects.ToArray())
            if (o.scene != PersistentScene && o.transform.parent == null) World.DestroyNow(o);
        World.FlushDestroys();
        UiFocus.OnSceneSwitch();
        var def = buildList[index];
        var scene = new Scene(def.Name, index);
        ActiveScene.isLoaded = false;
        ActiveScene = scene;
        building = scene;
        try
        {
            using (World.BeginConstruction()) def.Build();
        }
        finally
        {
            building = null;
        }
        scene.isLoaded = true;
        Log.Info("Scene loaded: " + def.Name);
        sceneLoaded?.Invoke(scene);
    }
}
