using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// Streaming: one chunk appended per physics step while the newest ends less than desiredDistance ahead of the
// character (its build then spread over the next frames, TerrainController.Construccion.cs), chunks further behind
// retired, set pieces dropped into the chain, and the world recentred.
public sealed partial class TerrainController
{
    public bool hayChunk;
    /// <summary>Request for one camera shake.</summary>
    public bool temblor;
    /// <summary>Written by missions; the terrain does not read it.</summary>
    public bool generarGeiser;
    /// <summary>No gaps while set.</summary>
    public bool bloquearAparicionVacios;
    public bool generarChunkInicial;

    public SceneObject? chunkInicial;
    public SceneObject? proceduralTerrainChunkPrefab;
    public SceneObject? proceduralTerrainChunkPrefab2;
    public SceneObject? chunkVacio;
    /// <summary>The set pieces, already present in the level.</summary>
    public SceneObject[] chunksEspeciales = [];

    /// <summary>The followed character.</summary>
    public Transform? loadTransform;
    public PlayerControllerScript? player;
    /// <summary>Look-ahead and look-behind distance in metres.</summary>
    public float desiredDistance = 50f;
    /// <summary>Ordinary chunks since the last gap; it saturates at the minimum spacing.</summary>
    public int numeroChunksEntreVaciosRestantes;
    /// <summary>Where retired chunks are parked for the frame before they are released.</summary>
    public SceneObject? basura;

    readonly List<TerrainChunk> activeTerrainChunks = new();
    TerrainChunk? currentChunk;
    float seed;
    GestorPersonajesScript? gestorPersonajes;
    /// <summary>The scene's "Items" object coins hang from (it moves with the world); the scene builder sets it.</summary>
    public SceneObject? contenedorItems;
    int shownIndex;
    int currentContentSubdivisions;
    bool endlessMode;

    /// <summary>Chunks appended since the run began (statistics).</summary>
    public int chunksCreados { get; private set; }
    public int ChunksActivos => activeTerrainChunks.Count;
    public IReadOnlyList<TerrainChunk> ChunksActivosLista => activeTerrainChunks;
    public TerrainChunk? ChunkActual => currentChunk;

    /// <summary>Whether the object is one of the live chunks (its decorative copies are not).</summary>
    public bool EsChunkVivo(SceneObject obj)
    {
        for (int i = 0; i < activeTerrainChunks.Count; i++)
            if (activeTerrainChunks[i].sceneObject == obj) return true;
        return false;
    }
    /// <summary>The noise seed of the run.</summary>
    public float Semilla => seed;

    static readonly TintedMaterialCache tinteSuelo = new();

    /// <summary>The streaming's own shared state, put back by the game's statics reset.</summary>
    internal static void LimpiarEstaticosMundo()
    {
        tinteSuelo.Clear();
        construccionesForzadasSesion = 0;
    }

    public const float DistanciaMenuX = -0.1f, DistanciaMenuY = 0.515f;
    /// <summary>How far apart along x the end of the chain and the next chunk's start may be (seam overlap).</summary>
    const float SeparacionMaximaEnCadena = 0.5f;

    protected override void Start()
    {
        var faltan = new List<string>();
        if (SinConectar(faltan) > 0) Log.Warning($"TerrainController on '{name}' starts without {string.Join(", ", faltan)}; what needs them is skipped");
        BuscarPersonaje();
        seed = GameRandom.Range(0f, 10000f);
        // A set piece the last scene laid just before it ended is no piece of this chain: the first chunks join the
        // start chunk as usual, not a stale exit height.
        haEmitidoEspecial = false;
        CrearChunkInicial(avisar: true);
        estadoPerfil = estadoPerfiles.perfilBase;
        gestorPersonajes = GestorPersonajesScript.roster;
        PonerColores(contaminado: TablaEscenas.EmpiezaContaminada(Scenes.ActiveSceneIndex));
    }

    /// <summary>Takes the followed character from the object tagged "Player", if there is one.</summary>
    public void BuscarPersonaje()
    {
        var p = SceneObject.FindWithTag(Tags.Player);
        if (!p.Exists()) return;
        loadTransform = p!.transform;
        player = p.GetComponent<PlayerControllerScript>();
    }

