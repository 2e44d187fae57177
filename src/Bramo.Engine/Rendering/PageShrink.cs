using System.Collections.Concurrent;

namespace Bramo.Engine;

/// <summary>
/// Shrinks an RGBA page to a smaller size by averaging the area of the source each target pixel covers (rows, then
/// columns, both on all cores). Pages hold premultiplied colour, so a plain average is the right blend at edges.
/// </summary>
public static class PageShrink
{
    const int One = 1 << 12;

    /// <summary>Writes the w × h image in source into the tw × th image in target (tw ≤ w, th ≤ h), through scratch (tw × h × 4 bytes).</summary>
    public static void Into(PixelBuffer source, int w, int h, PixelBuffer scratch, PixelBuffer target, int tw, int th)
    {
        if (tw <= 0 || th <= 0 || tw > w || th > h) throw new ArgumentOutOfRangeException(nameof(tw), $"cannot shrink {w}x{h} to {tw}x{th}");
        if (source.Length < w * h * 4 || scratch.Length < tw * h * 4 || target.Length < tw * th * 4)
            throw new ArgumentException($"buffers too small to shrink {w}x{h} to {tw}x{th}");
        var columns = TapsFor(w, tw);
        var rows = TapsFor(h, th);
        // Across each row: every source row becomes a row of tw pixels.
        Parallel.For(0, h, y =>
        {
            var from = source.Span.Slice(y * w * 4, w * 4);
            var to = scratch.Span.Slice(y * tw * 4, tw * 4);
            for (int x = 0; x < tw; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int k = columns.first[x], end = k + columns.count[x], t = columns.start[x]; k < end; k++, t++)
                {
                    int wgt = columns.weights[t], i = k * 4;
                    r += from[i] * wgt; g += from[i + 1] * wgt; b += from[i + 2] * wgt; a += from[i + 3] * wgt;
                }
                int o = x * 4;
                to[o] = Round(r); to[o + 1] = Round(g); to[o + 2] = Round(b); to[o + 3] = Round(a);
            }
        });
        // Down each column: th rows from the h shrunk ones.
        Parallel.For(0, th, y =>
        {
            int n = tw * 4;
            Span<int> sum = n <= 16384 ? stackalloc int[n] : new int[n];
            sum.Clear();
            var all = scratch.Span;
            for (int k = 0, end = rows.count[y]; k < end; k++)
            {
                var row = all.Slice((rows.first[y] + k) * n, n);
                int wgt = rows.weights[rows.start[y] + k];
                for (int i = 0; i < n; i++) sum[i] += row[i] * wgt;
            }
            var to = target.Span.Slice(y * n, n);
            for (int i = 0; i < n; i++) to[i] = Round(sum[i]);
        });
    }

    /// <summary>The card size of a w × h page at num/den of its density (never below one pixel).</summary>
    public static (int W, int H) Size(int w, int h, int num, int den) =>
        (Math.Max(1, (w * num + den - 1) / den), Math.Max(1, (h * num + den - 1) / den));

    // A scene's pages have the same sizes every time they come back, so their taps are worked out once.
    static readonly ConcurrentDictionary<(int From, int To), Taps> taps = new();

    static Taps TapsFor(int from, int to) => taps.GetOrAdd((from, to), static k => Taps.For(k.From, k.To));

    static byte Round(int v) => (byte)Math.Min(255, (v + One / 2) >> 12);

    // For each target pixel: the run of source pixels it covers and their weights (summing to One).
    sealed class Taps
    {
        public int[] first = [], count = [], start = [], weights = [];

        public static Taps For(int from, int to)
        {
            var t = new Taps { first = new int[to], count = new int[to], start = new int[to] };
            var weights = new List<int>(to * 3);
            double step = (double)from / to;
            for (int x = 0; x < to; x++)
            {
                double a = x * step, b = Math.Min(from, (x + 1) * step);
                int lo = (int)Math.Floor(a), hi = Math.Min(from, (int)Math.Ceiling(b));
                t.first[x] = lo;
                t.start[x] = weights.Count;
                int given = 0;
                for (int i = lo; i < hi; i++)
                {
                    double cover = Math.Min(b, i + 1) - Math.Max(a, i);
                    int wgt = i == hi - 1 ? One - given : (int)Math.Round(cover / step * One);
                    weights.Add(wgt);
                    given += wgt;
                }
                t.count[x] = hi - lo;
            }
            t.weights = weights.ToArray();
            return t;
        }
    }
}
