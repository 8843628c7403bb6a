using Engine;

/// <summary>Translates its own subtree once, on its first frame.</summary>
public sealed class TranslateObject : Component
{
    protected override void OnStart()
    {
        var manager = LanguageManager.Live;
        if (manager != null) manager.changeTextPart(gameObject);
        else Log.Info("TranslateObject " + gameObject.name + ": no LanguageManager");
    }
}
