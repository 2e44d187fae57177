using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// Each procedural chunk is built and then dressed: gap edges in the main and foreground layers, rivers and
// geysers at gaps, the slope readings missions use, and the content of ordinary chunks.
public sealed partial class TerrainController
{
    public Transform? bordeVacioIzda, bordeVacioDcha;
    public Transform? bordeContaminadoVacioIzda, bordeContaminadoVacioDcha;
    public Transform? geiser, rio;
    // The foreground strip's hole at a gap runs from the chunk before it to the one after it; its far lip goes
    // where the strip starts again, on the next chunk.
    bool retiradaCopiaTrasVacio, bordePrimerPlanoPendiente;
    public int probabilidadCrearRio = 50;
    /// <summary>
    /// Ordinary chunks after a dog den before a gap opens, however the gap odds stand: the den dog cannot jump gaps,
    /// so this is where a runner who kept ahead of it shakes it off. 0: no gap is forced.
    /// </summary>
    public int chunksHastaVacioTrasGuarida;
    /// <summary>The same in the chase missions, where the chase is meant to last.</summary>
    public int chunksHastaVacioTrasGuaridaLarga;
    /// <summary>The slowers' weight at least, in the missions where they grow thicker.</summary>
    public int densidadRalentizadoresDensos;
    /// <summary>The obstacle density of a mission that asks for a bounce from one obstacle onto the next.</summary>
    public int densidadObstaculosDensos;
    /// <summary>The coin chance of a mission that asks for many coins in one run.</summary>
    public int probabilidadMonedasDensas;
    /// <summary>Chunks still to come before the den's gap; 0 when none is owed.</summary>
    int chunksHastaSalidaGuarida;
    public int probabilidadCrearGeiser = 50;
    bool rioCreado;

    public bool crearPyrosita;
    public bool crearMonedas;
    /// <summary>Place a squirrel on the next chunk.</summary>
    public bool crearArdillas;
    public int probabilidadPyrosita;
    public int probabilidadMonedas;
    bool haEmitidoItems;
    public int probabilidadArdillas;
    public bool crearPiedraManchadaTutorial;

    /// <summary>Id of the next stain.</summary>
    public int idMancha = 1;
    /// <summary>Stains are made only when this is set.</summary>
    public Transform? manchaTerreno;
    public Transform? mascara;
    public bool crearMancha;
    public bool crearManchaTutorial;
    public int minSeparacionManchas;
    public int maxSeparacionManchas;
    public Material? materialMancha;
    int manchasDeSeparacion = 2;

    /// <summary>The newest procedural chunk.</summary>
    public ProceduralTerrainChunk? ultimoChunk;
    /// <summary>End slope of the newest chunk.</summary>
    public float tangenteEntradaChunkPredefinido;
    float profundidadArboles;
    bool emiteElementoPrimerPlano;

    const float Rad2DegTerreno = 57.29578f;

    float Altura(float v) => v * amplitudOndaS + inclinacionTerrenoS;

    ProceduralTerrainChunk? AppendProceduralChunk(SceneObject template, TerrainChunk appendToChunk, TerrainContent.ChunkChain chunkChain, Vector2 slopeRange)
    {
        var g = ProceduralTerrainChunk.Make(template, seed, offset, appendToChunk, chunkChain, slopeRange, proceduralTerrainChunkPrefab2, repartirConstruccion);
        if (g is null)
        {
            haEmitidoVacio = false;   // nothing was made, so no gap either
            return null;
        }
        var p = ultimoChunk.Exists() ? ultimoChunk : null;
        var cG = g.proceduralTerrainCollider.curve;
        var cP = p?.proceduralTerrainCollider.curve;
        var giro = p is not null ? p.transform.rotation : Quaternion.Identity;
        var posG = g.transform.position;
        float alturaG0 = cG.Length > 0 ? Altura(cG[0]) : 0f;

        if (haEmitidoVacio)
        {
            var izda = terrenoContaminado ? bordeContaminadoVacioIzda : bordeVacioIzda;
            if (p is not null && cP!.Length > 0)
                Colocar(izda, p.transform.position + new Vector3(-0.1f, Altura(cP[0]) - 0.7f, -5f), giro);
            Colocar(izda, posG + new Vector3(0f, alturaG0, 0f), giro);
            haEmitidoVacio = false;
            anteriorEmitidoVacio = true;
            bordePrimerPlanoPendiente = false;
            BajarFondo(g, cG);
            QuitarCopia(penultimoChunkPrimerPlano);
            QuitarCopia(penultimoChunkPlanoDos);
            if (!rioCreado)
            {
                int r = GameRandom.Range(0, 100);
                if (r < probabilidadCrearGeiser && XJugador() > 40f)
                {
                    float alturaP0 = cP is { Length: > 0 } ? Altura(cP[0]) : alturaG0;
                    Colocar(geiser, posG + new Vector3(1.2f, alturaP0 - 7f, 0f), giro);
                }
            }
            rioCreado = false;
            if (ultimaCapaMenos1Creada.Exists())
            {
                var dibujo = ultimaCapaMenos1Creada!.GetComponentInChildren<SpriteRenderer>();
                if (dibujo is not null && !dibujo.isVisible) ultimaCapaMenos1Creada.SetActive(false);
            }
            if (ultimaCapa2Creada.Exists()) ultimaCapa2Creada!.SetActive(false);
        }
        else
        {
            Vestir(g, p, cG, cP, giro, posG, alturaG0);
        }

        ultimoChunk = g;
        return g;
    }

