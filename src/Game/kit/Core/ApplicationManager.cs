using Engine;

namespace Quarn.Core;

/// <summary>
/// Turns the application's focus and pause notifications and the engine's scene loads into the
/// hub events <c>ApplicationPaused</c>, <c>ApplicationResumed</c> and <c>SceneLoaded</c>. One
/// instance survives scene loads; a second copy destroys itself. A pause usually comes with a
/// focus change, so each event may be raised twice in a row; its subscribers are idempotent.
/// </summary>
public sealed class ApplicationManager : Component
{
    private static ApplicationManager? instance;

    /// <summary>When set, pausing also stops game time and resuming restarts it.</summary>
    public bool isNeedToChangeTimeScale;

    protected override void OnCreate()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        instance = null;
    }

    private void OnSceneLoaded(Scene scene) => Events.SceneLoaded.Call();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Resume();
        else Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
        else Resume();
    }

    private void Pause()
    {
        if (isNeedToChangeTimeScale) Time.timeScale = 0f;
        Events.ApplicationPaused.Call();
    }

    private void Resume()
    {
        if (isNeedToChangeTimeScale) Time.timeScale = 1f;
        Events.ApplicationResumed.Call();
    }
}
