using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// A procedural chunk is built over several frames, one step a frame: in the physics step that needs it, its
// surface, its place in the chain, its copies and its dressing (everything the next chunk and the run's random
// sequence depend on, so the ground is the same as a build in one go); then the ground's vertices, the edge
// joining the physics world and the hand-off to the scenery, one per frame. A chunk is made about 50 m ahead of
// the character, so these steps end long before the camera gets there; should the camera come first, the rest is
// done at once and counted.
public sealed partial class TerrainController
{
    /// <summary>On, a chunk's build is spread over frames; off, each chunk is built whole in the step that makes it (tests compare the two).</summary>
    public bool repartirConstruccion = true;

    /// <summary>How far past the camera's right edge a chunk must be finished (metres).</summary>
    public float margenVista = 5f;

    // Chunks whose builds have steps left, oldest first, and whether each still waits for the scenery to take it.
    // The steps left never change what the next chunk is built from, so a chunk may start before the last is done.
    readonly List<ProceduralTerrainChunk> obras = new(8);
    readonly List<bool> escenarioPendiente = new(8);
    /// <summary>The frame of the last step, so no frame runs two.</summary>
    int framePaso = -1;

    /// <summary>Chunk build steps run so far, the first step of each chunk included (chunks built whole while the chain fills are not).</summary>
    public int pasosConstruccion { get; private set; }

    /// <summary>Chunks built whole in the step that made them because the chain was still filling (the start of a scene).</summary>
    public int chunksDeRelleno { get; private set; }

    /// <summary>Builds that had to be finished at once because the camera reached them first.</summary>
    public int construccionesForzadas { get; private set; }

    /// <summary>The same over every scene of the run (the statistics file reports it).</summary>
    public static int construccionesForzadasSesion { get; private set; }

    /// <summary>Whether a chunk's build still has steps left.</summary>
    public bool HayObra => obras.Count > 0;

    protected override void Update()
    {
        if (obras.Count == 0) return;
        float vista = AlcanceVista();
        // The oldest is the nearest: finish every build the view has reached, then one step of the next.
        while (obras.Count > 0 && (!obras[0].Exists() || obras[0].MyStartPosition.X < vista))
        {
            if (obras[0].Exists())
            {
                construccionesForzadas++;
                construccionesForzadasSesion++;
            }
            while (obras.Count > 0 && PasoObra()) { }
        }
        if (obras.Count == 0 || framePaso == Time.frameCount) return;
        framePaso = Time.frameCount;
        PasoObra();
    }

    /// <summary>Called with the chunk just made in this physics step: its first step is done.</summary>
    void EmpezarObra(TerrainChunk chunk)
    {
        framePaso = Time.frameCount;
        // While the chain is still short of its look-ahead (the start of a scene), the next chunk is due in the
        // next step: there is no time to spread this one.
        if (loadTransform.Exists() && chunk.MyEndPosition.X < desiredDistance + loadTransform!.position.X)
        {
            chunksDeRelleno++;
            if (chunk is ProceduralTerrainChunk q) while (q.SiguientePaso()) { }
            GuardarPrefabEnContenedor(chunk.sceneObject, 0);
            return;
        }
        pasosConstruccion++;
        if (chunk is ProceduralTerrainChunk p && p.EnObra)
        {
            obras.Add(p);
            escenarioPendiente.Add(true);
            return;
        }
        GuardarPrefabEnContenedor(chunk.sceneObject, 0);
    }

    /// <summary>One step of the oldest build; true while that build has steps left after it.</summary>
    bool PasoObra()
    {
        var p = obras[0];
        if (!p.Exists())
        {
            obras.RemoveAt(0);
            escenarioPendiente.RemoveAt(0);
            return false;
        }
        if (p.SiguientePaso()) pasosConstruccion++;
        else if (escenarioPendiente[0])
        {
            escenarioPendiente[0] = false;
            GuardarPrefabEnContenedor(p.sceneObject, 0);
            pasosConstruccion++;
        }
        if (p.EnObra || escenarioPendiente[0]) return true;
        obras.RemoveAt(0);
        escenarioPendiente.RemoveAt(0);
        return false;
    }

    /// <summary>The world x beyond which nothing is on screen yet: the main camera's right edge on the ground plane, plus a margin.</summary>
    float AlcanceVista()
    {
        var camara = Camera.main;
        if (camara is null)
            return (loadTransform.Exists() ? loadTransform!.position.X : 0f) + desiredDistance * 0.4f + margenVista;
        var c = camara.transform.position;
        float mitad = MathF.Abs(c.Z) * MathF.Tan(camara.fieldOfView * (MathF.PI / 360f)) * camara.aspect;
        return c.X + mitad + margenVista;
    }
}
