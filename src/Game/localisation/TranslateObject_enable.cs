using Engine;

/// <summary>Translates its own subtree every time it is enabled (translating twice changes nothing).</summary>
public sealed class TranslateObject_enable : Component
{
    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text != null) Log.Info(text.text);
        else Log.Info("TranslateObject_enable " + gameObject.name + " has no text widget of its own");
        var manager = LanguageManager.Live;
        if (manager != null) manager.changeTextPart(gameObject);
        else Log.Info("TranslateObject_enable " + gameObject.name + ": no LanguageManager");
    }
}
