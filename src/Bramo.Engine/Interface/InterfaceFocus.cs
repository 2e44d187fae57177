using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bramo.Engine;

/// <summary>
/// Keyboard and gamepad focus over the shown buttons: the first arrow or d-pad press shows a ring on a button,
/// further presses move it to the nearest button in that direction, and Enter or the pad's A presses it. A panel
/// that opens takes the focus to its first button; when the focused button goes away the focus goes back to the
/// one before, else to the first. Moving or pressing the mouse hides the ring until the next step.
/// </summary>
public sealed class InterfaceFocus
{
    static readonly ConditionalWeakTable<Runtime, InterfaceFocus> perRuntime = new();
    const float MinimumAlpha = 0.1f, MinimumPixels = 12f;

    // This frame's candidates, written by the pointer's walk: topmost canvas first, draw order within.
    Selectable[] items = new Selectable[32];
    Rect[] rects = new Rect[32];
    int[] canvasOf = new int[32];
    int count;
    Selectable[] lastSeen = new Selectable[32];
    int lastSeenCount;
    Selectable? previous;
    float ringScale = 1f;

    public static InterfaceFocus For(Runtime runtime) => perRuntime.GetValue(runtime, static _ => new InterfaceFocus());

    /// <summary>The button the ring is on; null before the first step or after it went away with nothing to take over.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>The ring is drawn (keyboard or pad in use).</summary>
    public bool ringVisible { get; private set; }

    /// <summary>A submit this frame goes to the focused button (the ring shows on a pressable one).</summary>
    internal bool TakesSubmit => ringVisible && focused is not null && focused.IsInteractable();

    /// <summary>Where the focused button is, in window pixels from the lower-left corner.</summary>
    public Rect focusedRect { get; private set; }

    /// <summary>Puts the ring on a button (a panel choosing its default button).</summary>
    public void Focus(Selectable target)
    {
        if (focused != target) previous = focused;
        focused = target;
        ringVisible = true;
    }

    internal void BeginWalk(float scale)
    {
        count = 0;
        ringScale = scale;
    }

