namespace Engine;

/// <summary>A scene of the build list (or the persistent scene that survives loads).</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Index in the build list; -1 for the persistent scene.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    /// <summary>Root objects of this scene, in creation order.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var o in World.objects)
            if (o.scene == this && o.transform.parent == null && !o.IsDestroyed) list.Add(o);
        return list.ToArray();
    }

    public override string ToString() => name;
}

/// <summary>An entry of the build list: a name and the code that builds the scene's objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>Progress of an asynchronous scene load; the switch can be held back.</summary>
public sealed class AsyncOperation : IYieldCondition
{
    internal AsyncOperation(int index) => sceneIndex = index;

    internal readonly int sceneIndex;
    internal int framesWaited;

    /// <summary>0 to 0.9 while the scene is made ready, 1 once it is switched to.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 and waits.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    bool IYieldCondition.KeepWaiting => !isDone;
}