    /// <summary>How far under the lower of a gap's lips the top of its ravine's dark floor stands.</summary>
    public const float FondoBajoLabios = 0.5f;

    /// <summary>
    /// The ravine's floor is the gap's own strip drawn lower; where the gap's curve rises between its ends it is
    /// lowered further, so it never stands above the ground at either lip.
    /// </summary>
    void BajarFondo(ProceduralTerrainChunk g, float[] curva, float? labioLejano = null)
    {
        var fondo = g.fondoBarranco;
        if (fondo is null || curva.Length == 0) return;
        float alto = float.MinValue;
        for (int i = 0; i < curva.Length; i++) alto = MathF.Max(alto, Altura(curva[i]));
        float labio = MathF.Min(Altura(curva[0]), Altura(curva[^1]));
        // The far lip stands on the chunk after the gap, lifted or lowered by its step.
        if (labioLejano is float lejano) labio = MathF.Min(labio, lejano - g.transform.position.Y);
        float extra = MathF.Max(0f, alto - labio);
        var p = fondo.localPosition;
        fondo.localPosition = new Vector3(p.X, -(FondoBajoLabios + extra), p.Z);
    }

    // An ordinary chunk: slope readings, then its content once the run allows it, then the edges after a gap.
    void Vestir(ProceduralTerrainChunk g, ProceduralTerrainChunk? p, float[] cG, float[]? cP, Quaternion giro, Vector3 posG, float alturaG0)
    {
        if (p is not null)
        {
            if (cP!.Length > 10)
            {
                tangenteUltimoChunk = MathF.Atan2(cP[^1] - cP[10], tamanoChunksS) * Rad2DegTerreno;
                if (cG.Length >= 2) tangenteEntradaChunkPredefinido = cG[^2] - cG[^1];
            }
            AnotarCuestaAbajo(p, cP);
            // The chunk before is final now: its builders have done their work (the built ground stays).
            p.proceduralTerrainMesh.enabled = false;
            p.proceduralTerrainProperties.enabled = false;
            p.proceduralTerrainCollider.enabled = false;
        }

        bool vestir = !insertarChunkPredefinido && (!NivelCodigo.EsNivel(NivelEnCurso) || primerVacioCreado);
        if (vestir)
        {
            if (crearPiedraManchadaTutorial)
            {
                if (p is not null) CrearPiedraManchada(p);
                crearPiedraManchadaTutorial = false;
            }
            ObstaculosORalentizadores(g);
            ItemsOMonedas(g);
            if (crearArdillas)
            {
                GenerarArdilla(g);
                crearArdillas = false;
            }
            Manchas(g);
            emiteElementoPrimerPlano = false;
            if (profundidadArboles == 0f)
            {
                GenerarArboles1(null, 0.2f, g);
                profundidadArboles = 1f;
            }
            else
            {
                GenerarArboles1(null, 1f, g);
                profundidadArboles = 0f;
            }
        }

        var dcha = terrenoContaminado ? bordeContaminadoVacioDcha : bordeVacioDcha;
        if (anteriorEmitidoVacio && p is not null && cP is not null) BajarFondo(p, cP, posG.Y + alturaG0);
        if (vestir && anteriorEmitidoVacio)
        {
            Colocar(dcha, posG + new Vector3(0f, alturaG0, 0f), giro);
            anteriorEmitidoVacio = false;
            if (NivelCodigo.EsNivel(NivelEnCurso)) crearArdillas = true;   // a squirrel greets the character after the gap
            QuitarCopia(ultimoChunkPrimerPlano);
            QuitarCopia(ultimoChunkPlanoDos);
            retiradaCopiaTrasVacio = true;
            if (XJugador() > 40f)
            {
                int r = GameRandom.Range(0, 100);
                if (r < probabilidadCrearRio)
                {
                    Colocar(rio, posG + new Vector3(-0.8f, alturaG0 - 0.6f, 0.2f), giro);
                    rioCreado = true;
                }
            }
        }
        if (bordePrimerPlanoPendiente)
        {
            // The foreground strip starts again on this chunk: the copy of the one after the gap was taken off.
            Colocar(dcha, posG + new Vector3(0f, alturaG0 - 0.7f, -5f), giro);
            bordePrimerPlanoPendiente = false;
        }
        if (vestir && retiradaCopiaTrasVacio) bordePrimerPlanoPendiente = true;
        retiradaCopiaTrasVacio = false;
    }

