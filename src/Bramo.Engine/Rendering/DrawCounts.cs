namespace Bramo.Engine;

/// <summary>
/// What one frame asked of the graphics card: draw calls (each a batch the card draws in one go: a new one starts
/// when the texture, the primitive or the shader's values change, or when a batch fills), texture binds (a change of
/// texture from one draw call to the next) and drawn pixels (the area of every quad and triangle inside the window,
/// so drawn pixels over the window's own count how many times each pixel was painted: the overdraw).
/// </summary>
public struct DrawCounts
{
    public int drawCalls;
    public int textureBinds;
    public long drawnPixels;
    public int windowPixels;
    /// <summary>Textures written to the card in the frame (a page drawn for the first time, or again at another density).</summary>
    public int uploads;

    /// <summary>Drawn pixels per window pixel; 0 before a frame was drawn.</summary>
    public readonly double Overdraw => windowPixels > 0 ? drawnPixels / (double)windowPixels : 0;
}

/// <summary>The area of drawn primitives inside the window (window pixels, y up), for <see cref="DrawCounts"/>.</summary>
public static class CoveredArea
{
    /// <summary>Area of the triangle inside [0, w] × [0, h].</summary>
    public static double Triangle(float ax, float ay, float bx, float by, float cx, float cy, int w, int h)
    {
        float minX = MathF.Min(ax, MathF.Min(bx, cx)), maxX = MathF.Max(ax, MathF.Max(bx, cx));
        float minY = MathF.Min(ay, MathF.Min(by, cy)), maxY = MathF.Max(ay, MathF.Max(by, cy));
        if (maxX <= 0 || maxY <= 0 || minX >= w || minY >= h) return 0;
        if (minX >= 0 && minY >= 0 && maxX <= w && maxY <= h) return Math.Abs((bx - ax) * (double)(cy - ay) - (cx - ax) * (double)(by - ay)) * 0.5;
        // Partly outside: clip the triangle to the window, edge by edge, in a fixed buffer.
        Span<float> xs = stackalloc float[16], ys = stackalloc float[16], tx = stackalloc float[16], ty = stackalloc float[16];
        xs[0] = ax; ys[0] = ay; xs[1] = bx; ys[1] = by; xs[2] = cx; ys[2] = cy;
        int n = 3;
        n = Clip(xs, ys, n, tx, ty, 0, 0f, 1f);
        n = Clip(tx, ty, n, xs, ys, 0, w, -1f);
        n = Clip(xs, ys, n, tx, ty, 1, 0f, 1f);
        n = Clip(tx, ty, n, xs, ys, 1, h, -1f);
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            area += xs[i] * (double)ys[j] - xs[j] * (double)ys[i];
        }
        return Math.Abs(area) * 0.5;
    }

    // Keeps the part of the polygon where sign * (coordinate - limit) >= 0; axis 0 is x, 1 is y.
    static int Clip(Span<float> xs, Span<float> ys, int n, Span<float> ox, Span<float> oy, int axis, float limit, float sign)
    {
        int m = 0;
        for (int i = 0; i < n && m < ox.Length - 1; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            float di = sign * ((axis == 0 ? xs[i] : ys[i]) - limit), dj = sign * ((axis == 0 ? xs[j] : ys[j]) - limit);
            if (di >= 0)
            {
                ox[m] = xs[i];
                oy[m++] = ys[i];
            }
            if ((di >= 0) != (dj >= 0))
            {
                float t = di / (di - dj);
                ox[m] = xs[i] + (xs[j] - xs[i]) * t;
                oy[m++] = ys[i] + (ys[j] - ys[i]) * t;
            }
        }
        return m;
    }
}
