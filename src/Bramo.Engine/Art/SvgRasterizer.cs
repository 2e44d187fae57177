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

    /// <summary>Receives a finished image without a managed copy of its pixels (rows from the top).</summary>
    public delegate void ImageSink(int width, int height, ReadOnlySpan<byte> pixels);

    /// <summary>The size <see cref="Rasterize(string, float, string)"/> gives the SVG at scale, without drawing a pixel.</summary>
    public (int Width, int Height) Measure(string svgText, float scale, string nameForErrors)
    {
        using var svg = Open(svgText, nameForErrors, out var picture);
        return SizeAt(picture.CullRect, scale, nameForErrors);
    }

    /// <summary>The image of an SVG at scale times its own size (its width and height, else its viewBox).</summary>
    public (int Width, int Height, byte[] Pixels) Rasterize(string svgText, float scale, string nameForErrors)
    {
        (int, int, byte[]) result = default;
        Rasterize(svgText, scale, nameForErrors, (w, h, px) => result = (w, h, px.ToArray()));
        return result;
    }

    /// <summary>The image of an SVG at scale, handed to sink while it is still Skia's (see <see cref="ImageSink"/>).</summary>
    public void Rasterize(string svgText, float scale, string nameForErrors, ImageSink sink)
    {
        using var svg = Open(svgText, nameForErrors, out var picture);
        var cull = picture.CullRect;
        var (w, h) = SizeAt(cull, scale, nameForErrors);
        Draw(picture, w, h, scale, scale, sink);
    }

    /// <summary>
    /// The image of an SVG stretched to exactly width × height pixels: pieces kept below their art density fill whole
    /// texels edge to edge, so strips that tile leave no part-covered column at their seams.
    /// </summary>
    public (int Width, int Height, byte[] Pixels) RasterizeToSize(string svgText, int width, int height, string nameForErrors)
    {
        (int, int, byte[]) result = default;
        RasterizeToSize(svgText, width, height, nameForErrors, (w, h, px) => result = (w, h, px.ToArray()));
        return result;
    }

    /// <summary>The stretched image of <see cref="RasterizeToSize(string, int, int, string)"/>, handed to sink.</summary>
    public void RasterizeToSize(string svgText, int width, int height, string nameForErrors, ImageSink sink)
    {
        using var svg = Open(svgText, nameForErrors, out var picture);
        var cull = picture.CullRect;
        Draw(picture, width, height, width / cull.Width, height / cull.Height, sink);
    }

    SKSvg Open(string svgText, string nameForErrors, out SKPicture picture)
    {
        // Every document passes the safety check before Skia's reader sees it, whichever way it came in.
        SvgSafety.Check(svgText);
        var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [provider];
        var read = svg.FromSvg(svgText);
        if (read is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"SVG '{nameForErrors}' could not be read");
        }
        picture = read;
        return svg;
    }

    // The one place a piece's pixel size is worked out, so measuring and drawing cannot disagree.
    static (int Width, int Height) SizeAt(SKRect cull, float scale, string nameForErrors)
    {
        float w = cull.Width * scale, h = cull.Height * scale;
        if (!float.IsFinite(w) || !float.IsFinite(h)) throw new InvalidDataException($"SVG '{nameForErrors}' has no finite size");
        SvgSafety.CheckSize((int)Math.Min(w, int.MaxValue), (int)Math.Min(h, int.MaxValue));
        return (Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)));
    }

    static void Draw(SKPicture picture, int width, int height, float scaleX, float scaleY, ImageSink sink)
    {
        var cull = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scaleX, scaleY);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        sink(width, height, bmp.GetPixelSpan());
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
