using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Routes the pointer to the interface at the start of each frame, before any script reads it: finds the
/// topmost button (or pointer-catching graphic) under it, runs a button's click when a press on it is released
/// over it, tints buttons by state, and marks the input as over the interface so that a press on a button is not
/// also a tap on the play area. A gesture that began on the play area stays the play area's while held.
/// </summary>
internal sealed class InterfacePointer : IInputSource, IUiVisitor
{
    readonly Runtime runtime;
    Canvas[] order = new Canvas[8];
    Selectable? pressedOn;
    bool gestureOnPlayArea;

    // Per-walk state of the hit test.
    Vector2 pointerCanvas;
    Selectable? topSelectable;
    bool anyHit;
    Selectable[] seen = new Selectable[32];
    int[] seenCanvas = new int[32];
    int seenCount;
    int canvasIndex;
    int walkWidth, walkHeight;
    readonly InterfaceFocus focus;

    public InterfacePointer(Runtime runtime)
    {
        this.runtime = runtime;
        focus = InterfaceFocus.For(runtime);
    }

    public void Poll(InputState state)
    {
        var registry = RenderRegistry.For(runtime);
        int frame = runtime.TimeState.frameCount;
        Selectable? hovered = null;
        bool overInterface = false;
        seenCount = 0;
        walkWidth = state.screenWidth;
        walkHeight = state.screenHeight;

        int n = InterfaceOrder.Sort(registry.canvases, ref order, topFirst: true);
        focus.BeginWalk(n > 0 ? order[0].ScaleFor(state.screenWidth, state.screenHeight) : 1f);
        for (int i = 0; i < n; i++)
        {
            var canvas = order[i];
            canvasIndex = i;
            float scale = canvas.ScaleFor(state.screenWidth, state.screenHeight);
            pointerCanvas = state.pointerPosition / scale;
            topSelectable = null;
            anyHit = false;
            InterfaceLayout.Walk(canvas, state.screenWidth, state.screenHeight, this);
            if (anyHit && !overInterface)
            {
                overInterface = true;
                hovered = topSelectable;
            }
        }
        Array.Clear(order, 0, n);
        // The keys' stand-in finger holds the play area wherever it rests: a key press never clicks at a place.
        if (state.pointerFromKeys)
        {
            hovered = null;
            overInterface = false;
        }

        if (state.pointerDown)
        {
            pressedOn = hovered;
            gestureOnPlayArea = !overInterface;
        }
        bool claim = pressedOn is not null || (overInterface && !(gestureOnPlayArea && (state.pointerHeld || state.pointerUp)));
        if (claim) state.pointerOverInterface = true;

        if (state.pointerUp)
        {
            var released = pressedOn;
            pressedOn = null;
            if (released is not null && released == hovered && released.IsInteractable()) released.Click();
            gestureOnPlayArea = false;
        }

        // Shortcut keys click the topmost shown element that takes them. While the focus ring shows, Enter and the
        // pad's A (the jump key) press the focused button instead of a shortcut on the same key.
        bool shortcutClicked = false;
        bool submitToFocus = state.submit && !state.keyCapture && focus.TakesSubmit;
        for (int i = seenCount - 1; i >= 0; i--)
        {
            var s = seen[i];
            if (s.shortcut is not { } key || state.keyCapture || (submitToFocus && key is Key.Enter or Key.Space)) continue;
            if (state.GetKeyDown(key) && s.IsInteractable() && !ShortcutTaken(key, i))
            {
                s.Click();
                shortcutClicked = true;
            }
        }
        // The pad's A is also the jump key, which may be a shortcut: one press clicks one button.
        focus.Step(state, shortcutClicked || state.keyCapture)?.Click();
        var ringOn = focus.ringVisible ? focus.focused : null;

        // Visual states: what the pointer is over, and what it holds down.
        for (int i = 0; i < seenCount; i++)
        {
            var s = seen[i];
            s.seenFrame = frame;
            s.hovered = s == hovered || s == ringOn;
            s.pressed = s == pressedOn && state.pointerHeld;
            s.ApplyTint();
        }
        Array.Clear(seen, 0, seenCount);
    }

    // The topmost element takes a key: the upper canvas first (walked first), then the later drawn within one.
    bool ShortcutTaken(Key key, int index)
    {
        for (int j = 0; j < seenCount; j++)
        {
            if (j == index || seen[j].shortcut != key || !seen[j].IsInteractable()) continue;
            if (seenCanvas[j] < seenCanvas[index] || (seenCanvas[j] == seenCanvas[index] && j > index)) return true;
        }
        return false;
    }

    bool CoversScreen(in UiNode node)
    {
        var a = Vector2.Transform(new Vector2(node.rect.xMin, node.rect.yMin), node.toScreen);
        var b = Vector2.Transform(new Vector2(node.rect.xMax, node.rect.yMax), node.toScreen);
        return MathF.Min(a.X, b.X) <= 1f && MathF.Min(a.Y, b.Y) <= 1f
            && MathF.Max(a.X, b.X) >= walkWidth - 1f && MathF.Max(a.Y, b.Y) >= walkHeight - 1f;
    }

    public void Visit(SceneObject obj, in UiNode node)
    {
        var selectable = node.selectable;
        var graphic = node.graphic;
        if (selectable is not null && selectable.enabled)
        {
            selectable.groupInteractable = node.interactable;
            if (seenCount == seen.Length)
            {
                Array.Resize(ref seen, seen.Length * 2);
                Array.Resize(ref seenCanvas, seen.Length);
            }
            seenCanvas[seenCount] = canvasIndex;
            seen[seenCount++] = selectable;
            focus.Add(selectable, canvasIndex, node);
        }
        bool catches = (selectable is not null && selectable.enabled) || (graphic is not null && graphic.enabled && graphic.raycastTarget);
        if (!catches || !node.blocksRaycasts) return;
        // A veil that catches the pointer over the whole screen (a dimmed question, a guided lesson) also keeps the
        // focus ring off everything drawn under it.
        if (selectable is null && CoversScreen(node)) focus.Cover(canvasIndex);
        if (!Matrix3x2.Invert(node.toCanvas, out var inverse)) return;
        if (!node.rect.Contains(Vector2.Transform(pointerCanvas, inverse))) return;
        // Later elements draw on top, so the last hit of the walk is the topmost.
        anyHit = true;
        topSelectable = selectable is not null && selectable.enabled ? selectable : null;
    }
}
