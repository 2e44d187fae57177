using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Recorrido;

/// <summary>
/// What the interface draws this frame under one object, read back from the last layout as a player sees it:
/// each shown label and button with its place on the screen in window pixels (from the lower-left corner).
/// Shown means active, under no zero scale, not faded out and at least a few pixels large.
/// </summary>
public static class Superficie
{
    const float AlfaMinimo = 0.1f, LadoMinimo = 4f;

    public sealed record Pieza(SceneObject objeto, Rect rect, float alfa)
    {
        public string Ruta
        {
            get
            {
                var partes = new List<string>();
                for (var t = objeto.transform; t is not null && t.sceneObject.GetComponent<Canvas>() is null; t = t.parent) partes.Add(t.sceneObject.name);
                partes.Reverse();
                return string.Join('/', partes);
            }
        }
    }

    /// <summary>The root canvas an element is drawn on.</summary>
    public static Canvas? CanvasDe(SceneObject o)
    {
        Canvas? raiz = null;
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { } c) raiz = c;
        return raiz;
    }

    /// <summary>The element's rectangle on the screen, or null when it is not shown.</summary>
    public static Pieza? Mostrada(SceneObject o, int ancho, int alto)
    {
        if (!o.activeInHierarchy) return null;
        float alfa = 1f;
        bool alfaCerrado = false;
        for (var t = o.transform; t is not null; t = t.parent)
        {
            var s = t.localScale;
            if (s.X == 0f || s.Y == 0f) return null;
            if (!alfaCerrado && t.sceneObject.GetComponent<OpacityGroup>() is { enabled: true } g)
            {
                alfa *= g.alpha;
                alfaCerrado = g.ignoreParentGroups;
            }
        }
        if (o.GetComponent<Graphic>() is { } grafico)
        {
            if (!grafico.enabled) return null;
            alfa *= grafico.color.a;
        }
        if (alfa < AlfaMinimo) return null;
        var rt = o.GetComponent<RectTransform>();
        var canvas = CanvasDe(o);
        if (rt is null || canvas is null) return null;
        float escala = canvas.ScaleFor(ancho, alto);
        Span<Vector2> esquinas = stackalloc Vector2[4];
        rt.GetCanvasCorners(esquinas);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var e in esquinas)
        {
            x0 = MathF.Min(x0, e.X * escala); x1 = MathF.Max(x1, e.X * escala);
            y0 = MathF.Min(y0, e.Y * escala); y1 = MathF.Max(y1, e.Y * escala);
        }
        if (x1 - x0 < LadoMinimo || y1 - y0 < LadoMinimo) return null;
        return new Pieza(o, Rect.MinMax(x0, y0, x1, y1), alfa);
    }

    /// <summary>Every shown element under (and including) the root that carries a component of type T.</summary>
    public static List<(Pieza pieza, T componente)> Mostradas<T>(SceneObject raiz, int ancho, int alto) where T : class
    {
        var encontrados = new List<T>();
        raiz.GetComponentsInChildren(encontrados, includeInactive: false);
        var salida = new List<(Pieza, T)>();
        foreach (var c in encontrados)
        {
            var o = ((Component)(object)c).sceneObject;
            if (Mostrada(o, ancho, alto) is { } p) salida.Add((p, c));
        }
        return salida;
    }

    /// <summary>Where a label's lines sit on the screen: its laid block placed in its box by its alignment.</summary>
    public static Rect BloqueDeTexto(Label label, Rect caja, float escala)
    {
        var layout = label.Measure(caja.width / escala, caja.height / escala);
        float w = layout.Width * escala, h = layout.Height * escala;
        int columna = (int)label.alignment % 3, fila = (int)label.alignment / 3;
        float x = columna switch { 0 => caja.xMin, 1 => caja.center.X - w * 0.5f, _ => caja.xMax - w };
        float y = fila switch { 0 => caja.yMax - h, 1 => caja.center.Y - h * 0.5f, _ => caja.yMin };
        return new Rect(x, y, w, h);
    }

    /// <summary>The nearest frame drawn around an element: an ancestor whose picture is a stretched panel, pill or sign.</summary>
    public static SceneObject? Marco(SceneObject o)
    {
        for (var t = o.transform.parent; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<Image>() is { type: ImageType.Sliced, enabled: true }) return t.sceneObject;
        return null;
    }

    /// <summary>
    /// The part of a frame inside its drawn rim: a panel's picture (deep slice margins on every side) keeps its
    /// outline, stitched rim and shadow within the half of its margins nearest the edge; pills, tabs and signs
    /// draw their edge right at their box.
    /// </summary>
    public static Rect Interior(SceneObject marco, Rect caja, float escala)
    {
        const float MargenPanel = 64f;
        if (marco.GetComponent<Image>()?.sprite is not { } s || MathF.Min(MathF.Min(s.border.X, s.border.Y), MathF.Min(s.border.Z, s.border.W)) < MargenPanel)
            return caja;
        var b = s.border * 0.5f * escala;
        return Rect.MinMax(caja.xMin + b.X, caja.yMin + b.Y, caja.xMax - b.Z, caja.yMax - b.W);
    }

    public static bool Contiene(Rect fuera, Rect dentro, float margen) =>
        dentro.xMin >= fuera.xMin + margen - 0.5f && dentro.xMax <= fuera.xMax - margen + 0.5f
        && dentro.yMin >= fuera.yMin + margen - 0.5f && dentro.yMax <= fuera.yMax - margen + 0.5f;
}
