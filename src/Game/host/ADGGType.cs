using Engine;

/// <summary>Switches its object off shortly after it is enabled when adverts are off (advert type 0).</summary>
public sealed class ADGGType : Component
{
    protected override void OnEnable() => Invoke(nameof(Check), 0.01f);

    private void Check()
    {
        var bridge = ADManager.Live;
        if (bridge != null && bridge.ggtype == 0) gameObject.SetActive(false);
    }
}
