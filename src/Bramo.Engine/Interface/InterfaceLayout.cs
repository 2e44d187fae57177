/*
 * Turns a canvas's hierarchy into a sequence of visits that drawing and pointer hit testing both
 * consume. Walk derives the root node from the screen size, then WalkChildren recurses, building a
 * child's node from a copy of its parent's, so changes reach descendants but not siblings. Vectors
 * are rows here, so in a matrix product the left factor applies first.
 */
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
        // Scale is screen pixels per canvas unit: a 1920 pixel width at scale 2 gives a root 960
        // units wide.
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
        ApplyGroup(obj, ref node);
        if (obj.GetComponent<RectTransform>() is { } own)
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
            // A zero scale would make the matrix impossible to invert. Rect transforms in the
            // skipped subtree keep the placement of the last pass that reached them.
            if (s.X == 0f || s.Y == 0f) continue;

            var rt = obj.GetComponent<RectTransform>();
            var lp = t.localPosition;
            Vector2 pivotPos;
            Rect local;
            if (rt is not null)
                RectTransform.Place(parentNode.rect, rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta, new Vector2(lp.X, lp.Y), out pivotPos, out local);
            else
                RectTransform.Place(parentNode.rect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(lp.X, lp.Y), out pivotPos, out local);

            var rot = Matrix4x4.CreateFromQuaternion(t.localRotation);
            // Scales first, then rotates, then moves to the pivot position. The local rectangle
            // has its origin at the pivot, so both act about that point.
            var toParent = new Matrix3x2(rot.M11 * s.X, rot.M12 * s.X, rot.M21 * s.Y, rot.M22 * s.Y, pivotPos.X, pivotPos.Y);
            var node = parentNode;
            node.toCanvas = toParent * parentNode.toCanvas;
            node.toScreen = node.toCanvas * Matrix3x2.CreateScale(scale);
            node.rect = local;
            ApplyGroup(obj, ref node);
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

    static void ApplyGroup(SceneObject obj, ref UiNode node)
    {
        var g = obj.GetComponent<OpacityGroup>();
        // A disabled group leaves the inherited values alone. Otherwise groups combine downwards:
        // alpha 0.5 inside alpha 0.5 gives 0.25, and one false flag holds for the descendants
        // unless a group ignoring its parents replaces it.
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
