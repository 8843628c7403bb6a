using Engine;

/// <summary>
/// On a panel: counts the openings of all such panels in the run and, once the count reaches
/// the bridge's <see cref="ADManager.startAdtime"/>, asks for an interstitial at each opening.
/// </summary>
public sealed class InertEnable : Component
{
    public bool isdelay;

    /// <summary>Openings counted over every such panel since the start of the run.</summary>
    public static int intime;

    protected override void OnEnable()
    {
        intime += 1;
        if (isdelay) Invoke(nameof(Request), 0.01f);
        else Request();
    }

    private void Request()
    {
        Log.Info(gameObject.name + "==onenable" + intime);
        var bridge = ADManager.Live;
        if (bridge == null)
        {
            Log.Info("InertEnable " + gameObject.name + ": no ADManager");
            return;
        }
        if (intime >= bridge.startAdtime) bridge.showInsert();
    }
}
