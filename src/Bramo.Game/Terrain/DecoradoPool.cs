using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// The dressing the forest leaves behind (trees, plants, obstacles, slowers, coins, gems, squirrels, gap edges,
/// rivers, geysers), kept switched off and set down again for the next piece of the same template: the dressing
/// clones nothing once the run is going. A piece comes back as a fresh clone of its template would be (see
/// <see cref="IReutilizable"/>); one that no longer has its template's shape (a part destroyed) is destroyed instead.
/// </summary>
public sealed partial class DecoradoPool
{
    /// <summary>On by default; off, every piece is cloned anew and destroyed when left behind (tests compare the two).</summary>
    public bool activo = true;

    // Sized for the dressing a long run keeps standing and waiting, so retiring never grows them mid-run.
    readonly Dictionary<SceneObject, SceneObject> plantillaDe = new(2048);
    readonly Dictionary<SceneObject, Stack<SceneObject>> libres = new(64);
    readonly HashSet<SceneObject> enReserva = new(2048);

    /// <summary>Pieces set down again from the pool so far.</summary>
    public int Reutilizados { get; private set; }

    /// <summary>Pieces given up because they no longer matched their template.</summary>
    public int Descartados { get; private set; }

    /// <summary>Pieces waiting, switched off, to be set down again.</summary>
    public int EnReserva => enReserva.Count;

    /// <summary>A piece of the template at a place (under a parent, or at the top): one left behind earlier, restored and switched back on, or a new clone.</summary>
    public SceneObject Tomar(SceneObject plantilla, System.Numerics.Vector3 posicion, System.Numerics.Quaternion giro, Transform? padre = null)
    {
        if (libres.TryGetValue(plantilla, out var pila))
        {
            while (pila.Count > 0)
            {
                var o = pila.Pop();
                enReserva.Remove(o);
                if (!o.Exists())
                {
                    plantillaDe.Remove(o);
                    continue;
                }
                if (!Restaurar(o, plantilla))
                {
                    plantillaDe.Remove(o);
                    SceneObject.Destroy(o);
                    Descartados++;
                    continue;
                }
                var t = o.transform;
                if (t.parent != padre) t.SetParent(padre, worldPositionStays: false);
                t.position = posicion;
                t.rotation = giro;
                t.localScale = plantilla.transform.localScale;
                Reiniciar(o, plantilla);
                o.DrawAsNew();   // layered as a fresh clone would be, on top of its peers
                o.SetActive(true);
                Reutilizados++;
                return o;
            }
        }
        var nuevo = SceneObject.Instantiate(plantilla, posicion, giro, padre);
        if (!activo) return nuevo;
        plantillaDe[nuevo] = plantilla;
        // The template's stack is made with its first clone, a frame that builds anyway: retiring allocates nothing.
        if (!libres.ContainsKey(plantilla)) libres[plantilla] = new Stack<SceneObject>(64);
        return nuevo;
    }

    /// <summary>Keeps a piece left behind instead of destroying it; false: not one of ours, the caller destroys it.</summary>
    public bool Retirar(SceneObject pieza)
    {
        if (!plantillaDe.TryGetValue(pieza, out var plantilla)) return false;
        if (!enReserva.Add(pieza)) return true;
        pieza.SetActive(false);
        libres[plantilla].Push(pieza);
        return true;
    }

    /// <summary>Whether a piece is switched off here, waiting to be set down again.</summary>
    public bool Guarda(SceneObject pieza) => enReserva.Contains(pieza);
}
