using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// What stands on a dressed chunk: an obstacle or slower, gems or coins, a squirrel, the tutorial's polluted rock.
// Positions come from the chunk's sampled heights, rotations from its overall slope.
public sealed partial class TerrainController
{
    public SceneObject? ralentizadorMancha;
    public SceneObject[] ralentizadores = [];
    public SceneObject[] obstaculos = [];
    public SceneObject? piedraManchada;
    /// <summary>x of the tutorial's polluted rock once placed (at most one per run).</summary>
    public float posicionPiedraManchadaTutorial;
    /// <summary>Gem items; the first is used.</summary>
    public SceneObject[] itemsPyrosita = [];
    public SceneObject? itemMoneda;
    public SceneObject? ardilla;
    public Obstacle[] obstaclePrefabs = [];
    /// <summary>Ground height at the start of the last evaluated chunk; written only.</summary>
    public float ultimaY;
    int ralentizadoresCreados;

    /// <summary>
    /// Everything placed at the top level or under "Items" (edges, geysers, rivers, obstacles, items, squirrels,
    /// far-foreground trees), oldest first, so it can follow a recentring and be released once far behind.
    /// </summary>
    readonly Queue<SceneObject> colocados = new();

    /// <summary>Placed objects further than this behind the followed character are released.</summary>
    public float distanciaLiberarColocados = 70f;

    public int ColocadosVivos => colocados.Count;

    /// <summary>Slope angle of a chunk's curve in degrees, on the raw curve values.</summary>
    float Pendiente(float[] c) => c.Length == 0 ? 0f : MathF.Atan2(c[^1] - c[0], tamanoChunksS) * Rad2DegTerreno;

    static Quaternion GiroPendiente(float grados) => Rotation.FromEuler(0f, 0f, grados);

    /// <summary>
    /// The curve sample under a point this many metres into the chunk. Placements read the ground where they
    /// stand, so nothing floats above or sinks into a slope.
    /// </summary>
    static int Muestra(float metros, ProceduralTerrainChunk g, int len)
    {
        int i = (int)MathF.Round(metros * g.proceduralTerrainCollider.samplesPerMeter);
        return Math.Clamp(i, 0, Math.Max(0, len - 1));
    }

    static float Valor(float[] c, int i) => c.Length == 0 ? 0f : c[Math.Clamp(i, 0, c.Length - 1)];

    /// <summary>A piece of the template at a place, from the dressing pool (a fresh clone when none waits there).</summary>
    SceneObject? Colocar(SceneObject? plantilla, Vector3 posicion, Quaternion giro, Transform? padre = null)
    {
        if (plantilla is null) return null;
        var pieza = poolDecorado.Tomar(plantilla, posicion, giro, padre);
        colocados.Enqueue(pieza);
        return pieza;
    }

    SceneObject? Colocar(Transform? plantilla, Vector3 posicion, Quaternion giro) => Colocar(plantilla?.sceneObject, posicion, giro);

    void LiberarColocados(float limiteChunks)
    {
        float limite = limiteChunks - (distanciaLiberarColocados - desiredDistance);
        while (colocados.Count > 0)
        {
            var o = colocados.Peek();
            if (o.Exists() && o.transform.position.X >= limite) break;
            colocados.Dequeue();
            if (!o.Exists() || poolDecorado.Retirar(o) || GuardarMancha(o)) continue;
            // Switched off at once: what it runs (a stain's routine) stops now, not at the end of the frame.
            o.SetActive(false);
            SceneObject.Destroy(o);
        }
    }

    void DesplazarColocados(Vector3 d)
    {
        // Coins hang from "Items", which moves with the world as a whole.
        foreach (var o in colocados)
            if (o.Exists() && o.transform.parent is null) o.transform.position -= d;
    }

    static float EscalaNivel(bool obstaculo)
    {
        var g = Partida.Misiones;
        float e = g is null ? 0f : obstaculo ? g.EscalaObstaculos : g.EscalaRalentizadores;
        return e > 0f ? e : 1f;
    }

    public void EvaluateObstaculos(ProceduralTerrainChunk g)
    {
        int a = GameRandom.Range(0, 99);
        GameRandom.Range(0, ralentizadoresDesbloqueados);
        if (a >= densidadObstaculosS) return;
        // The first tutorial places one obstacle only; the other tutorials get none.
        if (NivelCodigo.EsNivel(NivelEnCurso)) CrearObstaculo(g, null);
        else if (NivelEnCurso == NivelCodigo.Tutorial1) ObstaculoTutorial(g);
        ralentizadoresCreados++;
    }

    public void EvaluateRalentizadores(ProceduralTerrainChunk g)
    {
        var c = g.proceduralTerrainCollider.curve;
        ultimaY = inclinacionTerrenoS + (g.transform.position.Y + Valor(c, 0) * amplitudOndaS);
        int a = GameRandom.Range(0, 99);
        if (a >= densidadRalentizadoresS) return;
        if (NivelEnCurso != NivelCodigo.Tutorial1) CrearRalentizador(g, null, -2);
        else RalentizadorTutorial(g);
        ralentizadoresCreados++;
    }

