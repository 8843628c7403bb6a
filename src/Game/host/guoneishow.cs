using Engine;

/// <summary>
/// Keeps its object only in the home market, and there shows the splash <see cref="loading"/>
/// once per run; elsewhere both are switched off.
/// </summary>
#pragma warning disable CS8981 // the scene scripts keep their original lower-case name
public sealed class guoneishow : Component
#pragma warning restore CS8981
{
    public GameObject? loading;

    /// <summary>The splash has been shown in this run.</summary>
    public static bool hasshow;

    protected override void OnStart()
    {
        if (LanguageManager.getLanguageType() == 1)
        {
            if (loading != null && !hasshow)
            {
                hasshow = true;
                loading.SetActive(true);
            }
            return;
        }
        gameObject.SetActive(false);
        loading?.SetActive(false);
    }
}
