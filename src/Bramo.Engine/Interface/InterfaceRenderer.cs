/*
 * Passes enabled graphics the node of their element and a shared draw list, walking lower canvases
 * before upper ones.
 */
namespace Bramo.Engine;

/// <summary>Draws the root canvases in sorting order, each element's graphic in hierarchy order.</summary>
internal sealed class InterfaceRenderer : IUiVisitor
{
    DrawList list = null!;
    Canvas[] order = new Canvas[8];

    public void Emit(List<Canvas> canvases, int width, int height, DrawList target)
    {
        // Set before the walk because Visit reads it.
        list = target;
        int n = InterfaceOrder.Sort(canvases, ref order, topFirst: false);
        for (int i = 0; i < n; i++) InterfaceLayout.Walk(order[i], width, height, this);
        // Keeps the reused buffer from holding on to canvases between calls.
        Array.Clear(order, 0, n);
    }

    public void Visit(SceneObject obj, in UiNode node)
    {
        var g = obj.GetComponent<Graphic>();
        if (g is null || !g.enabled) return;
        g.Emit(node, list);
    }
}
