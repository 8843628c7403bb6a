using Engine;

namespace Vantor;

/// <summary>
/// The English replacement pictures that the language manager loads from the four folders
/// under "chinese/", and the home-market pictures of the same names that screens show. A
/// home picture carries no words (the screen's Chinese texts sit beside it); its English
/// twin carries the English words. Images swap by equal name, so the pictures that screens
/// use as images sit in "chinese/UI 2.0/2.0" (the manager keeps only that folder's sprites
/// for the image swap); button state pictures are filed under "name_width_height".
/// </summary>
public static class LanguageSprites
{
    public const string Logo = "logo";
    public const string Loading = "loading";
    public const string MapCity = "map_city";
    public const string MapWar = "map_war";
    public const string PlayButton = "btn_play";
    public const string ShopButton = "btn_shop";
    public const string DoubleButton = "btn_double";
    public const string PlayButtonPressed = "btn_play_pressed";
    public const string Victory = "title_victory";
    public const string Defeat = "title_defeat";
    public const string Pause = "title_pause";

    private sealed record Art(string name, int w, int h, Color top, Color bottom, string words, string folder);

    private static readonly Art[] arts =
    [
        new(Logo, 512, 160, new Color(0.95f, 0.6f, 0.1f), new Color(0.7f, 0.25f, 0.05f), "LAST SURVIVOR", "chinese/Textures"),
        new(Loading, 512, 128, new Color(0.2f, 0.25f, 0.3f), new Color(0.08f, 0.1f, 0.12f), "LOADING", "chinese/Textures"),
        new(MapCity, 256, 144, new Color(0.45f, 0.7f, 0.95f), new Color(0.25f, 0.4f, 0.55f), "CITY", "chinese/Textures/LevelIcon"),
        new(MapWar, 256, 144, new Color(0.7f, 0.6f, 0.35f), new Color(0.35f, 0.3f, 0.15f), "WAR", "chinese/Textures/LevelIcon"),
        new(PlayButtonPressed, 256, 96, new Color(0.75f, 0.4f, 0.05f), new Color(0.55f, 0.25f, 0.02f), "PLAY", "chinese/UI 2.0"),
        new(PlayButton, 256, 96, new Color(1f, 0.65f, 0.15f), new Color(0.85f, 0.4f, 0.05f), "PLAY", "chinese/UI 2.0/2.0"),
        new(ShopButton, 256, 96, new Color(0.3f, 0.75f, 0.35f), new Color(0.15f, 0.5f, 0.2f), "SHOP", "chinese/UI 2.0/2.0"),
        new(DoubleButton, 256, 96, new Color(0.95f, 0.8f, 0.2f), new Color(0.8f, 0.55f, 0.05f), "2X COINS", "chinese/UI 2.0/2.0"),
        new(Victory, 512, 128, new Color(1f, 0.85f, 0.3f), new Color(0.85f, 0.55f, 0.1f), "VICTORY", "chinese/UI 2.0/2.0"),
        new(Defeat, 512, 128, new Color(0.6f, 0.2f, 0.2f), new Color(0.35f, 0.08f, 0.08f), "DEFEAT", "chinese/UI 2.0/2.0"),
        new(Pause, 512, 128, new Color(0.3f, 0.35f, 0.45f), new Color(0.15f, 0.18f, 0.25f), "PAUSE", "chinese/UI 2.0/2.0"),
        new(Logo, 512, 160, new Color(0.95f, 0.6f, 0.1f), new Color(0.7f, 0.25f, 0.05f), "LAST SURVIVOR", "chinese/UI 2.0/2.0"),
    ];

    private static readonly Dictionary<string, Sprite> home = new();

    /// <summary>The English pictures with their folders (the resource store files them once).</summary>
    internal static IEnumerable<(string folder, Sprite sprite)> Generate()
    {
        foreach (var a in arts)
        {
            var name = a.folder == "chinese/UI 2.0" ? a.name + "_" + a.w + "_" + a.h : a.name;
            yield return (a.folder, Draw(a, withWords: true).ToSprite(name));
        }
    }

    /// <summary>The home-market picture of that name (no words), made once; null for an unknown name.</summary>
    public static Sprite? Home(string name)
    {
        if (home.TryGetValue(name, out var s)) return s;
        foreach (var a in arts)
        {
            if (a.name != name) continue;
            s = Draw(a, withWords: false).ToSprite(name);
            home[name] = s;
            return s;
        }
        return null;
    }

    private static PictureCanvas Draw(Art a, bool withWords)
    {
        var p = new PictureCanvas(a.w, a.h, a.name).Gradient(a.top, a.bottom).Frame(Math.Max(2, a.h / 24), new Color(1, 1, 1, 0.85f));
        if (withWords)
        {
            int scale = PictureCanvas.FitScale(a.words, a.w - a.h / 2, a.h / 12);
            p.TextCentered(a.words, a.w / 2, a.h / 2, scale, Color.white);
        }
        else
        {
            // A word-free mark in the middle: the screens put their own texts beside it.
            int size = a.h / 2;
            p.PlaySign(a.w / 2 - size / 4, a.h / 2 - size / 2, size, new Color(1, 1, 1, 0.9f));
        }
        return p;
    }
}