    bool CrearChunkInicial(bool avisar)
    {
        if (chunkInicial is null)
        {
            Log.Error($"TerrainController on '{name}': chunkInicial is not set; no terrain can be made");
            return false;
        }
        var clon = SceneObject.Instantiate(chunkInicial);
        var disenado = clon.GetComponent<DesignedTerrainChunk>();
        if (disenado is null)
        {
            if (avisar) Log.Error("Prefab has no designed chunk data. Terraim chain not loaded.");
            SceneObject.Destroy(clon);
            return false;
        }
        disenado.MakeTerrainChunk(Vector3.Zero);
        currentChunk = disenado;
        activeTerrainChunks.Add(disenado);
        chunksCreados++;
        shownIndex = 1;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (Partida.Jugando && !player.Exists()) BuscarPersonaje();

        if (EsTutorial) CopiarValoresPropios();
        else PasoPerfiles();
        tamanoChunkEspecialS = tamanoChunkEspecial;

        if (temblor)
        {
            var camara = SceneObject.FindWithTag(Tags.MainCamera)?.GetComponent<MainCameraScript>();
            if (camara.Exists()) camara!.isShaking = true;
            temblor = false;
        }

        LoadChunksProgresively();
        RemoveOldChunks();
        AnotarDistancia();
    }

    /// <summary>The component's own values become the ones the surface builder reads.</summary>
    void CopiarValoresPropios()
    {
        amplitudOndaS = amplitudOnda;
        probabilidadChunkVacioS = probabilidadChunkVacio;
        tamanoChunksS = tamanoChunks;
        tamanoChunkVacioS = TamanoVacios;
        inclinacionTerrenoS = inclinacionTerreno;
        irregularidadS = irregularidad;
        irregularidadS2 = irregularidad2;
        densidadObstaculosS = densidadObstaculos;
        densidadRalentizadoresS = densidadRalentizadores;
        ralentizadoresDesbloqueadosS = ralentizadoresDesbloqueados;
    }

    /// <summary>The level's gap length; the component's own value when no mission manager runs.</summary>
    float TamanoVacios
    {
        get
        {
            var g = Partida.Misiones;
            return g is not null && g.TamanoVacios > 0f ? g.TamanoVacios : tamanoChunkVacio;
        }
    }

    void LoadChunksProgresively()
    {
        if (!BuscarSeguido()) return;

        if (currentChunk.Exists()) hayChunk = true;
        else
        {
            hayChunk = false;
            if (CrearChunkInicial(avisar: false)) hayChunk = true;
            else return;
        }

        if (currentChunk!.MyEndPosition.X >= desiredDistance + loadTransform!.position.X) return;

        var contenido = terrainContent;
        if (contenido is null)
        {
            Log.Error($"TerrainController on '{name}': terrainContent is not set; no chunk appended");
            return;
        }
        TerrainContent.ChunkChain[] cadena;
        if (endlessMode)
        {
            if (contenido.loopChain.Length == 0) return;
            shownIndex %= contenido.loopChain.Length;
            cadena = contenido.loopChain;
        }
        else
        {
            cadena = contenido.doOnceChain;
            if (shownIndex >= cadena.Length)
            {
                endlessMode = true;
                shownIndex = 0;
                cadena = contenido.loopChain;
                if (cadena.Length == 0)
                {
                    Log.Error($"TerrainController on '{name}': loopChain is empty; the terrain ends here");
                    return;
                }
            }
        }

        var anterior = currentChunk;
        currentChunk = InstanceChunk(currentChunk, cadena);
        // The chain has no holes: each chunk starts where the one before it ends (a gap's step only lifts it).
        Debug.Assert(!currentChunk.Exists() || ReferenceEquals(currentChunk, anterior)
            || MathF.Abs(currentChunk!.MyStartPosition.X - anterior.MyEndPosition.X) < SeparacionMaximaEnCadena,
            "a new chunk does not start where the chain ends");

        if (insertarChunkEspecialS && currentChunk.Exists()) InsertarChunkEspecial();
        if (insertarChunkPredefinido && currentChunk.Exists()) InsertarChunkPredefinido();

        if (currentChunk.Exists()) EmpezarObra(currentChunk!);
    }