    void ObstaculosORalentizadores(ProceduralTerrainChunk g)
    {
        int o = densidadObstaculos, r = densidadRalentizadores;
        if (r == 0)
        {
            if (o != 0) EvaluateObstaculos(g);
            return;
        }
        if (o == 0)
        {
            if (terrenoContaminado) EvaluateRalentizadores(g);
            return;
        }
        switch (ElegirObstaculoORalentizador(o, r, GameRandom.Range(0, o + r), terrenoContaminado))
        {
            case Contenido.Obstaculo: EvaluateObstaculos(g); break;
            case Contenido.Ralentizador: EvaluateRalentizadores(g); break;
        }
    }

    /// <summary>What a chunk is evaluated for: nothing, an obstacle or a slower.</summary>
    public enum Contenido { Nada, Obstaculo, Ralentizador }

    /// <summary>With both weights set, draw r in 0 … o + r − 1 decides; slowers only ever grow on polluted ground.</summary>
    internal static Contenido ElegirObstaculoORalentizador(int o, int r, int sorteo, bool contaminado)
    {
        bool obstaculo = o <= r ? sorteo >= r : sorteo < o;
        if (obstaculo) return Contenido.Obstaculo;
        return contaminado ? Contenido.Ralentizador : Contenido.Nada;
    }

    void ItemsOMonedas(ProceduralTerrainChunk g)
    {
        int r1 = GameRandom.Range(0, 99);
        if (crearPyrosita && r1 <= probabilidadPyrosita)
        {
            ProbabilidadPyrositaTutorial();
            // Gems and coins never come on two eligible chunks in a row.
            if (haEmitidoItems) haEmitidoItems = false;
            else GenerarItems(g);
            return;
        }
        int r2 = GameRandom.Range(0, 99);
        int monedas = ReglasMision.Aplica(Regla.MonedasDensas) ? Math.Max(probabilidadMonedas, probabilidadMonedasDensas) : probabilidadMonedas;
        if (crearMonedas && r2 <= monedas) GenerarMonedas(g);
    }

    void Manchas(ProceduralTerrainChunk g)
    {
        if (crearMancha)
        {
            manchasDeSeparacion--;
            if (manchasDeSeparacion > 0 || manchaTerreno is null) return;
            var gestor = Partida.Misiones;
            if (NivelEnCurso != NivelCodigo.Bosque) EmpezarMancha(g, 0);
            else if (gestor is not null && idMancha <= gestor.NumeroManchasNivel)
            {
                var registro = gestor.ManchasDesbloqueadas(NivelEnCurso);
                if (idMancha < registro.Length && registro[idMancha] == '0') EmpezarMancha(g, idMancha);
            }
            if (minSeparacionManchas == 0) minSeparacionManchas = 2;
            if (maxSeparacionManchas == 0) maxSeparacionManchas = 4;
            manchasDeSeparacion = GameRandom.Range(minSeparacionManchas, maxSeparacionManchas);
            idMancha++;
        }
        else if (crearManchaTutorial)
        {
            EmpezarMancha(g, 0);
            AnotarManchaTutorial(g.transform.position.X);
            crearManchaTutorial = false;
        }
    }

    /// <summary>A stain is due on this chunk: its own routine lays it over the chunk.</summary>
    void EmpezarMancha(ProceduralTerrainChunk g, int id)
    {
        // The stain copies the chunk's drawn ground in the next frame: the ground is laid now.
        while (g.SiguientePaso()) pasosConstruccion++;
        StartCoroutine(ClonarChunk(g, id));
    }

    /// <summary>Counts the chunks after a den down; true for the one that must be its gap.</summary>
    bool SalidaDeGuarida()
    {
        if (chunksHastaSalidaGuarida <= 0) return false;
        return --chunksHastaSalidaGuarida == 0;
    }

    float XJugador() => loadTransform.Exists() ? loadTransform!.position.X : 0f;
}