    internal void Add(Selectable s, int canvas, in UiNode node)
    {
        if (!s.focusable) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref rects, count * 2);
            Array.Resize(ref canvasOf, count * 2);
        }
        var a = Vector2.Transform(new Vector2(node.rect.xMin, node.rect.yMin), node.toScreen);
        var b = Vector2.Transform(new Vector2(node.rect.xMax, node.rect.yMax), node.toScreen);
        // Only what the player can see takes the ring: not a button faded out, nor one shrunk almost to nothing.
        if (node.alpha < MinimumAlpha || MathF.Abs(b.X - a.X) < MinimumPixels || MathF.Abs(b.Y - a.Y) < MinimumPixels) return;
        items[count] = s;
        rects[count] = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        canvasOf[count] = canvas;
        count++;
    }

    /// <summary>A veil over the whole screen was drawn on a canvas: the buttons under it leave the ring's reach.</summary>
    internal void Cover(int canvas)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (canvasOf[i] == canvas) continue;
            items[kept] = items[i];
            rects[kept] = rects[i];
            canvasOf[kept] = canvasOf[i];
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
    }

    /// <summary>Applies this frame's steps; returns the button to press (submit), if any.</summary>
    internal Selectable? Step(InputState state, bool clickedByShortcut)
    {
        if (state.mouseActive) ringVisible = false;
        int topCanvas = TopCanvas();

        if (focused is not null && IndexOf(focused, topCanvas) < 0)
        {
            // The focused button went away (its panel closed): back to the one before, else the first.
            var back = previous is not null && IndexOf(previous, topCanvas) >= 0 ? previous : null;
            focused = back ?? First(topCanvas, newOnly: false);
            previous = null;
        }
        else if (ringVisible && First(topCanvas, newOnly: true) is { } opened)
        {
            previous = focused;
            focused = opened;
        }

        Selectable? press = null;
        if (state.keyCapture) { }
        else if (state.navigation != NavDirection.None)
        {
            if (!ringVisible || focused is null) focused ??= First(topCanvas, newOnly: false);
            else focused = Nearest(focused, state.navigation, topCanvas) ?? focused;
            ringVisible = focused is not null;
        }
        else if (state.submit && !clickedByShortcut)
        {
            if (ringVisible && focused is not null && focused.IsInteractable()) press = focused;
            else if (focused is null) ringVisible = (focused = First(topCanvas, newOnly: false)) is not null;
            else ringVisible = true;
        }

        int at = focused is null ? -1 : IndexOf(focused, topCanvas);
        focusedRect = at >= 0 ? rects[at] : default;
        if (at < 0) ringVisible = false;

        if (lastSeen.Length < count) lastSeen = new Selectable[items.Length];
        Array.Copy(items, lastSeen, count);
        Array.Clear(lastSeen, count, lastSeenCount > count ? lastSeenCount - count : 0);
        lastSeenCount = count;
        Array.Clear(items, 0, count);
        return press;
    }

    /// <summary>The ring: a cream band inside a brown one around the focused button, rounded to its shorter side
    /// (a circle round a round button, a pill round a long one), in the interface's scale.</summary>
    internal void EmitRing(DrawList list)
    {
        if (!ringVisible || focused is null) return;
        var r = focusedRect;
        float gap = 10f * ringScale, outer = 16f * ringScale, inner = 8f * ringScale;
        var state = new DrawCommand { texture = Texture.White, shader = ShaderKind.Sprite, topology = DrawTopology.Quads };
        list.Begin(state);
        RoundBand(list, r, gap, outer, new Rgba32(0x7A, 0x52, 0x30, 0xFF));
        RoundBand(list, r, gap + (outer - inner) * 0.5f, inner, new Rgba32(0xFF, 0xF6, 0xE3, 0xFF));
    }

    const int ArcSteps = 10;

    // A band of the given thickness starting `offset` outside the rectangle, its corners arcs about the points
    // where a circle of half the shorter side fits in each corner.
    static void RoundBand(DrawList list, Rect r, float offset, float thickness, Rgba32 c)
    {
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        float cx0 = r.xMin + radius, cx1 = r.xMax - radius, cy0 = r.yMin + radius, cy1 = r.yMax - radius;
        float rin = radius + offset, rout = rin + thickness;
        Vector2 prevIn = default, prevOut = default;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the upper right: each sweeps a quarter turn.
            float cx = corner is 0 or 3 ? cx1 : cx0, cy = corner is 0 or 1 ? cy1 : cy0;
            for (int k = 0; k <= ArcSteps; k++)
            {
                float a = (corner + (float)k / ArcSteps) * MathF.PI * 0.5f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var pin = new Vector2(cx, cy) + dir * rin;
                var pout = new Vector2(cx, cy) + dir * rout;
                if (corner > 0 || k > 0) list.AddQuad(prevIn, prevOut, pout, pin, 0f, 0f, 1f, 1f, c);
                prevIn = pin;
                prevOut = pout;
            }
        }
        // Close the band from the last corner back to the first.
        var first = new Vector2(cx1 + rin, cy1);
        var firstOut = new Vector2(cx1 + rout, cy1);
        list.AddQuad(prevIn, prevOut, firstOut, first, 0f, 0f, 1f, 1f, c);
    }

    // Buttons of the topmost canvas that has an interactable one; the others wait under it.
    int TopCanvas()
    {
        for (int i = 0; i < count; i++)
            if (items[i].IsInteractable()) return canvasOf[i];
        return -1;
    }

    int IndexOf(Selectable s, int canvas)
    {
        for (int i = 0; i < count; i++)
            if (items[i] == s) return canvasOf[i] == canvas && s.IsInteractable() ? i : -1;
        return -1;
    }

    bool WasSeen(Selectable s)
    {
        for (int i = 0; i < lastSeenCount; i++)
            if (lastSeen[i] == s) return true;
        return false;
    }

    /// <summary>The top-left interactable button (reading order), or the first that appeared this frame.</summary>
    Selectable? First(int canvas, bool newOnly)
    {
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            var s = items[i];
            if (canvasOf[i] != canvas || !s.IsInteractable() || (newOnly && (lastSeenCount == 0 || WasSeen(s)))) continue;
            if (best < 0 || ReadsBefore(rects[i], rects[best])) best = i;
        }
        return best < 0 ? null : items[best];
    }

    static bool ReadsBefore(Rect a, Rect b)
    {
        float ay = a.center.Y, by = b.center.Y;
        // Buttons on the same row (centres within half a button) read left to right; rows top to bottom.
        if (MathF.Abs(ay - by) > MathF.Min(a.height, b.height) * 0.5f) return ay > by;
        return a.center.X < b.center.X;
    }

    /// <summary>The closest button whose centre lies in the direction, weighing sideways distance double.</summary>
    Selectable? Nearest(Selectable from, NavDirection direction, int canvas)
    {
        int at = IndexOf(from, canvas);
        if (at < 0) return null;
        var c = rects[at].center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (i == at || canvasOf[i] != canvas || !items[i].IsInteractable()) continue;
            var d = rects[i].center - c;
            float along = direction switch
            {
                NavDirection.Up => d.Y,
                NavDirection.Down => -d.Y,
                NavDirection.Left => -d.X,
                _ => d.X,
            };
            float across = direction is NavDirection.Up or NavDirection.Down ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            if (along <= 1f) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best < 0 ? null : items[best];
    }
}