    /// <summary>Finds the character the terrain follows; false (logged) when there is none.</summary>
    bool BuscarSeguido()
    {
        if (!NivelCodigo.EsNivel(NivelEnCurso))
        {
            if (!loadTransform.Exists()) BuscarPersonaje();
            if (!loadTransform.Exists())
            {
                Log.Debug("No hay personaje nivel tutorial");
                return false;
            }
            return true;
        }

        if (!gestorPersonajes.Exists()) gestorPersonajes = GestorPersonajesScript.roster;
        if (gestorPersonajes.Exists() && gestorPersonajes!.personajeElegido.Exists()) loadTransform = gestorPersonajes.personajeElegido!.transform;
        if (!loadTransform.Exists()) BuscarPersonaje();
        if (loadTransform.Exists()) return true;

        if (SocialSdk.IsInitialized)
            LogCaidaEvent(player.Exists() ? player!.name : "", MisionActiva, gestorPersonajes.Exists());
        Log.Debug("-_-_-_-_- HA PASADO, SEGURAMENTE HA CAIDO, NO SE GENERA TERRENO.");
        return false;
    }

    public void LogCaidaEvent(string personaje, int mision, bool gestor)
    {
        SocialSdk.LogAppEvent("NO_GENERA_TERRENO", null, new Dictionary<string, object>
        {
            ["Personaje"] = personaje,
            ["Mision"] = mision,
            ["Gestor"] = gestor,
        });
    }

    TerrainChunk? InstanceChunk(TerrainChunk appendTo, TerrainContent.ChunkChain[] cadena)
    {
        var e = cadena[shownIndex];
        TerrainChunk? nuevo = null;
        if (e.chunkType == TerrainChunk.ChunkType.Designed)
        {
            var plantilla = e.terrainChunkPrefab.GetRandom();
            if (plantilla is not null) nuevo = AppendDesignedChunk(plantilla.sceneObject, appendTo);
        }
        else
        {
            if (bloquearAparicionVacios) numeroChunksEntreVaciosRestantes = 2;
            if (currentContentSubdivisions == 0) currentContentSubdivisions = 1;
            int r = GameRandom.Range(0, 99);
            bool salidaGuarida = SalidaDeGuarida();
            bool vacio = (r < probabilidadChunkVacio && numeroChunksEntreVaciosRestantes >= numeroChunksMinimoEntreVacios && !bloquearAparicionVacios)
                || (NivelEnCurso == NivelCodigo.Bosque && !primerVacioCreado && numeroChunksEntreVaciosRestantes >= 3)
                || salidaGuarida;
            var rango = new Vector2(currentContentSubdivisions, e.subdivisions);
            if (vacio)
            {
                numeroChunksEntreVaciosRestantes = 0;
                haEmitidoVacio = true;
                nuevo = chunkVacio is null ? null : AppendProceduralChunk(chunkVacio, appendTo, e, rango);
                if (nuevo is not null) VacioTutorial(nuevo.transform.position.X);
                if (NivelCodigo.EsNivel(NivelEnCurso)) CalcularColorTerreno();
            }
            else
            {
                nuevo = proceduralTerrainChunkPrefab is null ? null : AppendProceduralChunk(proceduralTerrainChunkPrefab, appendTo, e, rango);
                if (nuevo is not null) TenirSuelo(nuevo.sceneObject, colorTerreno);
                if (numeroChunksEntreVaciosRestantes < numeroChunksMinimoEntreVacios && !bloquearAparicionVacios) numeroChunksEntreVaciosRestantes++;
            }
        }

        if (nuevo is not null)
        {
            activeTerrainChunks.Add(nuevo);
            chunksCreados++;
            currentContentSubdivisions++;
            if (currentContentSubdivisions >= e.subdivisions)
            {
                currentContentSubdivisions = 0;
                shownIndex++;
            }
        }
        else Log.Error("Terrain chunk not found in prefab");
        return nuevo;
    }

    static void TenirSuelo(SceneObject chunk, Color color)
    {
        var renderer = chunk.GetComponent<MeshRenderer>();
        if (renderer?.material is null) return;
        ProceduralTerrainChunk.SetMaterial(renderer, tinteSuelo.Get(renderer.material, color));
    }

    public DesignedTerrainChunk? AppendDesignedChunk(SceneObject template, TerrainChunk appendToChunk)
        => DesignedTerrainChunk.Make(template, appendToChunk);

    /// <summary>Clones a set-piece template without placing it.</summary>
    public ProceduralTerrainChunk? AppendSpecialChunk(SceneObject template)
    {
        var clon = SceneObject.Instantiate(template);
        insertarChunkEspecial = false;
        return clon.GetComponent<ProceduralTerrainChunk>();
    }

