using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// Where the terrain tells the tutorial what it laid: the first tutorial's one slower and one obstacle, its first
// downhill slope and its gems; the second tutorial's gaps and stains. Outside the tutorial levels nothing here runs,
// and nothing here draws a random number.
public sealed partial class TerrainController
{
    /// <summary>Steeper than this downhill (degrees) is the slope the first tutorial explains.</summary>
    public const float PendienteCuestaAbajo = -4.5f;

    static MarcasTutorial? MarcasDe(int nivel) => NivelEnCurso == nivel ? Partida.Tutorial?.Marcas : null;

    /// <summary>The first tutorial notes its first downhill slope once its steps have begun.</summary>
    void AnotarCuestaAbajo(ProceduralTerrainChunk p, float[] cP)
    {
        var tutorial = Partida.Tutorial;
        var marcas = MarcasDe(NivelCodigo.Tutorial1);
        if (tutorial is null || marcas is null || tutorial.Parada < 1 || marcas.posicionCuestaAbajo != 0f || cP.Length == 0) return;
        float a = MathF.Atan2(cP[^1] - cP[Math.Min(4, cP.Length - 1)], tamanoChunksS) * Rad2DegTerreno;
        if (a < PendienteCuestaAbajo) marcas.posicionCuestaAbajo = p.transform.position.X;
    }

    /// <summary>While the first tutorial waits at its first obstacle, a gem is likelier on every chunk.</summary>
    void ProbabilidadPyrositaTutorial()
    {
        if (NivelEnCurso == NivelCodigo.Tutorial1 && Partida.Tutorial is { Parada: 4 }) probabilidadPyrosita = 70;
    }

    /// <summary>
    /// The first tutorial's only obstacle: the first evaluation that passes places nothing, the next places it and
    /// switches off every further one.
    /// </summary>
    void ObstaculoTutorial(ProceduralTerrainChunk g)
    {
        var marcas = MarcasDe(NivelCodigo.Tutorial1);
        if (marcas is null || marcas.posicionPrimerObstaculo != 0f || ralentizadoresCreados <= 0) return;
        var o = CrearObstaculo(g, null);
        densidadObstaculos = 0;
        densidadObstaculosS = 0;
        if (o is null) return;
        marcas.posicionPrimerObstaculo = o.transform.position.X;
        marcas.segundoObstauloCreado = true;
    }

    /// <summary>The first tutorial's only slower comes before its obstacle and switches both kinds off.</summary>
    void RalentizadorTutorial(ProceduralTerrainChunk g)
    {
        var marcas = MarcasDe(NivelCodigo.Tutorial1);
        if (marcas is null || marcas.posicionPrimerObstaculo != 0f || ralentizadoresCreados != 0) return;
        CrearRalentizador(g, null, -2);
        densidadObstaculos = densidadRalentizadores = 0;
        densidadObstaculosS = densidadRalentizadoresS = 0;
        marcas.primerObstauloCreado = true;
    }

    /// <summary>After the opening video the first tutorial waits at its first two gems.</summary>
    void AnotarPyrosita(float x)
    {
        var marcas = MarcasDe(NivelCodigo.Tutorial1);
        if (marcas is null || Partida.Misiones is not { VistaCinematica1: true }) return;
        if (marcas.posicionPrimeraPyrosita == 0f) marcas.posicionPrimeraPyrosita = x;
        else if (marcas.posicionSegundaPyrosita == 0f)
        {
            marcas.posicionSegundaPyrosita = x;
            probabilidadPyrosita = 50;
        }
    }

    /// <summary>The second tutorial's stains, first and second.</summary>
    void AnotarManchaTutorial(float x)
    {
        var marcas = MarcasDe(NivelCodigo.Tutorial2);
        if (marcas is null) return;
        if (marcas.posicionPrimeraMancha == 0f) marcas.posicionPrimeraMancha = x;
        else if (marcas.posicionSegundaMancha == 0f) marcas.posicionSegundaMancha = x;
    }

    /// <summary>
    /// A gap in the second tutorial: its first two are noted, gaps come at least six chunks apart, and the ground
    /// stays polluted until the second stain has been laid.
    /// </summary>
    void VacioTutorial(float x)
    {
        if (NivelEnCurso != NivelCodigo.Tutorial2) return;
        var marcas = Partida.Tutorial?.Marcas;
        if (marcas is not null)
        {
            if (marcas.posicionPrimerVacio == 0f) marcas.posicionPrimerVacio = x;
            else if (marcas.posicionSegundoVacio == 0f) marcas.posicionSegundoVacio = x;
        }
        numeroChunksMinimoEntreVacios = 6;
        terrenoContaminado = (marcas?.posicionSegundaMancha ?? 0f) == 0f;
        CalcularColorTerreno();
    }

    /// <summary>
    /// The tutorial asks for one of its set pieces (the den by its number; 0 for the closing piece, which takes the
    /// next chunk's slot). The chunk that gives up its slot is made as long as the piece, so the ground after the
    /// piece starts where it ends, not on top of it.
    /// </summary>
    public void PedirPiezaTutorial(int numero)
    {
        int indice = (numero == 0 ? 1 : numero) - 1;
        var script = indice < chunksEspeciales.Length && chunksEspeciales[indice].Exists()
            ? chunksEspeciales[indice].GetComponent<ChunkPredefinidoScript>()
            : null;
        if (script is not null) tamanoChunkEspecial = tamanoChunkEspecialS = script.longitudChunk;
        if (numero == 0)
        {
            insertarChunkEspecialS = true;
            return;
        }
        numChunkDefinidoActual = numero;
        insertarChunkPredefinido = true;
    }
}
