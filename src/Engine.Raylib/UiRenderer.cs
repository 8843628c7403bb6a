using System.Numerics;
using Engine.RaylibBackend.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the frame's UI list over the 3D view, back to front, in window pixels: plain
/// rectangles, sprites, raw textures, filled images (horizontal, vertical, radial) and text.
/// Pictures come through <see cref="GpuTextures"/>, so a RawImage showing a render texture
/// shows what its camera drew.
/// </summary>
public sealed class UiRenderer
{
    private readonly GameFont font;
    private readonly TextLayout layout = new();
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxRadialPoints];

    public UiRenderer(GameFont font) => this.font = font;

    public void Draw(RenderFrame frame)
    {
        var list = frame.ui;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.color.a <= 0f) continue;
            switch (d.kind)
            {
                case UiDrawKind.Rect:
                    DrawPicture(null, default, d);
                    break;
                case UiDrawKind.Sprite when d.sprite != null:
                    var s = d.sprite.rect;
                    DrawPicture(GpuTextures.Get(d.sprite.texture), new RlRectangle(s.x, s.y, s.width, s.height), d);
                    break;
                case UiDrawKind.Texture when d.texture != null:
                    DrawPicture(GpuTextures.Get(d.texture), new RlRectangle(0, 0, d.texture.width, d.texture.height), d);
                    break;
                case UiDrawKind.Text:
                    DrawText(d);
                    break;
            }
        }
    }

    private void DrawPicture(RlTexture? texture, RlRectangle source, in UiDraw d)
    {
        var tint = ToRaylib(d.color);
        var r = d.rect;
        if (d.filled && d.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, source, r, d.fill, tint);
            return;
        }
        if (d.filled)
        {
            var part = FillGeometry.Linear(r, d.fillMethod, d.fill);
            if (part.width <= 0f || part.height <= 0f) return;
            // The same share of the picture as of the rectangle, taken from the same side.
            float u0 = (part.x - r.x) / r.width, v0 = (part.y - r.y) / r.height;
            source = new RlRectangle(source.X + source.Width * u0, source.Y + source.Height * v0, source.Width * part.width / r.width, source.Height * part.height / r.height);
            r = part;
        }
        var dest = new RlRectangle(r.x, r.y, r.width, r.height);
        if (texture is { } t) Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, tint);
        else Raylib.DrawRectangleRec(dest, tint);
    }

    private void DrawRadial(RlTexture? texture, RlRectangle source, Rect r, float fill, RlColor tint)
    {
        int n = FillGeometry.Radial(r, fill, fan);
        if (n < 3) return;
        uint id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        float tw = texture?.Width ?? 1, th = texture?.Height ?? 1;
        if (texture == null) source = new RlRectangle(0, 0, 1, 1);
        // Sent as quads with a doubled corner, the way raylib draws its own textures: a switch of
        // primitive kind inside raylib's batch would drop the texture of the next picture.
        Rlgl.CheckRenderBatchLimit((n - 2) * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The fan runs clockwise on screen; raylib keeps counter-clockwise faces, so each is turned.
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(fan[0], r, source, tw, th);
            Vertex(fan[i + 1], r, source, tw, th);
            Vertex(fan[i], r, source, tw, th);
            Vertex(fan[i], r, source, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect r, RlRectangle source, float tw, float th)
    {
        float u = (source.X + source.Width * (p.X - r.x) / r.width) / tw;
        float v = (source.Y + source.Height * (p.Y - r.y) / r.height) / th;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UiDraw d)
    {
        float size = d.fontPixels;
        if (size <= 0f) return;
        var rl = font.For(size);
        layout.Layout(d.text, size, d.rect.width, d.wrap, font);
        // The rim is the whole text drawn first in its colour, shifted round in eight directions,
        // fading with the text.
        if (d.outline.a > 0f)
        {
            float width = MathF.Max(1f, MathF.Round(size / 24f));
            var rim = ToRaylib(d.outline.WithAlpha(d.outline.a * d.color.a));
            for (int k = 0; k < RimX.Length; k++) DrawLines(d, rl, size, rim, RimX[k] * width, RimY[k] * width);
        }
        DrawLines(d, rl, size, ToRaylib(d.color), 0f, 0f);
    }

    private static readonly float[] RimX = [-1f, 0f, 1f, -1f, 1f, -1f, 0f, 1f];
    private static readonly float[] RimY = [-1f, -1f, -1f, 0f, 0f, 1f, 1f, 1f];

    private void DrawLines(in UiDraw d, RlFont rl, float size, RlColor tint, float dx, float dy)
    {
        float y = TextLayout.BlockY(d.rect, layout.BlockHeight(size), d.alignment) + dy;
        foreach (var line in layout.Lines)
        {
            float x = TextLayout.LineX(d.rect, line.Width, d.alignment) + dx;
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                int cp = TextLayout.CodepointAt(d.text, i, out int units);
                i += units;
                if (cp < 0x20) continue;
                font.CheckCovered(cp);
                if (!TextLayout.IsSpace(cp)) DrawGlyph(rl, cp, MathF.Round(x), MathF.Round(y), size, tint);
                x += font.AdvanceIn(rl, cp, size);
            }
            y += size * TextLayout.LineSpacing;
        }
    }

    /// <summary>One glyph from the atlas; what raylib's DrawTextCodepoint does, without its search for the glyph.</summary>
    private unsafe void DrawGlyph(RlFont rl, int codepoint, float x, float y, float size, RlColor tint)
    {
        int index = font.GlyphIndex(rl, codepoint);
        float scale = size / rl.BaseSize;
        float pad = rl.GlyphPadding;
        var rec = rl.Recs[index];
        var glyph = rl.Glyphs[index];
        var source = new RlRectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new RlRectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(rl.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