    void SeleccionarChunkEspecial()
    {
        if (numChunkDefinidoActual > chunksEspeciales.Length) numChunkDefinidoActual = chunksEspeciales.Length;
        if (numChunkDefinidoActual == 0) numChunkDefinidoActual = 1;
        chunkDefinidoActual = numChunkDefinidoActual - 1 < chunksEspeciales.Length ? chunksEspeciales[numChunkDefinidoActual - 1] : null;
    }

    // A menu or tutorial set piece takes the slot of the chunk just made.
    void InsertarChunkEspecial()
    {
        Log.Debug($"{numChunkDefinidoActual}");
        SeleccionarChunkEspecial();
        if (!chunkDefinidoActual.Exists())
        {
            Log.Error($"TerrainController on '{name}': a set piece was asked for but chunksEspeciales is empty");
            insertarChunkEspecialS = false;
            return;
        }
        var nuevo = currentChunk!;
        var pieza = chunkDefinidoActual!.transform;
        var p = nuevo.transform.position;
        pieza.position = NivelEnCurso != NivelCodigo.Tutorial1
            ? p + new Vector3(DistanciaMenuX, ProceduralTerrainMesh.penultimaY + DistanciaMenuY, 0f)
            : p + new Vector3(0f, ((ProceduralTerrainMesh.penultimaY + DistanciaMenuY) - 0.63f) + 0.1153f, 0f);
        EnCadena(chunkDefinidoActual);
        var borde = chunkDefinidoActual.GetComponent<EdgeCollider2D>();
        ultimaYChunkEspecial = borde is not null && borde.pointCount > 0 ? borde.PointSpan[^1].Y : SalidaDePieza(chunkDefinidoActual);
        nuevo.sceneObject.SetActive(false);
        insertarChunkEspecialS = false;
        QuitarCopia(ultimoChunkPrimerPlano);
        QuitarCopia(ultimoChunkPlanoDos);
        haEmitidoEspecial = true;
        Log.Debug($"especial {ultimaYChunkEspecial}");
        var gestor = Partida.Misiones;
        if (gestor is not null && !gestor.HaGeneradoChunkMenu)
        {
            posicionChunkMenu = ultimoChunk.Exists() ? ultimoChunk!.transform.position.X : p.X;
            gestor.HaGeneradoChunkMenu = true;
        }
    }

    /// <summary>
    /// Where the ground leaves a set piece whose walkable edge sits on a child (as the tutorials' closing pieces
    /// have it): the height of its last walkable piece's last point, so the next chunk carries on from there.
    /// </summary>
    static float SalidaDePieza(SceneObject pieza)
    {
        var script = pieza.GetComponent<ChunkPredefinidoScript>();
        if (script is null || script.chunksDeJuego.Length == 0) return 0f;
        var ultimo = script.chunksDeJuego[^1];
        return ultimo.transform.position.Y + (ultimo.pointCount > 0 ? ultimo.PointSpan[^1].Y : 0f);
    }

