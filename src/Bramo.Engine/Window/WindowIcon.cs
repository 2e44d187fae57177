namespace Bramo.Engine;

/// <summary>The window's icon, rasterised from the game's SVG at start-up.</summary>
public static class WindowIcon
{
    public const int Size = 128;

    /// <summary>Straight-alpha RGBA pixels of the icon; false (logged) when the file cannot be drawn.</summary>
    public static bool TryLoad(string svgPath, string fontFolder, out byte[] rgba)
    {
        rgba = [];
        try
        {
            using var display = FontRasterizer.LoadTypeface(Path.Combine(fontFolder, FontFiles.Display));
            using var body = FontRasterizer.LoadTypeface(Path.Combine(fontFolder, FontFiles.Body));
            var raster = new SvgRasterizer(display, display, body, body);
            string text = SvgSafety.ReadText(svgPath);
            var (w, h, pixels) = raster.Rasterize(text, 1f, svgPath);
            if (w != Size || h != Size) throw new InvalidDataException($"the icon is {w} x {h}, not {Size} x {Size}");
            // The rasteriser gives premultiplied colour; the window wants it straight.
            for (int i = 0; i < pixels.Length; i += 4)
            {
                int a = pixels[i + 3];
                if (a is 0 or 255) continue;
                for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, pixels[i + c] * 255 / a);
            }
            rgba = pixels;
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The window icon {svgPath} could not be drawn ({e.Message}); the desktop's default shows");
            return false;
        }
    }
}
