using Engine;

/// <summary>A splash that switches itself off 2 s (game time) after its first frame.</summary>
public sealed class loadingEnable : Component
{
    protected override void OnStart() => Invoke(nameof(Hide), 2f);

    private void Hide() => gameObject.SetActive(false);
}