    // A mission set piece: its walkable pieces say where it starts and ends.
    void InsertarChunkPredefinido()
    {
        SeleccionarChunkEspecial();
        var script = chunkDefinidoActual.Exists() ? chunkDefinidoActual!.GetComponent<ChunkPredefinidoScript>() : null;
        if (script is null || script.chunksDeJuego.Length == 0)
        {
            Log.Error("El chunk predefinido no tiene script asociado y no podemos obtener datos");
            // A request no piece can answer is dropped: left standing it would keep every later chunk bare and of
            // the set piece's length.
            insertarChunkPredefinido = false;
            numChunkDefinidoActual = 1;
            return;
        }
        tamanoChunkEspecial = tamanoChunkEspecialS = script.longitudChunk;
        var primero = script.chunksDeJuego[0];
        float b = primero.pointCount > 0 ? primero.PointSpan[0].Y : 0f;
        var nuevo = currentChunk!;
        // In the tutorials the piece's first point sits on the end of the chain; the forest lines it up roughly
        // from the last drawn height, its ramp taking up the difference.
        float y = EsTutorial ? nuevo.MyStartPosition.Y - b : nuevo.transform.position.Y + ProceduralTerrainMesh.penultimaY - b - 0.04f;
        chunkDefinidoActual!.transform.position = new Vector3(nuevo.transform.position.X, y, nuevo.transform.position.Z);
        EnCadena(chunkDefinidoActual);
        var ultimo = script.chunksDeJuego[^1];
        ultimaYChunkEspecial = ultimo.transform.position.Y + (ultimo.pointCount > 0 ? ultimo.PointSpan[^1].Y : 0f);
        Log.Debug($"{ultimaYChunkEspecial} {ultimo.sceneObject.name}");
        nuevo.sceneObject.SetActive(false);
        QuitarCopia(ultimoChunkPrimerPlano);
        QuitarCopia(ultimoChunkPlanoDos);
        if (numChunkDefinidoActual == 2)
        {
            TenirPieza(ultimo.sceneObject, colorTerreno);
            TenirPieza(script.rampaEntrada, colorTerreno);
            if (script.chunksDeDecoracion.Length > 0) TenirPieza(script.chunksDeDecoracion[^1], colorTerreno1);
            SoltarPerroGuarida(chunkDefinidoActual);
            chunksHastaSalidaGuarida = ReglasMision.Aplica(Regla.PersecucionLarga) ? chunksHastaVacioTrasGuaridaLarga : chunksHastaVacioTrasGuarida;
        }
        haEmitidoEspecial = true;
        insertarChunkPredefinido = false;
        numChunkDefinidoActual = 1;
    }

    static void TenirPieza(SceneObject? pieza, Color color)
    {
        var m = pieza.Exists() ? pieza!.GetComponent<MeshRenderer>()?.material : null;
        if (m is null) return;
        m.SetColor("_Color1", color);
        m.SetColor("_Color2", color);
    }

    void RemoveOldChunks()
    {
        if (!loadTransform.Exists()) return;
        float limite = loadTransform!.position.X - desiredDistance;
        while (activeTerrainChunks.Count > 0)
        {
            var viejo = activeTerrainChunks[0];
            if (viejo.Exists() && viejo.MyEndPosition.X >= limite) break;
            activeTerrainChunks.RemoveAt(0);
            if (!viejo.Exists()) continue;
            // Parked; a procedural chunk waits there to be built again, anything else is released at the end of the
            // frame: a long run must not keep every chunk it made.
            if (basura.Exists()) viejo.transform.SetParent(basura!.transform);
            if (poolChunks.Retirar(viejo.sceneObject))
            {
                // A pooled chunk is gone for the chain as a destroyed one would be.
                if (currentChunk == viejo) currentChunk = null;
                if (ultimoChunk == viejo) ultimoChunk = null;
                continue;
            }
            viejo.sceneObject.SetActive(false);
            SceneObject.Destroy(viejo.sceneObject);
        }
        LiberarColocados(limite);
    }

    /// <summary>The world was shifted by −playerToMe: the live chunks and the dressing outside the scenery's containers follow, and later chunks add the shift to their curve offset.</summary>
    /// <summary>The set pieces moved into the chain in this scene (each is moved there anew when asked for again).</summary>
    readonly List<SceneObject> piezasEnCadena = new(4);

    void EnCadena(SceneObject pieza)
    {
        if (!piezasEnCadena.Contains(pieza)) piezasEnCadena.Add(pieza);
    }

    public void OffsetChunks(Vector3 playerToMe)
    {
        var d = new Vector3(playerToMe.X, playerToMe.Y, 0f);
        for (int i = 0; i < activeTerrainChunks.Count; i++)
        {
            var c = activeTerrainChunks[i];
            // A chunk handed to the scenery hangs from its ground container, which the scenery shifts itself.
            if (c.Exists() && c.transform.parent is null) c.transform.position -= d;
        }
        DesplazarColocados(d);
        // In the tutorials a set piece in the chain moves with the world too (it is no chunk of the list), or the
        // ground under the character would stay behind; so does the stopping point on their closing piece.
        if (EsTutorial)
        {
            for (int i = 0; i < piezasEnCadena.Count; i++)
                if (piezasEnCadena[i].Exists()) piezasEnCadena[i].transform.position -= d;
            posicionChunkMenu -= d.X;
        }
        offset += playerToMe.X;
    }

    partial void GuardarPrefabEnContenedor(SceneObject piece, int capa)
    {
        if (ParallaxScript.parallax.Exists()) ParallaxScript.parallax!.GuardarPrefabEnContenedor(piece, capa);
    }
}
