using Engine;

/// <summary>The more-games button: only in the home market, in builds that offer it and are not application variants.</summary>
public sealed class MoreScript : Component
{
    protected override void OnStart()
    {
        var bridge = ADManager.Live;
        if (bridge == null || !bridge.isGuoNei || !bridge.hasMore || bridge.isApplication) gameObject.SetActive(false);
    }

    public void clickMore() => ADManager.Live?.more();
}
