using Engine;

/// <summary>
/// On a panel: every time the panel opens an interstitial is scheduled <see cref="InsertTime"/>
/// seconds ahead (optionally freezing the game meanwhile); closing the panel sets the time
/// scale back to 1.
/// </summary>
public sealed class ADAutoShow : Component
{
    public float InsertTime;
    public bool IsPause;
    public bool IsFirstNoshow;

    protected override void OnEnable()
    {
        Log.Info(gameObject.name);
        if (IsFirstNoshow)
        {
            IsFirstNoshow = false;
            return;
        }
        var bridge = ADManager.Live;
        if (bridge != null) bridge.ShowInsertOfPause(InsertTime, IsPause);
        else Log.Info("ADAutoShow " + gameObject.name + ": no ADManager, no interstitial scheduled");
    }

    protected override void OnDisable() => Time.timeScale = 1f;
}
