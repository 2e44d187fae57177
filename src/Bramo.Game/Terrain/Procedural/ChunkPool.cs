using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Retired procedural chunks, kept switched off with their two decorative copies to be built again in place: the
/// endless ground then clones no objects, components, meshes or arrays once a run is going. A chunk and its copies
/// retire at different times (the foreground copy first, the second ground plane last); the three are reused
/// together once all three have gone, and a group any part of which was destroyed for good is destroyed whole.
/// </summary>
public sealed class ChunkPool
{
    sealed class Grupo
    {
        public SceneObject plantilla = null!;
        public SceneObject chunk = null!, primerPlano = null!, planoDos = null!;
        public string nombreBase = "";
        public bool chunkRetirado, primerPlanoRetirado, planoDosRetirado;

        public bool Entero => chunk.Exists() && primerPlano.Exists() && planoDos.Exists();
        public bool TodoRetirado => chunkRetirado && primerPlanoRetirado && planoDosRetirado;

        /// <summary>Marks a piece retired; false when it was already.</summary>
        public bool Marcar(SceneObject pieza)
        {
            ref bool retirado = ref pieza == chunk ? ref chunkRetirado : ref pieza == primerPlano ? ref primerPlanoRetirado : ref planoDosRetirado;
            if (retirado) return false;
            retirado = true;
            return true;
        }
    }

    /// <summary>On by default; off, every chunk is cloned anew and destroyed when retired (tests compare the two).</summary>
    public bool activo = true;

    /// <summary>A list for the factory's lookups of parts, reused so a rebuild allocates nothing.</summary>
    internal readonly List<SobreLaSuperficie> Scratch = new();

    // Sized for a long run's groups in flight, so retiring never grows them mid-run.
    readonly Dictionary<SceneObject, Grupo> porPieza = new(512);
    readonly List<Grupo> listos = new(64);

    /// <summary>Groups waiting to be built again (for tests and diagnostics).</summary>
    public int Listos => listos.Count;

    /// <summary>Chunks built again from the pool so far.</summary>
    public int Reutilizados { get; private set; }

    /// <summary>Groups given up because a piece of them was destroyed for good.</summary>
    public int Descartados { get; private set; }

    /// <summary>Whether a piece is out of the world, switched off, waiting here to be built again.</summary>
    public bool EnReserva(SceneObject pieza)
    {
        if (!porPieza.TryGetValue(pieza, out var g)) return false;
        bool retirado = pieza == g.chunk ? g.chunkRetirado : pieza == g.primerPlano ? g.primerPlanoRetirado : g.planoDosRetirado;
        return retirado && !pieza.activeSelf;
    }

    /// <summary>A chunk just cloned from its template and its two copies, so they can come back later.</summary>
    public void Registrar(SceneObject plantilla, SceneObject chunk, string nombreBase, SceneObject primerPlano, SceneObject planoDos)
    {
        if (!activo) return;
        var g = new Grupo { plantilla = plantilla, chunk = chunk, nombreBase = nombreBase, primerPlano = primerPlano, planoDos = planoDos };
        porPieza[chunk] = g;
        porPieza[primerPlano] = g;
        porPieza[planoDos] = g;
    }

    /// <summary>
    /// Takes a piece out of the world instead of destroying it. False: not a pooled piece, the caller destroys it.
    /// The piece stays where it is (its container's children are being walked), switched off.
    /// </summary>
    public bool Retirar(SceneObject pieza)
    {
        if (!porPieza.TryGetValue(pieza, out var g)) return false;
        if (!g.Marcar(pieza)) return true;
        pieza.SetActive(false);
        if (!g.Entero) Descartar(g);
        else if (g.TodoRetirado) listos.Add(g);
        return true;
    }

    /// <summary>A retired group of this template, switched back on with the chunk's edge off; null when there is none.</summary>
    public (SceneObject Chunk, string NombreBase, SceneObject PrimerPlano, SceneObject PlanoDos)? Tomar(SceneObject plantilla)
    {
        for (int i = listos.Count - 1; i >= 0; i--)
        {
            var g = listos[i];
            if (g.plantilla != plantilla) continue;
            listos.RemoveAt(i);
            if (!g.Entero)
            {
                Descartar(g);
                continue;
            }
            Debug.Assert(g.TodoRetirado, "a group is reused only once all three of its pieces have retired");
            g.chunkRetirado = g.primerPlanoRetirado = g.planoDosRetirado = false;
            // Drawn among the newest again, where a fresh clone and its copies would be.
            g.chunk.DrawAsNew();
            g.primerPlano.DrawAsNew();
            g.planoDos.DrawAsNew();
            Reutilizados++;
            return (g.chunk, g.nombreBase, g.primerPlano, g.planoDos);
        }
        return null;
    }

    void Descartar(Grupo g)
    {
        Descartados++;
        porPieza.Remove(g.chunk);
        porPieza.Remove(g.primerPlano);
        porPieza.Remove(g.planoDos);
        listos.Remove(g);
        if (g.chunk.Exists()) SceneObject.Destroy(g.chunk);
        if (g.primerPlano.Exists()) SceneObject.Destroy(g.primerPlano);
        if (g.planoDos.Exists()) SceneObject.Destroy(g.planoDos);
    }
}
