using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Ground meshes whose scene went, kept for the chunks of the next one: a retry or a return home lays its ground
/// into storage an earlier run already grew instead of new vertex, uv and index arrays. A mesh is kept once however
/// many of the chunk's copies drew it; the store is bounded, what does not fit is left to the collector, and it
/// empties with the runtime.
/// </summary>
internal static class MallasRecicladas
{
    /// <summary>Meshes kept at most: more than the ground a scene holds at once (its chunks and their copies share one each).</summary>
    internal const int Capacidad = 256;

    sealed class Almacen
    {
        public readonly Stack<Mesh> libres = new(Capacidad);
        public readonly HashSet<Mesh> guardadas = new(Capacidad, ReferenceEqualityComparer.Instance);
    }

    // Made with the first scene that goes, so a runtime that never changes scene keeps nothing.
    static Almacen? almacen;

    /// <summary>Meshes waiting (for tests and diagnostics).</summary>
    internal static int Guardadas => almacen?.libres.Count ?? 0;

    /// <summary>An empty mesh: a kept one, cleared, or a new one when none waits.</summary>
    internal static Mesh Tomar()
    {
        if (almacen is { } a && a.libres.TryPop(out var m))
        {
            a.guardadas.Remove(m);
            m.Clear();
            m.name = "";
            return m;
        }
        return new Mesh();
    }

    /// <summary>Keeps the mesh of ground that has gone for good (its scene unloaded): nothing may draw it again.</summary>
    internal static void Guardar(Mesh mesh)
    {
        var a = almacen ??= new Almacen();
        if (a.libres.Count >= Capacidad || !a.guardadas.Add(mesh)) return;
        a.libres.Push(mesh);
    }

    /// <summary>Lets every kept mesh go (the runtime ended).</summary>
    internal static void Vaciar() => almacen = null;
}
