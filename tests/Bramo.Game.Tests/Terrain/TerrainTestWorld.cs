/*
 * Builds in code a terrain scene small enough for a test to predict. The world's constructor
 * publishes a mission manager, places the player, fills the parallax layers, then wires a
 * controller on an inactive object and activates it last. The optional runner carries the player
 * over the live chunks, which it reads through the static TerrainController.terreno on each
 * physics step. Secuencia turns the same live list into a short string that tests can compare.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Bramo.Game.Tests.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain;

/// <summary>
/// Moves its object along x at a fixed speed every physics step and keeps it on the ground of the live chunks:
/// the test stand-in for a running character.
/// </summary>
internal sealed class CorredorSobreChunks : Component
{
    public float velocidad = 10f;

    protected override void FixedUpdate()
    {
        var p = transform.position;
        float x = p.X + velocidad * Time.fixedDeltaTime;
        float y = p.Y;
        var t = TerrainController.terreno;
        if (t is not null)
        {
            var chunks = t.ChunksActivosLista;
            for (int i = 0; i < chunks.Count; i++)
            {
                // Only active procedural chunks set the height. On the designed start chunk
                // nothing matches, so y keeps its last value, which fits because that chunk is
                // flat at 0 and the player starts at y 0.
                if (chunks[i] is not ProceduralTerrainChunk pc || !pc.sceneObject.activeSelf) continue;
                var a = pc.MyStartPosition;
                var b = pc.MyEndPosition;
                // Both ends count as inside, so where two chunks share an edge the break lets the
                // first in the list decide.
                if (x < a.X || x > b.X) continue;
                y = pc.proceduralTerrainCollider.GetInterpolatedPointNear(new Vector3(x, 0f, 0f)).Y;
                break;
            }
        }
        transform.position = new Vector3(x, y, p.Z);
    }
}

/// <summary>
/// A small terrain world: a flat designed start chunk (0, 0) → (10, 0), procedural and gap templates wired like
/// the game's, named bare templates for everything the dressing clones, and a scenery object with containers.
/// </summary>
internal sealed class TerrainTestWorld
{
    public readonly TerrainController Controller;
    public readonly SceneObject Jugador;
    public readonly ParallaxScript Parallax;
    public readonly TerrainContent Content;
    public readonly GestorDeMisionesScript Gestor;

    /// <summary>
    /// A nivel below 1 makes this the tutorial: 0 sets esTutorial, 1 does not. With corredor false
    /// the player stays at x 1 unless the test moves it. configurar may change controller fields
    /// before the controller is activated.
    /// </summary>
    public TerrainTestWorld(int nivel = 1, bool corredor = true, Action<TerrainController>? configurar = null)
    {
        // The level code comes from the mission manager; a dormant one stands in for the scene's.
        var gestorObj = new SceneObject("_GESTOR_DE_MISIONES_");
        gestorObj.SetActive(false);
        Gestor = gestorObj.AddComponent<GestorDeMisionesScript>();
        Gestor.nivelEnCurso = nivel;
        Gestor.esTutorial = nivel < 1;
        Gestor.tamanoVacios = 2f;
        // Assigned by hand before the controller is activated, so code that reaches the manager
        // through this static finds the level set above.
        GestorDeMisionesScript.gestorMisiones = Gestor;
        Jugador = new SceneObject("Jugador") { tag = Tags.Player };
        Jugador.transform.position = new Vector3(1f, 0f, 0f);
        Jugador.AddComponent<Bramo.Game.Player.PlayerControllerScript>();
        if (corredor) Jugador.AddComponent<CorredorSobreChunks>();

        Parallax = EscenarioParallax.Crear();
        Parallax.capaMas1 = Arboles("Mas1_", 12);
        Parallax.capaMas1Contaminados = Arboles("Mas1C_", 12);
        Parallax.capaMenos1 = Arboles("Menos1_", 12);
        Parallax.capaMenos1Contaminados = Arboles("Menos1C_", 12);
        Parallax.capaMas2 = Arboles("Mas2_", 6);
        Parallax.capaMas2Contaminados = Arboles("Mas2C_", 6);
        Parallax.capaMas3 = Arboles("Mas3_", 6);
        Parallax.capaMas3Contaminados = Arboles("Mas3C_", 6);
        Parallax.capaMenos3 = Arboles("Menos3_", 6);

        // The designed piece stands in the once-only chain, the two slopes in the loop. Their
        // curves run 0 to 1 and then 1 to 0, so the values meet without a jump, both between the
        // entries and where the loop starts again.
        Content = new TerrainContent
        {
            doOnceChain = [new TerrainContent.ChunkChain { chunkType = TerrainChunk.ChunkType.Designed, subdivisions = 1 }],
            loopChain =
            [
                new TerrainContent.ChunkChain { subdivisions = 6, overallSlope = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
                new TerrainContent.ChunkChain { subdivisions = 4, overallSlope = AnimationCurve.Linear(0f, 1f, 1f, 0f) },
            ],
        };

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);   // wired before it starts
        Controller = obj.AddComponent<TerrainController>();
        var c = Controller;
        c.terrainContent = Content;
        c.chunkInicial = Inicial();
        // Secuencia tells chunk kinds apart by the start of these two names, so a rename here must
        // be made there as well.
        c.proceduralTerrainChunkPrefab = Procedural("ChunkProcedural");
        c.chunkVacio = Procedural("ChunkVacio");
        c.basura = new SceneObject("Basura");
        c.materialPrimerPlano = new Material("GroundGradient");
        c.materialCapaDos = new Material("GroundGradient");
        c.bordeVacioIzda = Plantilla("BordeIzda").transform;
        c.bordeVacioDcha = Plantilla("BordeDcha").transform;
        c.bordeContaminadoVacioIzda = Plantilla("BordeIzdaC").transform;
        c.bordeContaminadoVacioDcha = Plantilla("BordeDchaC").transform;
        c.geiser = Plantilla("Geiser").transform;
        c.rio = Plantilla("Rio").transform;
        c.obstaculos = [Obstaculo("Seta")];
        c.ralentizadores = [Obstaculo("Arbusto")];
        c.itemsPyrosita = [Plantilla("Pyrosita")];
        c.itemMoneda = Plantilla("Moneda");
        c.ardilla = Plantilla("Ardilla");
        c.amplitudOnda = 1f;
        c.tamanoChunks = 5;
        c.tamanoChunkVacio = 2f;
        // Gaps, obstacles and slowdowns are set to zero to keep the ground plain; a test that
        // wants them raises the values in configurar.
        c.probabilidadChunkVacio = 0;
        c.densidadObstaculos = 0;
        c.densidadRalentizadores = 0;
        // Runs after the defaults, so its values win, and before activation, so the controller
        // starts with them.
        configurar?.Invoke(c);
        obj.SetActive(true);
    }

    /// <summary>
    /// Numbers the templates from 0: "Mas2_" with 6 gives Mas2_0 to Mas2_5.
    /// </summary>
    static Transform[] Arboles(string prefijo, int n)
    {
        var a = new Transform[n];
        for (int i = 0; i < n; i++) a[i] = Plantilla(prefijo + i).transform;
        return a;
    }

    static SceneObject Plantilla(string nombre) => SceneObject.CreateTemplate(nombre);

    static SceneObject Obstaculo(string nombre)
    {
        var t = SceneObject.CreateTemplate(nombre);
        var pivote = new SceneObject("Pivote", t.transform);
        t.AddComponent<RalentizadorScript>().pivote = pivote;
        return t;
    }

    static SceneObject Inicial()
    {
        var t = SceneObject.CreateTemplate("ChunkInicial");
        var edge = t.AddComponent<EdgeCollider2D>();
        edge.points = [new Vector2(0f, 0f), new Vector2(10f, 0f)];
        t.AddComponent<DesignedTerrainChunk>().terrainCollider = edge;
        return t;
    }

    static SceneObject Procedural(string nombre) => ChunkWorld.MakeTemplate(nombre, withChunk: true);

    /// <summary>The live chunks' kinds in order: 'I' initial, 'V' gap, 'P' ordinary.</summary>
    public string Secuencia()
    {
        // A chunk whose name has neither prefix counts as initial, so a start chunk, an ordinary
        // one and a gap read "IPV".
        var chunks = Controller.ChunksActivosLista;
        var chars = new char[chunks.Count];
        for (int i = 0; i < chunks.Count; i++)
            chars[i] = chunks[i].name.StartsWith("ChunkVacio", StringComparison.Ordinal) ? 'V'
                : chunks[i].name.StartsWith("ChunkProcedural", StringComparison.Ordinal) ? 'P' : 'I';
        return new string(chars);
    }
}
