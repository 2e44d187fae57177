using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Lays out a canvas: walks its hierarchy depth first, parents before children, skipping inactive objects and
/// anything under a zero scale, and hands each element with its placement to a visitor. Rect transforms keep
/// their placement for hit tests and for scripts that read their corners.
/// </summary>
internal static class InterfaceLayout
{
    public static void Walk(Canvas canvas, int screenWidth, int screenHeight, IUiVisitor visitor)
    {
        float scale = canvas.ScaleFor(screenWidth, screenHeight);
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var obj = canvas.sceneObject;
        var node = new UiNode
        {
            toCanvas = Matrix3x2.Identity,
            toScreen = Matrix3x2.CreateScale(scale),
            rect = new Rect(0f, 0f, size.X, size.Y),
            alpha = 1f,
            interactable = true,
            blocksRaycasts = true,
        };
        FindParts(obj, out var own, out var group, out node.selectable, out node.graphic);
        ApplyGroup(group, ref node);
        if (own is not null)
        {
            own.toCanvas = node.toCanvas;
            own.fromCanvas = Matrix3x2.Identity;
            own.localRect = node.rect;
        }
        visitor.Visit(obj, node);
        WalkChildren(obj.transform, node, scale, visitor);
    }

    static void WalkChildren(Transform parent, in UiNode parentNode, float scale, IUiVisitor visitor)
    {
        var kids = parent.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var t = kids[i];
            var obj = t.sceneObject;
            if (!obj.activeInHierarchy) continue;
            var s = t.localScale;
            if (s.X == 0f || s.Y == 0f) continue;

            FindParts(obj, out var rt, out var group, out var selectable, out var graphic);
            var lp = t.localPosition;
            Vector2 pivotPos;
            Rect local;
            if (rt is not null)
                RectTransform.Place(parentNode.rect, rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta, new Vector2(lp.X, lp.Y), out pivotPos, out local);
            else
                RectTransform.Place(parentNode.rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(lp.X, lp.Y), out pivotPos, out local);

            // Most elements are not turned: the identity rotation gives exactly these terms (zeros signed as the scale), without the quaternion's arithmetic.
            var q = t.localRotation;
            Matrix3x2 toParent;
            if (q.IsIdentity) toParent = new Matrix3x2(s.X, 0f * s.X, 0f * s.Y, s.Y, pivotPos.X, pivotPos.Y);
            else
            {
                var rot = Matrix4x4.CreateFromQuaternion(q);
                toParent = new Matrix3x2(rot.M11 * s.X, rot.M12 * s.X, rot.M21 * s.Y, rot.M22 * s.Y, pivotPos.X, pivotPos.Y);
            }
            var node = parentNode;
            node.toCanvas = toParent * parentNode.toCanvas;
            node.toScreen = node.toCanvas * Matrix3x2.CreateScale(scale);
            node.rect = local;
            node.selectable = selectable;
            node.graphic = graphic;
            ApplyGroup(group, ref node);
            if (rt is not null)
            {
                rt.toCanvas = node.toCanvas;
                rt.fromCanvas = Matrix3x2.Invert(node.toCanvas, out var inv) ? inv : Matrix3x2.Identity;
                rt.localRect = local;
            }
            visitor.Visit(obj, node);
            WalkChildren(t, node, scale, visitor);
        }
    }

    /// <summary>The first live component of each kind the layout and its visitors ask for, in one pass over the object's components.</summary>
    static void FindParts(SceneObject obj, out RectTransform? rect, out OpacityGroup? group, out Selectable? selectable, out Graphic? graphic)
    {
        rect = null;
        group = null;
        selectable = null;
        graphic = null;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rect ??= r; break;
                case OpacityGroup o: group ??= o; break;
                case Selectable s: selectable ??= s; break;
                case Graphic g: graphic ??= g; break;
            }
        }
    }

    static void ApplyGroup(OpacityGroup? g, ref UiNode node)
    {
        if (g is null || !g.enabled) return;
        if (g.ignoreParentGroups)
        {
            node.alpha = g.alpha;
            node.interactable = g.interactable;
            node.blocksRaycasts = g.blocksRaycasts;
            return;
        }
        node.alpha *= g.alpha;
        node.interactable &= g.interactable;
        node.blocksRaycasts &= g.blocksRaycasts;
    }
}
