using System.Globalization;
using Engine;
using Vantor;

/// <summary>
/// Switches the screens to the market's language: Chinese in the home market, English
/// elsewhere. Texts go through the language table, pictures are swapped for same-named
/// sprites from the resource store, button state pictures by name and size. One manager
/// lives for the whole run; the language follows the host bridge's market.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The folders whose sprites replace the screens' pictures, in loading order.</summary>
    public static readonly string[] SpritePaths = ["chinese/Textures", "chinese/Textures/LevelIcon", "chinese/UI 2.0", "chinese/UI 2.0/2.0"];

    /// <summary>The single live manager (null before the first one wakes).</summary>
    public static LanguageManager? _instance;

    public int languagType = 1;
    public bool isChinese;
    public Font? font;
    public bool printTextArrr;
    public Sprite[] spriteArr = [];

    // Table column the screens are written in: 1 Chinese, 2 English. A manager whose screens
    // are Chinese sets it for the rest of the run.
    private static int changeType = 2;

    public Dictionary<string, Sprite> ht = new(StringComparer.Ordinal);

    private static bool missingBridgeLogged;
    private bool duplicate;

    /// <summary>The live manager, or null (a destroyed one counts as none).</summary>
    public static LanguageManager? Live => _instance == null || _instance.IsDestroyed ? null : _instance;

    protected override void OnCreate()
    {
        duplicate = !SingleInstance.Claim(ref _instance, this);
        if (duplicate) return;
        Log.Info("====Awake===000=");
        if (isChinese) changeType = 1;
        ht = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        try
        {
            languagType = HostPlatform.CallActivityInt("getLanguageType");
        }
        catch (HostCallException e)
        {
            // The host's language code never reaches a result, so the pictures still load.
            Log.Info("==getLanguageType== not answered (" + e.Message + ")");
        }
        foreach (var path in SpritePaths)
        {
            spriteArr = SpriteResources.LoadAll(path);
            foreach (var s in spriteArr) ht.TryAdd(s.name, s);
        }
    }

    protected override void OnDestroy()
    {
        if (!duplicate && _instance == this) _instance = null;
    }

    /// <summary>1 (Chinese) in the home market, 2 (English) elsewhere.</summary>
    public static int getLanguageType()
    {
        int type;
        var bridge = ADManager.Live;
        if (bridge == null)
        {
            // No bridge, no market: the screens stay as they are written.
            if (!missingBridgeLogged) Log.Info("LanguageManager: no ADManager in this run; the language is taken as Chinese");
            missingBridgeLogged = true;
            type = 1;
        }
        else
        {
            type = bridge.isGuoNei ? 1 : 0;
        }
        var manager = Live;
        if (manager != null) manager.languagType = type;
        return type == 1 ? 1 : 2;
    }

    /// <summary>The table lookup: the text in the market's language, or the text itself when no row has it.</summary>
    public static string getLanguageText(string str)
    {
        int t = getLanguageType();
        var table = LanguageConfig.languageArray;
        for (int row = 0; row < table.GetLength(0); row++)
        {
            if (!string.Equals(table[row, changeType], str, StringComparison.Ordinal)) continue;
            if (changeType == 2) return t == 1 ? table[row, 1] : table[row, 2];
            return table[row, t];
        }
        return str;
    }

    /// <summary>
    /// A text the game sets while it runs, in the market's language: outside the home market the
    /// English of the run-time message table, in the home market the text exactly as given.
    /// </summary>
    public static string getRuntimeText(string str) => getLanguageType() == 1 ? str : RuntimeTexts.English(str);

    /// <summary>Translates a subtree (inactive objects included) unless it is already in the market's language.</summary>
    public void changeTextPart(GameObject gopart)
    {
        int s = changeType == 2 ? 2 : 1;
        int t = getLanguageType();
        Log.Info(t + "+" + s);
        if (t == s) return;
        Translate(gopart.transform);
    }

    /// <summary>Translates the scene object named "Canvas".</summary>
    public void changeText()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null)
        {
            Log.Info("LanguageManager: no scene object named Canvas to translate");
            return;
        }
        changeTextPart(canvas);
    }

    /// <summary>Swaps the image's sprite for the first loaded sprite of the same name.</summary>
    public void changeEnglishImage(Image img)
    {
        if (img.sprite == null) return;
        foreach (var s in spriteArr)
        {
            if (s != null && s.name == img.sprite.name)
            {
                img.sprite = s;
                return;
            }
        }
    }

    // Only for tests: a fresh run's statics.
    internal static void ResetRunState()
    {
        changeType = 2;
        missingBridgeLogged = false;
    }

    private void Translate(Transform t)
    {
        var go = t.gameObject;
        var text = go.GetComponent<Text>();
        if (text != null)
        {
            if (font != null) text.font = font;
            text.text = getLanguageText(text.text);
        }
        else if (go.GetComponent<Image>() is Image img)
        {
            changeEnglishImage(img);
        }
        else if (go.GetComponent<Button>() is Button button && button.transition == ButtonTransition.SpriteSwap)
        {
            var st = button.spriteState;
            st.highlightedSprite = Replacement(st.highlightedSprite);
            st.pressedSprite = Replacement(st.pressedSprite);
            st.disabledSprite = Replacement(st.disabledSprite);
            button.spriteState = st;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Translate(children[i]);
    }

    private Sprite? Replacement(Sprite? state)
    {
        if (state == null) return null;
        string key = state.name + "_" + state.rect.width.ToString(CultureInfo.InvariantCulture) + "_" + state.rect.height.ToString(CultureInfo.InvariantCulture);
        return ht.TryGetValue(key, out var found) ? found : state;
    }
}
