using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

/// <summary>
/// The single terrain component of a level. It keeps the ground ahead of the followed character and publishes,
/// in its "S" statics, the terrain parameters that the surface builder and content placement read. The fields
/// here are the ones the chunk factory reads and writes; streaming, recentring and profile blending live in
/// further TerrainController.*.cs files.
/// </summary>
public sealed partial class TerrainController : Component
{
    /// <summary>The level's controller, from its creation on.</summary>
    public static TerrainController? terreno;

    /// <summary>Wave amplitude read by the surface builder.</summary>
    public static float amplitudOndaS;
    public float amplitudOnda;
    /// <summary>Noise weight in percent read by the surface builder.</summary>
    public static float irregularidadS;
    public float irregularidad;
    public static float irregularidadS2;
    public float irregularidad2;
    public static int probabilidadChunkVacioS;
    /// <summary>Percent chance of a gap chunk.</summary>
    public int probabilidadChunkVacio = 1;
    /// <summary>Gap chunk length in metres.</summary>
    public static float tamanoChunkVacioS;
    public float tamanoChunkVacio = 2f;
    public int numeroChunksMinimoEntreVacios = 1;
    /// <summary>Ordinary chunk length in metres.</summary>
    public static int tamanoChunksS;
    public int tamanoChunks = 5;
    /// <summary>Slope term read by the surface builder.</summary>
    public static float inclinacionTerrenoS;
    public float inclinacionTerreno;
    public static int densidadObstaculosS;
    public int densidadObstaculos = 1;
    public static int densidadRalentizadoresS;
    public int densidadRalentizadores = 1;
    public static int ralentizadoresDesbloqueadosS;
    public int ralentizadoresDesbloqueados = 1;

    /// <summary>The chunk being made is a gap.</summary>
    public bool haEmitidoVacio;
    /// <summary>The previous chunk was a gap, so this one starts at a random height step.</summary>
    public bool anteriorEmitidoVacio;
    /// <summary>The two ends of the height step after a gap.</summary>
    public float alturaMaximaVacioSiguienteChunk;
    public float alturaMinimaVacioSiguienteChunk;

    /// <summary>Mission request: drop the current set piece into the next chunk slot.</summary>
    public bool insertarChunkPredefinido;
    public bool insertarChunkEspecial;
    /// <summary>Tutorial and menu request: drop a set piece into the next chunk slot.</summary>
    public static bool insertarChunkEspecialS;
    /// <summary>Slot length of a set piece.</summary>
    public int tamanoChunkEspecial = 5;
    public static int tamanoChunkEspecialS;

    /// <summary>Ground colours: current, clean and polluted, for the main ground, the foreground strip (1) and the second plane (2).</summary>
    public Color colorTerreno, colorLimpio, colorContaminado;
    public Color colorTerreno1, colorLimpio1, colorContaminado1;
    public Color colorTerreno2, colorLimpio2, colorContaminado2;

    public TerrainContent? terrainContent;

    /// <summary>Exit height of the last set piece, which the chunk after it continues from.</summary>
    public static float ultimaYChunkEspecial;
    /// <summary>Accumulated recentring shift along x, added to every later chunk's curve offset.</summary>
    public float offset;
    public static SceneObject? chunkDefinidoActual;
    public static int numChunkDefinidoActual;

    public Material? materialPrimerPlano;
    public Material? materialCapaDos;

    /// <summary>Where the first gap of mission 4 starts; zero until it is made.</summary>
    public Vector3 posicionVacioMision4;
    /// <summary>The next chunk follows a set piece and is lifted to its exit height.</summary>
    public static bool haEmitidoEspecial;
    /// <summary>The first gap of the run has been passed (the first chunk after it gets no height step).</summary>
    public bool primerVacioCreado;
    public static float posicionChunkMenu;
    public static float tangenteUltimoChunk;

    /// <summary>The two newest foreground strip and second plane copies.</summary>
    public SceneObject? penultimoChunkPrimerPlano, ultimoChunkPrimerPlano;
    public SceneObject? ultimoChunkPlanoDos, penultimoChunkPlanoDos;

    protected override void Awake() => terreno = this;

    /// <summary>
    /// What a builder must wire before the controller starts (templates, materials, containers, the content;
    /// tuning comes through <see cref="Ajustar"/>): fills <paramref name="faltan"/> with what is still missing.
    /// Start logs any missing reference once.
    /// </summary>
    public int SinConectar(List<string> faltan)
    {
        faltan.Clear();
        if (chunkInicial is null) faltan.Add(nameof(chunkInicial));
        if (proceduralTerrainChunkPrefab is null) faltan.Add(nameof(proceduralTerrainChunkPrefab));
        if (chunkVacio is null) faltan.Add(nameof(chunkVacio));
        if (terrainContent is null) faltan.Add(nameof(terrainContent));
        if (basura is null) faltan.Add(nameof(basura));
        if (materialPrimerPlano is null) faltan.Add(nameof(materialPrimerPlano));
        if (materialCapaDos is null) faltan.Add(nameof(materialCapaDos));
        if (bordeVacioIzda is null || bordeVacioDcha is null) faltan.Add(nameof(bordeVacioIzda) + "/" + nameof(bordeVacioDcha));
        if (bordeContaminadoVacioIzda is null || bordeContaminadoVacioDcha is null) faltan.Add(nameof(bordeContaminadoVacioIzda) + "/" + nameof(bordeContaminadoVacioDcha));
        if (geiser is null) faltan.Add(nameof(geiser));
        if (rio is null) faltan.Add(nameof(rio));
        if (obstaculos.Length == 0) faltan.Add(nameof(obstaculos));
        if (ralentizadores.Length == 0) faltan.Add(nameof(ralentizadores));
        if (itemsPyrosita.Length == 0) faltan.Add(nameof(itemsPyrosita));
        if (itemMoneda is null) faltan.Add(nameof(itemMoneda));
        if (ardilla is null) faltan.Add(nameof(ardilla));
        return faltan.Count;
    }

    /// <summary>Retired procedural chunks and their copies, built again instead of cloned (see <see cref="ChunkPool"/>).</summary>
    public readonly ChunkPool poolChunks = new();

    /// <summary>Trees and plants left behind, set down again instead of cloned (see <see cref="DecoradoPool"/>).</summary>
    public readonly DecoradoPool poolDecorado = new();

    /// <summary>Takes a chunk, one of its decorative copies, a tree or a plant out of the world for reuse; false: destroy it as usual.</summary>
    public bool RetirarPieza(SceneObject pieza) => poolChunks.Retirar(pieza) || poolDecorado.Retirar(pieza);

    /// <summary>
    /// Takes a chunk's decorative copy off the ground (the chunks at a gap's lips and before a set piece show none):
    /// switched off and kept with its chunk for the pool, so the chunk can be built again whole; destroyed when it
    /// is not pooled.
    /// </summary>
    internal void QuitarCopia(SceneObject? copia)
    {
        if (copia.Exists() && !poolChunks.Retirar(copia!)) SceneObject.Destroy(copia);
    }

    /// <summary>Hands a decorative piece to the parallax container of a layer (−2 foreground, 0 ground).</summary>
    internal void GuardarEnParallax(SceneObject piece, int capa) => GuardarPrefabEnContenedor(piece, capa);

    // The level's scenery takes the piece (TerrainController.Streaming.cs); without one it stays where it was made.
    partial void GuardarPrefabEnContenedor(SceneObject piece, int capa);
}
