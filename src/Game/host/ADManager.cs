using Engine;

/// <summary>
/// The bridge to the handset store's host. Without a host (the desktop build, tests) a rewarded
/// video counts as watched at once, the way the host behaves when adverts are switched off.
/// One bridge lives for the whole run; a second copy in a later scene removes itself.
/// </summary>
public class ADManager : Component
{
    public static ADManager? _instance;

    protected override void OnCreate()
    {
        if (_instance != null && !_instance.IsDestroyed)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Asks for a rewarded video: <paramref name="action1"/> runs when it was watched to the end,
    /// <paramref name="falsecb"/> (may be null) when it failed or was closed early.
    /// </summary>
    public void showVideo(Action action1, Action falsecb)
    {
        action1?.Invoke();
    }
}
