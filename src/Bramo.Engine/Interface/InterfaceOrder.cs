/*
 * Filters root canvases into a buffer the caller keeps, growing it when needed, and orders them by
 * insertion.
 */
namespace Bramo.Engine;

internal static class InterfaceOrder
{
    /// <summary>Root canvases by sorting order (then age), bottom first or top first.</summary>
    public static int Sort(List<Canvas> canvases, ref Canvas[] order, bool topFirst)
    {
        if (order.Length < canvases.Count) order = new Canvas[canvases.Count * 2];
        int n = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsRoot) continue;
            int at = n;
            // Moves c ahead of those it lies below, or with topFirst of those it does not: sorting
            // orders 5 and 10 come out as 10, 5.
            while (at > 0 && Below(c, order[at - 1]) != topFirst)
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = c;
            n++;
        }
        return n;
    }

    static bool Below(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.Sequence < b.Sequence;
}
