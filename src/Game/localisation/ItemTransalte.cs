using Engine;

/// <summary>
/// An object's own replacement text and picture, used when the market's language is not the
/// one the screens are written in.
/// </summary>
public sealed class ItemTransalte : Component
{
    public string transstr = "";
    public Sprite? trancsprite;

    protected override void OnStart()
    {
        var manager = LanguageManager.Live;
        if (manager == null)
        {
            Log.Info("ItemTransalte " + gameObject.name + ": no LanguageManager");
            return;
        }
        int t = LanguageManager.getLanguageType();
        if ((t == 1 && manager.isChinese) || (t != 1 && !manager.isChinese)) return;
        var text = GetComponent<Text>();
        if (text != null)
        {
            if (manager.font != null && text.font != manager.font) text.font = manager.font;
            text.text = transstr;
        }
        var image = GetComponent<Image>();
        if (image != null && trancsprite != null) image.sprite = trancsprite;
        var raw = GetComponent<RawImage>();
        if (raw != null && trancsprite != null) raw.texture = trancsprite.texture;
    }
}
