using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Bramo.Engine;

/// <summary>
/// Draws SVG documents into RGBA images (premultiplied alpha) with Svg.Skia. Text in the SVG uses our fonts: the
/// bold face for weights from semi-bold up, the body face for families naming it, the display face otherwise.
/// </summary>
public sealed class SvgRasterizer
{
    readonly FontTypefaceProvider provider;

    public SvgRasterizer(SKTypeface display, SKTypeface displayBold, SKTypeface body, SKTypeface bodyBold)
        => provider = new FontTypefaceProvider(display, displayBold, body, bodyBold);

    /// <summary>The image of an SVG at scale times its own size (its width and height, else its viewBox).</summary>
    public (int Width, int Height, byte[] Pixels) Rasterize(string svgText, float scale, string nameForErrors)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [provider];
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException($"SVG '{nameForErrors}' could not be read");
        var cull = picture.CullRect;
        int w = Math.Max(1, (int)MathF.Ceiling(cull.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(cull.Height * scale));
        if (!float.IsFinite(cull.Width * scale) || !float.IsFinite(cull.Height * scale))
            throw new InvalidDataException($"SVG '{nameForErrors}' has no finite size");
        SvgSafety.CheckSize((int)Math.Min(cull.Width * scale, int.MaxValue), (int)Math.Min(cull.Height * scale, int.MaxValue));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        return (w, h, bmp.Bytes);
    }

    /// <summary>
    /// The image of an SVG stretched to exactly width × height pixels: pieces kept below their art density fill whole
    /// texels edge to edge, so strips that tile leave no part-covered column at their seams.
    /// </summary>
    public (int Width, int Height, byte[] Pixels) RasterizeToSize(string svgText, int width, int height, string nameForErrors)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [provider];
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException($"SVG '{nameForErrors}' could not be read");
        var cull = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        return (width, height, bmp.Bytes);
    }

    sealed class FontTypefaceProvider(SKTypeface display, SKTypeface displayBold, SKTypeface body, SKTypeface bodyBold) : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
        {
            bool bold = fontWeight >= SKFontStyleWeight.SemiBold;
            bool isBody = fontFamily.Contains("Nunito", StringComparison.OrdinalIgnoreCase) || fontFamily.Contains("body", StringComparison.OrdinalIgnoreCase);
            return isBody ? (bold ? bodyBold : body) : (bold ? displayBold : display);
        }
    }
}
