using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// Trees and plants the scenery has left behind, kept switched off in their container and set down again for the
/// next tree of the same template: the forest's dressing clones nothing once the run is going. Only pieces that
/// carry no state of their own go through it (sprites and their materials).
/// </summary>
public sealed class DecoradoPool
{
    /// <summary>On by default; off, every piece is cloned anew and destroyed when left behind (tests compare the two).</summary>
    public bool activo = true;

    // Sized for the trees a long run keeps standing and waiting, so retiring never grows them mid-run.
    readonly Dictionary<SceneObject, SceneObject> plantillaDe = new(1024);
    readonly Dictionary<SceneObject, Stack<SceneObject>> libres = new(64);
    readonly HashSet<SceneObject> enReserva = new(1024);

    /// <summary>Pieces set down again from the pool so far.</summary>
    public int Reutilizados { get; private set; }

    /// <summary>A piece of the template at a place: one left behind earlier, switched back on, or a new clone.</summary>
    public SceneObject Tomar(SceneObject plantilla, System.Numerics.Vector3 posicion, System.Numerics.Quaternion giro)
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
                o.transform.position = posicion;
                o.transform.rotation = giro;
                o.SetActive(true);
                Reutilizados++;
                return o;
            }
        }
        var nuevo = SceneObject.Instantiate(plantilla, posicion, giro);
        if (activo) plantillaDe[nuevo] = plantilla;
        return nuevo;
    }

    /// <summary>Keeps a piece left behind instead of destroying it; false: not one of ours, the caller destroys it.</summary>
    public bool Retirar(SceneObject pieza)
    {
        if (!plantillaDe.TryGetValue(pieza, out var plantilla)) return false;
        if (!enReserva.Add(pieza)) return true;
        pieza.SetActive(false);
        if (!libres.TryGetValue(plantilla, out var pila)) libres[plantilla] = pila = new Stack<SceneObject>(64);
        pila.Push(pieza);
        return true;
    }
}
