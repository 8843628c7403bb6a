using Engine;

/// <summary>The privacy-policy button: only in the home market; a click asks the host to show the policy.</summary>
public sealed class YszcScripte : Component
{
    protected override void OnStart()
    {
        var bridge = ADManager.Live;
        if (bridge == null || !bridge.isGuoNei) gameObject.SetActive(false);
    }

    public void clickMore() => ADManager.Live?.yizc();
}
