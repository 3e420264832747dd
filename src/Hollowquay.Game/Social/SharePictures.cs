using System.Runtime.InteropServices;
using Hollowquay.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Hollowquay.Game;

/// <summary>Makes the pictures the game shares and decodes pictures for showing, on the CPU.</summary>
public static class SharePictures
{
    public const int InvitationSize = 1080;

    /// <summary>The invitation pictures by name: the art they are drawn from and the line written on them.</summary>
    public static readonly IReadOnlyDictionary<string, (string background, string logo, string line)> Invitations =
        new Dictionary<string, (string, string, string)>(StringComparer.Ordinal)
        {
            ["invite_en"] = ("Art/ui/menu_bg.svg", "Art/ui/logo.svg", "Can you escape all 55 rooms?"),
            ["invite_ru"] = ("Art/ui/menu_bg.svg", "Art/ui/logo.svg", "Сможешь выбраться из всех 55 комнат?"),
        };

    /// <summary>The invitation picture of that name as PNG bytes; null when the name or its art is unknown.</summary>
    public static byte[]? RenderInvitation(AssetStore assets, string name)
    {
        if (!Invitations.TryGetValue(name, out var invite)) return null;
        using var background = LoadSvg(assets, invite.background);
        using var logo = LoadSvg(assets, invite.logo);
        if (background == null || logo == null) return null;

        const int s = InvitationSize;
        using var bitmap = new SKBitmap(new SKImageInfo(s, s, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x14, 0x10, 0x0C));
            // The quay at night, its upper part: sky, moon and the houses behind the logo.
            var b = background.CullRect;
            float k = s / b.Width;
            canvas.Save();
            canvas.Scale(k);
            canvas.Translate(-b.Left, -b.Top - (b.Height - s / k) * 0.30f);
            canvas.DrawPicture(background);
            canvas.Restore();

            var l = logo.CullRect;
            float lk = 0.92f * s / l.Width;
            canvas.Save();
            canvas.Translate((s - l.Width * lk) / 2f, 120);
            canvas.Scale(lk);
            canvas.Translate(-l.Left, -l.Top);
            canvas.DrawPicture(logo);
            canvas.Restore();

            var fontPath = assets.FullPath("Fonts/NotoSans-Bold.ttf");
            using var typeface = fontPath != null ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
            using var band = new SKPaint { Color = new SKColor(0x14, 0x10, 0x0C, 190), IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(60, 700, s - 60, 940), 48, 48, band);
            DrawCentred(canvas, invite.line, typeface, 64, s / 2f, 800, s - 160, new SKColor(0xFB, 0xF4, 0xE6));
            DrawCentred(canvas, "Hollowquay 3", typeface, 44, s / 2f, 885, s - 160, new SKColor(0xE0, 0xC0, 0x60));
        }
        return Encode(bitmap);
    }

    static void DrawCentred(SKCanvas canvas, string text, SKTypeface typeface, float size, float x, float baseline, float maxWidth, SKColor color)
    {
        using var font = new SKFont(typeface, size);
        float w = font.MeasureText(text);
        if (w > maxWidth) { font.Size = size * maxWidth / w; w = font.MeasureText(text); }
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x - w / 2f, baseline, SKTextAlign.Left, font, paint);
    }

    static SKPicture? LoadSvg(AssetStore assets, string path)
    {
        var text = assets.ReadText(path);
        if (text == null) return null;
        try { return new SKSvg().FromSvg(text); }
        catch (Exception e) { Log.Warn($"{path} cannot be drawn: {e.Message}"); return null; }
    }

    static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes into straight RGBA pixels, top row first; a picture longer than
    /// <paramref name="maxSide"/> (when above 0) is scaled down to it. Null when the bytes are no picture.
    /// </summary>
    public static (int width, int height, byte[] rgba)? Decode(byte[] bytes, int maxSide = 0)
    {
        using var decoded = SKBitmap.Decode(bytes);
        if (decoded == null) return null;
        int w = decoded.Width, h = decoded.Height;
        if (maxSide > 0 && Math.Max(w, h) > maxSide)
        {
            float k = maxSide / (float)Math.Max(w, h);
            w = Math.Max(1, (int)MathF.Round(w * k));
            h = Math.Max(1, (int)MathF.Round(h * k));
        }
        using var target = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(target))
        using (var image = SKImage.FromBitmap(decoded))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        var rgba = new byte[w * h * 4];
        int row = w * 4;
        var src = target.GetPixels();
        if (target.RowBytes == row) Marshal.Copy(src, rgba, 0, rgba.Length);
        else for (int y = 0; y < h; y++) Marshal.Copy(src + y * target.RowBytes, rgba, y * row, row);
        // Skia draws premultiplied; sprites take straight colour.
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
        return (w, h, rgba);
    }
}
