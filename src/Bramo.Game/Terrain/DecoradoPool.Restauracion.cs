using Bramo.Engine;

namespace Bramo.Game.Terrain;

// Setting a piece back to its template: what every piece shares is restored here part by part against the
// template (the piece and the template have the same parts in the same order, since one is a clone of the other);
// what a component keeps of its own it restores itself (IReutilizable).
public sealed partial class DecoradoPool
{
    /// <summary>Restores the parts of a switched-off piece as its template has them; false when the piece no longer has the template's shape.</summary>
    static bool Restaurar(SceneObject pieza, SceneObject plantilla)
    {
        pieza.tag = plantilla.tag;
        pieza.layer = plantilla.layer;
        return RestaurarComponentes(pieza, plantilla) && RestaurarHijos(pieza.transform, plantilla.transform);
    }

    static bool RestaurarHijos(Transform pieza, Transform plantilla)
    {
        int n = plantilla.childCount;
        if (pieza.childCount != n) return false;
        for (int i = 0; i < n; i++)
        {
            var p = pieza.GetChild(i);
            var t = plantilla.GetChild(i);
            var o = p.sceneObject;
            var ot = t.sceneObject;
            if (!string.Equals(o.name, ot.name, StringComparison.Ordinal)) o.name = ot.name;
            o.tag = ot.tag;
            o.layer = ot.layer;
            p.localPosition = t.localPosition;
            p.localRotation = t.localRotation;
            p.localScale = t.localScale;
            if (o.activeSelf != ot.activeSelf) o.SetActive(ot.activeSelf);
            if (!RestaurarComponentes(o, ot) || !RestaurarHijos(p, t)) return false;
        }
        return true;
    }

    static bool RestaurarComponentes(SceneObject pieza, SceneObject plantilla)
    {
        int n = plantilla.ComponentCount;
        if (pieza.ComponentCount != n) return false;
        for (int i = 0; i < n; i++)
        {
            var c = pieza.GetComponentAt(i);
            var t = plantilla.GetComponentAt(i);
            if (c.GetType() != t.GetType()) return false;
            c.enabled = t.enabled;
            switch (c)
            {
                case SpriteRenderer r:
                    var tr = (SpriteRenderer)t;
                    r.sprite = tr.sprite;
                    r.color = tr.color;
                    r.flipX = tr.flipX;
                    r.flipY = tr.flipY;
                    r.material = tr.material;
                    r.sortingOrder = tr.sortingOrder;
                    break;
                case SpriteAnimator a:
                    RestaurarAnimador(a, (SpriteAnimator)t);
                    break;
            }
        }
        return true;
    }

    /// <summary>The template's clip from its first frame (or stopped there, as the template is), in its colour and speed.</summary>
    static void RestaurarAnimador(SpriteAnimator a, SpriteAnimator t)
    {
        a.color = t.color;
        a.speed = t.speed;
        a.material = t.material;
        a.sortingOrder = t.sortingOrder;
        var clip = t.currentClipName;
        if (clip is null)
        {
            a.Stop();
            return;
        }
        a.PlayFromStart(clip);
        if (!t.isPlaying) a.Stop();
    }

    /// <summary>Asks every component of the piece that keeps state of its own to put it back from the template's, parents before children.</summary>
    static void Reiniciar(SceneObject pieza, SceneObject plantilla)
    {
        // Restaurar checked that both have the same parts and components.
        for (int i = 0; i < pieza.ComponentCount; i++)
            if (pieza.GetComponentAt(i) is IReutilizable r) r.Reiniciar(plantilla.GetComponentAt(i));
        var t = pieza.transform;
        for (int i = 0; i < t.childCount; i++) Reiniciar(t.GetChild(i).sceneObject, plantilla.transform.GetChild(i).sceneObject);
    }
}
