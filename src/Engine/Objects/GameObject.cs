using System.Numerics;

namespace Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a transform and components.
/// Objects belong to the scene that was active when they were made, or to the persistent
/// scene once marked to survive scene loads.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool activeSelfValue = true;

    /// <summary>Makes an empty object in the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    /// <summary>Makes an object; with <paramref name="ui"/> its transform is a UI rectangle on the "UI" layer.</summary>
    public GameObject(string name, bool ui)
    {
        this.name = name;
        transform = ui ? new RectTransform(this) : new Transform(this);
        if (ui) layer = LayerMask.UI;
        scene = SceneManager.ActiveSceneForNewObjects;
        World.Register(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    private int layerValue;

    /// <summary>The layer; the physics' broad phase is told when it changes.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider c && c.registryIndex >= 0) PhysicsWorld.Current.OnLayerChanged(c);
        }
    }

    public Transform transform { get; }

    public RectTransform? rectTransform => transform as RectTransform;

    public Scene scene { get; private set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => !offInChain && !IsDestroyed;

    // This object or one above it is switched off. Every component asks each frame, and walking
    // up from a bone deep in a rig touched a dozen objects for it; switching and re-parenting
    // keep it up to date instead.
    private bool offInChain;

    /// <summary>Works <see cref="offInChain"/> out again from the parent, and below for as long as it changes.</summary>
    internal void RefreshActiveChain()
    {
        var up = transform.parent;
        bool off = !activeSelfValue || up != null && up.gameObject.offInChain;
        if (off == offInChain) return;
        offInChain = off;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveChain();
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set while this object waits for its end-of-frame removal.</summary>
    public bool IsPendingDestroy { get; internal set; }

    internal bool InConstruction { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        RefreshActiveChain();
        OnHierarchyActiveChanged(wasActive);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now != wasActive) World.ApplyActiveChange(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException("Cannot add a component to destroyed object " + name);
        component.gameObject = this;
        component.hooks = World.HooksOf(component.GetType());
        component.updateOrder = UpdateOrderAttribute.Of(component.GetType());
        component.creationIndex = ++World.componentsCreated;
        components.Add(component);
        handlers |= component.hooks & HandlerHooks;
        World.OnComponentAdded(component);
        return component;
    }

    private const ComponentHooks HandlerHooks = ComponentHooks.TriggerHandler | ComponentHooks.CollisionHandler;

    /// <summary>
    /// Whether some component here takes trigger or collision reports: the physics passes an
    /// object without one by, rather than looking through its components at every report.
    /// </summary>
    internal ComponentHooks handlers;

    internal void RecountHandlers()
    {
        handlers = ComponentHooks.None;
        for (int i = 0; i < components.Count; i++) handlers |= components[i].hooks & HandlerHooks;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object's or a descendant's component, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Index loops: a foreach over the read-only list view would box its enumerator every frame.
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (includeInactive || child.gameObject.activeSelf) child.gameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object that has it (0 or 1 argument).</summary>
    public bool SendMessage(string methodName, object? argument = null) => MessageDispatch.Send(this, methodName, argument);

    internal void MoveToScene(Scene newScene)
    {
        scene = newScene;
        foreach (var c in transform.Children) c.gameObject.MoveToScene(newScene);
    }

    // ---- static access, as the game uses it ----

    /// <summary>The first active object with that name, or null.</summary>
    public static GameObject? Find(string name) => World.FindByName(name, false);

    public static GameObject? FindWithTag(string tag) => World.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllByTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive);

    /// <summary>Destroys at the end of this frame, or after a delay of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj != null) World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Removes a single component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null) World.ScheduleDestroy(component);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj != null) World.DestroyNow(obj);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Builds the template's object tree and places it.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);

    public override string ToString() => name;
}
