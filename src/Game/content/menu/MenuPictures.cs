/*
 * Paints the menu's pictures from plain shapes and hands them out as sprites. The public methods
 * go through Once, which looks a picture up by name and runs its drawing when the name is new. On
 * the canvas y grows downward and later shapes cover earlier ones, so the order of the calls is
 * the order of the layers, from sky to frame and title. The lobby backgrounds are made by tinting
 * a freshly painted map pixel by pixel.
 */
using Engine;

namespace Vantor;

/// <summary>
/// The menu's and the lobby's generated pictures: a view of each map, the lobby backgrounds,
/// the car icons of the shop, the coin and the lock. Each is drawn once per process.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// The map drawings use literal coordinates meant for 640 by 360, so changing the size means
    /// reworking City and War too. The quick play shows the pictures at 576 by 324, the same 16:9
    /// shape.
    /// </summary>
    public const int MapWidth = 640;
    public const int MapHeight = 360;

    /// <summary>
    /// Finished sprites by picture name, such as "map_0" or "lobby_2". Names must differ between
    /// pictures, and callers share the stored sprite, so altering one changes it wherever it is
    /// shown.
    /// </summary>
    private static readonly Dictionary<string, Sprite> made = new();

    /// <summary>The map's view: 0 the city by the sea, 1 the war-torn countryside.</summary>
    public static Sprite Map(int map) => Once("map_" + map, () => map == 0 ? City() : War());

    /// <summary>One of the lobby's four backgrounds: the two maps at dusk and at night.</summary>
    public static Sprite LobbyBackground(int index) => Once("lobby_" + index, () => Lobby(index));

    /// <summary>
    /// Any item other than 0 gets the off-road car's drawing, stored under its own number.
    /// </summary>
    public static Sprite Car(int item) => Once("car_" + item, () => CarIcon(item));

    public static Sprite Coin() => Once("coin", () =>
        new PictureCanvas(48, 48, "coin").Disc(24, 24, 22, new Color(0.72f, 0.5f, 0.08f)).Disc(24, 24, 18, new Color(1f, 0.82f, 0.22f)).Rect(20, 12, 8, 24, new Color(0.85f, 0.62f, 0.1f)).ToSprite());

    public static Sprite Lock() => Once("lock", () =>
    {
        var p = new PictureCanvas(64, 64, "lock");
        var steel = new Color(0.85f, 0.87f, 0.9f);
        // The body, y 26 to 58, is drawn after the discs because it has to cover the shackle's
        // lower part, which reaches down to y 40. The keyhole comes last, on top of the body.
        p.Disc(32, 24, 16, steel).Disc(32, 24, 10, Color.clear).Rect(10, 26, 44, 32, steel).Rect(29, 36, 6, 12, new Color(0.2f, 0.22f, 0.26f));
        return p.ToSprite();
    });

    /// <summary>
    /// Stores the sprite after draw has returned, so a drawing that throws leaves no entry and is
    /// tried again on the next call.
    /// </summary>
    private static Sprite Once(string name, Func<Sprite> draw)
    {
        if (!made.TryGetValue(name, out var sprite)) made[name] = sprite = draw();
        return sprite;
    }

    // Towers along a road, the sea and a pier on the right, a lighthouse at the end.
    private static Sprite City()
    {
        var p = new PictureCanvas(MapWidth, MapHeight, "map_city").Gradient(new Color(0.35f, 0.62f, 0.95f), new Color(0.85f, 0.92f, 0.98f));
        p.Rect(0, 250, MapWidth, 110, new Color(0.2f, 0.5f, 0.78f));
        // Wave marks cycle through three rows, y 262, 280 and 298, as x / 24 % 3 runs 0, 1, 2. The
        // land painted next hides those left of x 430.
        for (int x = 0; x < MapWidth; x += 24) p.Rect(x, 262 + (x / 24 % 3) * 18, 12, 2, new Color(0.65f, 0.82f, 0.95f));
        p.Rect(0, 236, 430, 124, new Color(0.55f, 0.57f, 0.55f));
        p.Rect(0, 300, 430, 26, new Color(0.28f, 0.29f, 0.31f));
        for (int x = 8; x < 420; x += 40) p.Rect(x, 311, 18, 3, new Color(0.95f, 0.9f, 0.6f));
        int[] heights = [120, 170, 90, 200, 140, 110, 180, 95, 150, 130];
        for (int i = 0; i < heights.Length; i++)
        {
            // Towers 36 wide stand every 42 pixels; the tenth ends at 6 + 378 + 36 = 420, still on
            // the land, which ends at 430. The top is 240 - h, so all of them share the base line
            // y 240.
            int x = 6 + i * 42, h = heights[i];
            // The remainder is taken first as an integer, then halved as a float, giving the
            // blends 0, 0.5 and 1 in turn.
            var wall = Color.Lerp(new Color(0.62f, 0.66f, 0.72f), new Color(0.85f, 0.78f, 0.66f), i % 3 / 2f);
            p.Rect(x, 240 - h, 36, h, wall);
            // Window rows start 10 below the roof and stop before y 230, so the last, 8 high,
            // stays above the base. A tower of 120 gets seven rows, y 130 to 226, of three windows
            // each.
            for (int wy = 250 - h; wy < 230; wy += 16)
                for (int wx = x + 5; wx < x + 32; wx += 10) p.Rect(wx, wy, 5, 8, new Color(0.25f, 0.35f, 0.5f));
        }
        p.Rect(430, 244, 150, 8, new Color(0.5f, 0.36f, 0.22f));
        p.Rect(584, 170, 14, 82, Color.white).Rect(584, 196, 14, 10, new Color(0.85f, 0.2f, 0.18f)).Disc(591, 166, 8, new Color(1f, 0.9f, 0.4f));
        p.Frame(4, new Color(1f, 1f, 1f, 0.9f));
        p.TextCentered("CITY", MapWidth / 2, 40, 4, Color.white);
        return p.ToSprite();
    }

    // Rolling hills, broken farmhouses, a smoking crater and trees along a dirt track.
    private static Sprite War()
    {
        var p = new PictureCanvas(MapWidth, MapHeight, "map_war").Gradient(new Color(0.62f, 0.6f, 0.55f), new Color(0.9f, 0.82f, 0.66f));
        for (int x = 0; x < MapWidth; x++)
        {
            // Hills are painted one pixel column at a time. The far crest stays within y 172 to
            // 208 and the near one within 218 to 262, so the two never cross and a strip of the
            // far hill remains visible.
            int far = 190 + (int)(18 * MathF.Sin(x / 55f));
            int near = 240 + (int)(22 * MathF.Sin(x / 80f + 1.3f));
            p.Rect(x, far, 1, MapHeight - far, new Color(0.48f, 0.55f, 0.34f));
            p.Rect(x, near, 1, MapHeight - near, new Color(0.4f, 0.47f, 0.26f));
        }
        // The track widens towards the viewer: 40 pixels from x 280 at y 260, 89 pixels from x 329
        // at the bottom row.
        for (int y = 260; y < MapHeight; y++) p.Rect(300 + (y - 260) / 2 - 20, y, 40 + (y - 260) / 2, 1, new Color(0.58f, 0.47f, 0.32f));
        Ruin(p, 90, 232, 70, 50);
        Ruin(p, 440, 222, 90, 60);
        p.Disc(220, 300, 26, new Color(0.25f, 0.22f, 0.18f)).Disc(220, 300, 16, new Color(0.15f, 0.13f, 0.11f));
        // Each puff is 6 further right, 26 higher and 4 larger in radius than the one before, from
        // radius 14 at y 268 to radius 30 at y 164.
        for (int i = 0; i < 5; i++) p.Disc(214 + i * 6, 268 - i * 26, 14 + i * 4, new Color(0.35f, 0.34f, 0.33f, 0.55f));
        for (int i = 0; i < 7; i++)
        {
            int x = 20 + i * 92, y = 250 + (i % 2) * 20;
            p.Rect(x - 2, y - 6, 5, 20, new Color(0.35f, 0.24f, 0.14f)).Disc(x, y - 18, 14, new Color(0.2f, 0.38f, 0.18f));
        }
        p.Frame(4, new Color(1f, 1f, 1f, 0.9f));
        p.TextCentered("WAR", MapWidth / 2, 40, 4, Color.white);
        return p.ToSprite();
    }

    /// <summary>
    /// Draws a ruin standing on the ground line y, with x as its left edge.
    /// </summary>
    private static void Ruin(PictureCanvas p, int x, int y, int w, int h)
    {
        var brick = new Color(0.62f, 0.5f, 0.42f);
        p.Rect(x, y - h, w, h, brick);
        // The broken top comes from a fixed formula, so it is the same on every run: the pieces at
        // 0, 10, 20 and 30 are 0, 5, 10 and 2 high. Widths in multiples of 10 keep the last piece
        // flush with the wall.
        for (int i = 0; i < w; i += 10) p.Rect(x + i, y - h - (i * 7 % 13), 10, i * 7 % 13, brick);
        p.Rect(x + w / 3, y - h / 2, w / 4, h / 2, new Color(0.2f, 0.16f, 0.14f));
    }

    private static Sprite Lobby(int index)
    {
        // Parity picks the map and index 2 upward means night: 0 is the city at dusk, 1 the
        // countryside at dusk, 2 the city at night, 3 the countryside at night. The map is painted
        // anew, not taken from the store.
        var map = index % 2 == 0 ? City() : War();
        var p = new PictureCanvas(MapWidth, MapHeight, "lobby_" + index);
        bool night = index >= 2;
        for (int y = 0; y < MapHeight; y++)
            for (int x = 0; x < MapWidth; x++)
            {
                var c = map.texture.GetPixel(x, y);
                var shade = night ? new Color(0.05f, 0.07f, 0.16f) : new Color(0.3f, 0.12f, 0.08f);
                // Night pulls each pixel 60 percent towards dark blue, dusk 35 percent towards
                // dark red. Alpha is forced to 1 so the background is opaque.
                p.texture.SetPixel(x, y, Color.Lerp(c, shade, night ? 0.6f : 0.35f).WithAlpha(1f));
            }
        return p.ToSprite();
    }

    // The truck (item 0) and the off-road car (item 1), side views.
    private static Sprite CarIcon(int item)
    {
        var p = new PictureCanvas(160, 80, "car_" + item);
        // The same paints as the cars in MenuBackdrop; change both together to keep icon and model
        // alike.
        var body = item == 0 ? new Color(0.35f, 0.45f, 0.28f) : new Color(0.3f, 0.4f, 0.2f);
        var glass = new Color(0.6f, 0.8f, 0.95f);
        if (item == 0)
        {
            p.Rect(8, 22, 96, 36, body).Rect(104, 30, 44, 28, body).Rect(112, 34, 26, 12, glass);
            p.Rect(12, 18, 88, 6, new Color(0.45f, 0.55f, 0.38f));
        }
        else
        {
            p.Rect(16, 34, 128, 24, body).Rect(40, 16, 76, 20, body).Rect(48, 20, 26, 12, glass).Rect(80, 20, 28, 12, glass);
        }
        var tyre = new Color(0.1f, 0.1f, 0.1f);
        // Both cars share these wheels, drawn last so that they cover the lower edge of the body
        // at y 58.
        p.Disc(36, 60, 13, tyre).Disc(36, 60, 5, Color.gray).Disc(124, 60, 13, tyre).Disc(124, 60, 5, Color.gray);
        return p.ToSprite();
    }
}
