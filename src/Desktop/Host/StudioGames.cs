/*
 * Holds the list of promoted games and draws their pictures in code on first request. Picture
 * picks the drawing method for a kind and keeps the finished texture; Sprite wraps that same
 * texture for the UI and keeps the wrapper. Both caches are keyed by game id and kind, and their
 * entries stay for the life of the process. Callers therefore share the textures and should not
 * change them.
 */
using Engine;
using Vantor;

namespace Desktop;

/// <summary>
/// The studio's other games, as the desktop host promotes them: names, a line of praise and
/// generated pictures (a logo, a main picture, an icon and a banner), made once per process.
/// </summary>
public static class StudioGames
{
    public sealed record Game(string id, string title, string chineseTitle, string tagline, string chineseTagline, Color main, Color dark);

    /// <summary>
    /// Ids must be unique, because the caches use them as keys, and free of slashes, because they
    /// form one segment of the picture address.
    /// </summary>
    public static readonly Game[] All =
    [
        new("sky-racer", "SKY RACER", "天空赛车", "RACE ABOVE THE CLOUDS", "在云端飞驰", new Color(0.25f, 0.6f, 0.95f), new Color(0.05f, 0.15f, 0.4f)),
        new("zombie-farm", "ZOMBIE FARM", "僵尸农场", "GROW BY DAY, FIGHT BY NIGHT", "白天种田，夜里打僵尸", new Color(0.45f, 0.8f, 0.3f), new Color(0.1f, 0.25f, 0.08f)),
        new("tank-duel", "TANK DUEL", "坦克对决", "TWO TANKS, ONE WINNER", "两辆坦克，一个赢家", new Color(0.75f, 0.65f, 0.35f), new Color(0.25f, 0.2f, 0.08f)),
        new("pixel-chef", "PIXEL CHEF", "像素大厨", "COOK FAST, SERVE FASTER", "快做菜，更快上菜", new Color(0.95f, 0.45f, 0.3f), new Color(0.35f, 0.08f, 0.05f)),
    ];

    /// <summary>The kinds of picture each game has, as served under "/selfad/{id}/{kind}.png".</summary>
    public static readonly string[] PictureKinds = ["logo", "img", "icon", "banner"];

    private static readonly Dictionary<(string, string), Texture2D> cache = new();
    private static readonly object gate = new();

    public static Game? Find(string id) => Array.Find(All, g => g.id == id);

    /// <summary>A game's picture of that kind (null for an unknown kind); safe from any thread.</summary>
    public static Texture2D? Picture(Game game, string kind)
    {
        // Held while drawing too, so a picture is drawn once even when the server and the game ask
        // for it together.
        lock (gate)
        {
            if (cache.TryGetValue((game.id, kind), out var t)) return t;
            var p = kind switch
            {
                "logo" => Logo(game),
                "img" => MainPicture(game),
                "icon" => Icon(game),
                "banner" => Banner(game),
                _ => null,
            };
            if (p == null) return null;
            // Apply comes before the cache entry, so the cache holds only finished textures.
            p.texture.Apply();
            cache[(game.id, kind)] = p.texture;
            return p.texture;
        }
    }

    public static Sprite Sprite(Game game, string kind)
    {
        // The banner is refreshed every 15 s through a match: the same game's sprite serves each time.
        if (!sprites.TryGetValue((game.id, kind), out var sprite))
            sprites[(game.id, kind)] = sprite = new Sprite(Picture(game, kind)!, game.id + "_" + kind);
        return sprite;
    }

    private static readonly Dictionary<(string id, string kind), Sprite> sprites = new();

    /// <summary>
    /// "SKY RACER" gives "SR". Words must be separated by single spaces, since an empty word has no
    /// first character.
    /// </summary>
    private static string Initials(Game g) => string.Concat(g.title.Split(' ').Select(w => w[0]));

    private static PictureCanvas Logo(Game g)
    {
        var p = new PictureCanvas(128, 128, g.id + "_logo").Fill(Color.clear);
        // The smaller disc painted over the white one leaves a ring 6 pixels wide; the corners
        // stay transparent.
        p.Disc(64, 64, 62, Color.white).Disc(64, 64, 56, g.main);
        p.TextCentered(Initials(g), 64, 64, 6, Color.white);
        return p;
    }

    private static PictureCanvas MainPicture(Game g)
    {
        var p = new PictureCanvas(600, 300, g.id + "_img").Gradient(g.main, g.dark);
        // Five overlapping discs form an uneven skyline: x runs from 80 to 520, y alternates
        // between 250 and 220, and the radii come out as 40, 53, 41, 54 and 42. The formula is
        // fixed, so each run draws the same picture.
        for (int i = 0; i < 5; i++) p.Disc(80 + i * 110, 250 - (i % 2) * 30, 40 + (i * 13) % 25, g.dark.WithAlpha(1f) * 1.2f);
        // Drawn after the discs to cover their lower parts. The strip spans y 268 to 300, which
        // puts its middle at 284, where "PLAY FREE" is centred.
        p.Rect(0, 268, 600, 32, g.dark);
        p.TextCentered(g.title, 300, 95, PictureCanvas.FitScale(g.title, 560, 9), Color.white);
        p.TextCentered(g.tagline, 300, 165, PictureCanvas.FitScale(g.tagline, 560, 4), new Color(1f, 0.95f, 0.7f));
        p.TextCentered("PLAY FREE", 300, 284, 2, Color.white, shadow: false);
        return p.Frame(4, Color.white);
    }

    private static PictureCanvas Icon(Game g)
    {
        var p = new PictureCanvas(256, 256, g.id + "_icon").Gradient(g.main, g.dark);
        p.TextCentered(Initials(g), 128, 110, 14, Color.white);
        // The title length varies, so its scale is fitted to 230 of the 256 pixels, leaving room
        // for the frame.
        p.TextCentered(g.title, 128, 210, PictureCanvas.FitScale(g.title, 230, 4), Color.white);
        return p.Frame(6, Color.white);
    }

    private static PictureCanvas Banner(Game g)
    {
        var p = new PictureCanvas(728, 90, g.id + "_banner").Gradient(g.main, g.dark);
        p.Disc(45, 45, 34, Color.white).Disc(45, 45, 30, g.dark);
        p.TextCentered(Initials(g), 45, 45, 3, Color.white, shadow: false);
        p.Text(g.title, 100, 18, 4, Color.white);
        p.Text(g.tagline, 100, 58, 2, new Color(1f, 0.95f, 0.7f));
        // The button covers x 600 to 710 and y 25 to 65; its label is centred at (655, 45), so the
        // two must move together.
        p.Rect(600, 25, 110, 40, Color.white);
        p.TextCentered("PLAY", 655, 45, 3, g.dark, shadow: false);
        return p;
    }
}
