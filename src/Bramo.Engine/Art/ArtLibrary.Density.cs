using System.Collections.Concurrent;

namespace Bramo.Engine;

// Art for screens taller than the reference: the pages on the card are drawn again at twice the density on a
// background thread and swapped in one per frame when ready; no frame waits for Skia.
public sealed partial class ArtLibrary
{
    /// <summary>The screen height the art's own size is drawn for (1 art pixel per screen pixel).</summary>
    public const int ReferenceHeight = 1080;

    /// <summary>Where one piece sits on its page, and how it was drawn there.</summary>
    readonly record struct PagePiece(string Path, int X, int Y, int W, int H, float Scale, bool ToSize);

    sealed record PageJob(Texture Page, PagePiece[] Pieces);

    sealed record RedrawnPage(Texture Page, int W, int H, byte[] Pixels);

    readonly Dictionary<Texture, PagePiece[]> pagePieces = new();
    readonly HashSet<Texture> redrawTried = new();
    readonly ConcurrentQueue<RedrawnPage> redrawn = new();
    readonly CancellationTokenSource redrawStop = new();
    Task? redraw;
    bool redrawStopped;

    /// <summary>
    /// The window calls this every frame with its height. Taller than the reference, the art pages it has drawn
    /// are drawn again at twice the density in the background (pieces from their SVGs, in the same places), and
    /// each is swapped in at a later frame; texture coordinates are unchanged, so nothing moves. Pages drawn for
    /// the first time later are done the same way. At the reference height or below this does nothing at all.
    /// </summary>
    public void FollowScreen(int screenHeight)
    {
        if (redrawn.TryDequeue(out var done) && !done.Page.released) done.Page.SetCardPixels(done.W, done.H, done.Pixels);
        if (screenHeight <= ReferenceHeight || !options.pixels || typefaces is null || redraw is { IsCompleted: false }) return;
        const int density = 2;
        List<PageJob>? jobs = null;
        foreach (var (page, pieces) in pagePieces)
            if (page.OnCard && !page.released && page.CardWidth < page.width * density && !redrawTried.Contains(page))
                (jobs ??= new()).Add(new PageJob(page, pieces));
        if (jobs is null) return;
        foreach (var j in jobs) redrawTried.Add(j.Page);   // one try each; a page that fails stays as it is
        var rasterizer = typefaces.rasterizer;
        var stop = redrawStop.Token;
        redraw = Task.Run(() => RedrawPages(jobs, density, rasterizer, stop), stop);
    }

    void RedrawPages(List<PageJob> jobs, int density, SvgRasterizer rasterizer, CancellationToken stop)
    {
        foreach (var job in jobs)
        {
            // One page waits at a time: a page at twice the density is four times the memory.
            while (!redrawn.IsEmpty && !stop.IsCancellationRequested) Thread.Sleep(5);
            if (stop.IsCancellationRequested) return;
            try
            {
                var px = DrawPage(job, density, rasterizer, stop);
                if (px is not null) redrawn.Enqueue(new RedrawnPage(job.Page, job.Page.width * density, job.Page.height * density, px));
            }
            catch (Exception e)
            {
                // As at loading, Skia's reader throws anything for a document it does not expect.
                Log.Warning($"Art page '{job.Page.name}' is not drawn denser ({e.Message}); it keeps its density");
            }
        }
    }

    /// <summary>A page drawn at density times its texels: each piece at density times its place and size.</summary>
    static byte[]? DrawPage(PageJob job, int density, SvgRasterizer rasterizer, CancellationToken stop)
    {
        int width = job.Page.width * density, height = job.Page.height * density;
        var px = new byte[width * height * 4];
        foreach (var piece in job.Pieces)
        {
            if (stop.IsCancellationRequested) return null;
            string text = SvgSafety.ReadText(piece.Path);
            int x = piece.X * density, y = piece.Y * density, w = piece.W * density, h = piece.H * density;
            // The image may be a texel smaller than the place kept for it (its size rounds up once, not twice).
            SvgRasterizer.ImageSink into = (iw, ih, image) =>
            {
                int cols = Math.Min(iw, w) * 4;
                for (int r = 0; r < Math.Min(ih, h); r++)
                    image.Slice(r * iw * 4, cols).CopyTo(px.AsSpan(((y + r) * width + x) * 4, cols));
            };
            if (piece.ToSize) rasterizer.RasterizeToSize(text, w, h, piece.Path, into);
            else rasterizer.Rasterize(text, piece.Scale * density, piece.Path, into);
        }
        return px;
    }

    /// <summary>Remembers what a pack's pages hold, so they can be drawn again denser.</summary>
    void RecordPages(PieceSet pieces, Dictionary<string, AtlasBuilder.Placement> placements)
    {
        if (!options.pixels) return;
        var byPage = new Dictionary<Texture, List<PagePiece>>();
        var unusable = new HashSet<Texture>();
        for (int i = 0; i < pieces.Count; i++)
        {
            if (!pieces.Present(i)) continue;
            var it = pieces.Piece(i);
            var p = placements[it.Name];
            // A piece that could not be read or drawn is a placeholder, and its page is left as it is.
            if (it.Placeholder) unusable.Add(p.page);
            if (!byPage.TryGetValue(p.page, out var list)) byPage[p.page] = list = new();
            list.Add(new PagePiece(it.Path, (int)p.rect.x, (int)p.rect.y, (int)p.rect.width, (int)p.rect.height, it.Scale, it.TexelScale < 1f && it.ArtW > 0));
        }
        foreach (var (page, list) in byPage)
            if (!unusable.Contains(page)) pagePieces[page] = list.ToArray();
    }

    /// <summary>The page drawn at twice the density now, on this thread (for tests); null for a page it cannot redraw.</summary>
    internal byte[]? DrawDenser(Texture page)
        => typefaces is not null && pagePieces.TryGetValue(page, out var pieces) ? DrawPage(new PageJob(page, pieces), 2, typefaces.rasterizer, default) : null;

    /// <summary>Waits for the background drawing under way, if any (for tests).</summary>
    internal void WaitForRedraw() => redraw?.Wait();

    void ForgetPage(Texture page)
    {
        pagePieces.Remove(page);
        redrawTried.Remove(page);
    }

    void StopRedrawing()
    {
        if (redrawStopped) return;
        redrawStopped = true;
        redrawStop.Cancel();
        try { redraw?.Wait(); }
        catch (AggregateException) { }
        redrawStop.Dispose();
    }
}
