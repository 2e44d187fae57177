using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Ground meshes whose scene went, kept for the chunks of the next one: a retry or a return home lays its ground
/// into storage an earlier run already grew instead of new vertex, uv and index arrays. A mesh is kept once however
/// many of the chunk's copies drew it; the store is bounded, and what does not fit is left to the collector.
/// </summary>
internal static class MallasRecicladas
{
    /// <summary>Meshes kept at most: more than the ground a scene holds at once (its chunks and their copies share one each).</summary>
    internal const int Capacidad = 256;

    static readonly Stack<Mesh> libres = new(Capacidad);
    static readonly HashSet<Mesh> guardadas = new(Capacidad);
    // Tests run several runtimes side by side; a mesh is plain data, so any of them may take it.
    static readonly Lock cerrojo = new();

    /// <summary>Meshes waiting (for tests and diagnostics).</summary>
    internal static int Guardadas
    {
        get
        {
            lock (cerrojo) return libres.Count;
        }
    }

    /// <summary>An empty mesh: a kept one, cleared, or a new one when none waits.</summary>
    internal static Mesh Tomar()
    {
        lock (cerrojo)
        {
            if (libres.TryPop(out var m))
            {
                guardadas.Remove(m);
                m.Clear();
                m.name = "";
                return m;
            }
        }
        return new Mesh();
    }

    /// <summary>Keeps the mesh of ground that has gone for good (its scene unloaded): nothing may draw it again.</summary>
    internal static void Guardar(Mesh mesh)
    {
        lock (cerrojo)
        {
            if (libres.Count >= Capacidad || !guardadas.Add(mesh)) return;
            libres.Push(mesh);
        }
    }
}
