using SkiaSharp;

namespace Bramo.Engine;

/// <summary>
/// The four faces the game draws text with, loaded so that no single font file can take the game down: a face
/// whose file is missing or unreadable is named in the log and replaced by the nearest one that loaded (its
/// family's other weight first, then the other family). With no font at all, text is not drawn, but the art
/// still loads.
/// </summary>
public sealed class FontFaces : IDisposable
{
    readonly List<SKTypeface> owned = new();

    public SKTypeface Display { get; }
    public SKTypeface DisplayBold { get; }
    public SKTypeface Body { get; }
    public SKTypeface BodyBold { get; }

    /// <summary>How many of the four files failed (0 when all loaded).</summary>
    public int Missing { get; }

    FontFaces(SKTypeface?[] faces, int missing)
    {
        // Order of preference for each role: itself, its family's other weight, then the other family.
        int[][] fallbacks = [[0, 1, 2, 3], [1, 0, 3, 2], [2, 3, 0, 1], [3, 2, 1, 0]];
        var chosen = new SKTypeface[4];
        for (int role = 0; role < 4; role++)
        {
            SKTypeface? face = null;
            foreach (int k in fallbacks[role])
                if ((face = faces[k]) is not null) break;
            chosen[role] = face ?? SKTypeface.Empty;
        }
        foreach (var f in faces)
            if (f is not null) owned.Add(f);
        (Display, DisplayBold, Body, BodyBold) = (chosen[0], chosen[1], chosen[2], chosen[3]);
        Missing = missing;
    }

    public static FontFaces Load(string fontFolder)
    {
        string[] files = [FontFiles.Display, FontFiles.DisplayBold, FontFiles.Body, FontFiles.BodyBold];
        var faces = new SKTypeface?[files.Length];
        int missing = 0;
        for (int i = 0; i < files.Length; i++)
        {
            string path = Path.Combine(fontFolder, files[i]);
            try
            {
                faces[i] = FontRasterizer.LoadTypeface(path);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                missing++;
                Log.Error($"Font {path} cannot be used ({e.Message}); another of the game's fonts stands in");
            }
        }
        if (missing == files.Length) Log.Error($"No font in {fontFolder} could be loaded; text is not drawn");
        return new FontFaces(faces, missing);
    }

    public void Dispose()
    {
        foreach (var f in owned) f.Dispose();
        owned.Clear();
    }
}