    public SceneObject? CrearObstaculo(ProceduralTerrainChunk g, float[]? curva)
    {
        var c = curva ?? g.proceduralTerrainCollider.curve;
        int b = GameRandom.Range(3, tamanoChunksS - 3);
        var plantilla = obstaculos.Length > 0 ? obstaculos[GameRandom.Range(0, obstaculos.Length)] : null;
        if (plantilla is null)
        {
            Log.Error($"TerrainController on '{name}': obstaculos is empty; no obstacle placed");
            return null;
        }
        var clon = ColocarEnSuelo(plantilla, g, c, b);
        var script = clon?.GetComponent<RalentizadorScript>();
        script?.Escalar(EscalaNivel(obstaculo: true));
        return clon;
    }

    /// <summary>indexRalentizador −2 picks at random, −1 is the stain's polluted rock, others index ralentizadores.</summary>
    public SceneObject? CrearRalentizador(ProceduralTerrainChunk g, float[]? curva, int indexRalentizador)
    {
        var c = curva ?? g.proceduralTerrainCollider.curve;
        SceneObject? plantilla = indexRalentizador switch
        {
            -2 => ralentizadores.Length > 0 ? ralentizadores[GameRandom.Range(0, ralentizadores.Length)] : null,
            -1 => ralentizadorMancha,
            _ => (uint)indexRalentizador < (uint)ralentizadores.Length ? ralentizadores[indexRalentizador] : null,
        };
        int b = GameRandom.Range(2, tamanoChunksS - 2);
        if (plantilla is null)
        {
            Log.Error($"TerrainController on '{name}': no slower template for index {indexRalentizador}; none placed");
            return null;
        }
        var clon = ColocarEnSuelo(plantilla, g, c, b);
        var script = clon?.GetComponentInChildren<RalentizadorScript>();
        script?.Escalar(EscalaNivel(obstaculo: false));
        return clon;
    }

    SceneObject? ColocarEnSuelo(SceneObject plantilla, ProceduralTerrainChunk g, float[] c, int b)
    {
        var p = g.transform.position;
        float h = Valor(c, Muestra(b, g, c.Length));
        var pos = new Vector3(p.X + b, p.Y + (inclinacionTerrenoS + (h * amplitudOndaS + 0.2f)), p.Z);
        return Colocar(plantilla, pos, GiroPendiente(Pendiente(c)));
    }

    public void CrearPiedraManchada(ProceduralTerrainChunk g)
    {
        var c = g.proceduralTerrainCollider.curve;
        ultimaY = inclinacionTerrenoS + (g.transform.position.Y + Valor(c, 0) * amplitudOndaS);
        int b = GameRandom.Range(2, tamanoChunksS - 2);
        if (piedraManchada is null || posicionPiedraManchadaTutorial != 0f) return;
        var clon = ColocarEnSuelo(piedraManchada, g, c, b);
        if (clon is not null) posicionPiedraManchadaTutorial = clon.transform.position.X;
    }

    public void GenerarItems(ProceduralTerrainChunk g)
    {
        GameRandom.Range(0, tamanoChunksS);
        var c = g.proceduralTerrainCollider.curve;
        var p = g.transform.position;
        if (itemsPyrosita.Length > 0)
        {
            var gema = Colocar(itemsPyrosita[0], new Vector3(p.X, p.Y + Altura(Valor(c, 0)) + 0.3f, p.Z), Quaternion.Identity);
            if (gema is not null) AnotarPyrosita(gema.transform.position.X);
        }
        else Log.Error($"TerrainController on '{name}': itemsPyrosita is empty; no gem placed");
        haEmitidoItems = true;
    }

    public void GenerarMonedas(ProceduralTerrainChunk g)
    {
        GameRandom.Range(0, tamanoChunksS);
        int n = GameRandom.Range(1, tamanoChunksS);
        var c = g.proceduralTerrainCollider.curve;
        var p = g.transform.position;
        var padre = contenedorItems.Exists() ? contenedorItems!.transform : null;
        for (int i = 0; i < n; i++)
        {
            float h = Altura(Valor(c, Muestra(i, g, c.Length)));
            Colocar(itemMoneda, new Vector3(p.X + i, p.Y + h + 0.3f, p.Z), Quaternion.Identity, padre);
        }
        haEmitidoItems = true;
    }

    public void GenerarArdilla(ProceduralTerrainChunk g)
    {
        GameRandom.Range(0, tamanoChunksS);
        var c = g.proceduralTerrainCollider.curve;
        var p = g.transform.position;
        Colocar(ardilla, new Vector3(p.X, p.Y + Altura(Valor(c, 0)) + 0.3f, p.Z), Quaternion.Identity);
    }
}
