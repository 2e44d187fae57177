/*
 * Dresses one finished terrain chunk with trees and bushes at several depths. GenerarArboles1 is
 * the way in: it reads the slope from the chunk's height curve, places the near trees, then gives
 * each other layer its own roll. Slot helpers turn a slope and a random draw into an index of the
 * parallax script's template arrays, and EnMuestra puts the chosen piece on the ground. The last
 * slots, the dense-zone countdown and the material turns persist between calls, so the result
 * depends on the order in which chunks are dressed. Near trees must come before CapaMenos1, which
 * reads flags they set.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// Trees and bushes of the scenery layers around a dressed chunk. The kind follows the slope (uphill, flat,
// downhill), never repeats twice in a row, flat ground may get pairs, runs of chunks form dense zones, and
// neighbouring trees alternate between two materials.
public sealed partial class TerrainController
{
    /// <summary>
    /// Percentage compared with a draw of 0 to 99, so 0 never passes and 100 always does. It is
    /// read only outside dense zones.
    /// </summary>
    public int probabilidadAparicionArboles;
    /// <summary>
    /// Second roll, made on flat ground after the first has passed: 50 above and 40 here give a
    /// pair on about 20 of 100 flat chunks.
    /// </summary>
    public int probabilidadAparicionConjuntoArboles;
    public int densidadArbolesMasDos;
    public int densidadArbolesMasTres;
    /// <summary>
    /// Read on two scales: against 0 to 99 inside a dense zone and against 0 to 79 outside it, so
    /// 40 means 40% in the first and 50% in the second.
    /// </summary>
    public int densidadArbolesMenosUno;
    public int densidadArbolesMenosTres;
    public int probabilidadAparicionZonaDensaArboles;
    /// <summary>
    /// Zone lengths count near-tree turns, not chunks, and the maximum itself is not drawn.
    /// </summary>
    public int duracionMinimaZonaDensaArboles;
    public int duracionMaximaZonaDensaArboles;
    int duracionZonaDensaArboles;
    public bool generandoZonaDensaArboles;
    /// <summary>Last near-tree slot used.</summary>
    public int ultimoArbolCreado;
    /// <summary>
    /// Shared by both bush paths, so a dense zone also avoids the slot an ordinary bush used last.
    /// </summary>
    int ultimoArbolMenos1Creado;
    /// <summary>x of the last tree of the first dense zone.</summary>
    public float finalZonaDensa;
    public Transform? arbolTest1, arbolTest2;

    SceneObject? ultimaCapa1Creada, ultimaCapaMenos1Creada;
#pragma warning disable CS0649   // +2 trees are not recorded, so the gap's hiding of the newest one never fires
    SceneObject? ultimaCapa2Creada;
#pragma warning restore CS0649
    /// <summary>
    /// Each flag says whose turn is next: false gives the second material, true the first. Bushes
    /// keep their own flag but use the near trees' materials.
    /// </summary>
    bool cambioProfundiadCapa1, cambioProfundiadCapa2, cambioProfundiadCapaMenos1;
    public Material? profundidadCapa1v1, profundidadCapa1v2, profundidadCapa2v1, profundidadCapa2v2;

    /// <summary>
    /// Distance along x between two possible planting spots; step 9 lies 2.9997 from the chunk's
    /// origin.
    /// </summary>
    const float PasoArbol = 0.3333f;

    /// <summary>The ground under a tree: uphill, flat or downhill.</summary>
    public enum Cuesta { Arriba, Llano, Abajo }

    /// <summary>Uphill above 10°, downhill below −10°, flat in between (10° itself is flat).</summary>
    internal static Cuesta CuestaDe(float grados) => grados > 10f ? Cuesta.Arriba : grados < -10f ? Cuesta.Abajo : Cuesta.Llano;

    /// <summary>
    /// Stricter than CuestaDe at the limits: at exactly 10° or −10° the slot is a flat kind, but
    /// this returns false and the chunk gets a single tree.
    /// </summary>
    static bool Llano(float grados) => grados > -10f && grados < 10f;

    /// <summary>A near-tree slot for this slope: 0–3 uphill, 4–7 flat, 8–11 downhill.</summary>
    internal static int SlotCapa1(Cuesta cuesta) => SorteoCuesta(cuesta) / 10;

    /// <summary>A foreground-bush slot: as the near trees up to 79; 80–99 give 8 and 100–118 give 11.</summary>
    internal static int SlotCapaMenos1(Cuesta cuesta)
    {
        // Dividing by ten alone would turn 95 into 9 and 105 into 10; here they become 8 and 11.
        int r = SorteoCuesta(cuesta);
        return r < 80 ? r / 10 : r < 100 ? 8 : 11;
    }

    /// <summary>
    /// The upper bound is not drawn, so each slope has 39 values and its last ten is one short: 70
    /// to 78 for slot 7.
    /// </summary>
    static int SorteoCuesta(Cuesta cuesta) => cuesta switch
    {
        Cuesta.Arriba => GameRandom.Range(0, 39),
        Cuesta.Abajo => GameRandom.Range(80, 119),
        _ => GameRandom.Range(40, 79),
    };

    /// <summary>Replaces a slot that repeats the previous near tree by another of the same kind.</summary>
    internal static int EvitarRepeticion(int slot, int ultimo, Cuesta cuesta)
    {
        if (slot != ultimo) return slot;
        // The substitute stays within the slope's own four slots: uphill 1 becomes 3 and 3 becomes
        // 2, downhill 8 becomes 11 and 11 becomes 9.
        return cuesta switch
        {
            Cuesta.Arriba => slot <= 2 ? 3 : 2,
            Cuesta.Abajo => slot == 11 ? 9 : 11,
            _ => OtroLlano(slot),
        };
    }

    /// <summary>The other half of the flat kinds: 4–5 become 6–7 and the other way round.</summary>
    static int OtroLlano(int slot)
    {
        int r = GameRandom.Range(0, 100);
        return slot <= 5 ? 6 + (r > 49 ? 1 : 0) : 4 + (r > 49 ? 1 : 0);
    }

    /// <summary>
    /// Does nothing without a parallax script or a chunk. The template argument is ignored, since
    /// the slots decide what is planted, and profundidad is the z offset of the near trees only.
    /// </summary>
    public void GenerarArboles1(SceneObject? arbolAInstanciar, float profundidad, ProceduralTerrainChunk? g)
    {
        _ = arbolAInstanciar;
        var par = ParallaxScript.parallax.Exists() ? ParallaxScript.parallax : null;
        if (par is null) return;
        if (g is null) return;
        var c = g.proceduralTerrainCollider.curve;
        int len = c.Length;
        float s = Pendiente(c);
        var cuesta = CuestaDe(s);
        bool sucio = terrenoContaminado;
        var capa1 = sucio ? par.capaMas1Contaminados : par.capaMas1;

        // Rolled before any planting, so the chunk that starts a zone is already planted as part
        // of it. No roll is made while a zone is running.
        if (!generandoZonaDensaArboles && GameRandom.Range(0, 100) < probabilidadAparicionZonaDensaArboles)
        {
            generandoZonaDensaArboles = true;
            duracionZonaDensaArboles = GameRandom.Range(duracionMinimaZonaDensaArboles, duracionMaximaZonaDensaArboles);
        }

        if (!generandoZonaDensaArboles)
        {
            if (GameRandom.Range(0, 100) < probabilidadAparicionArboles)
            {
                int slot = EvitarRepeticion(SlotCapa1(cuesta), ultimoArbolCreado, cuesta);
                // Recorded before the template is looked up, so a slot counts as used even when
                // nothing gets planted.
                ultimoArbolCreado = slot;
                var plantilla = Elegir(capa1, slot);
                if (plantilla is null) return;
                if (len >= 5)
                {
                    int o = GameRandom.Range(0, 100);
                    if (Llano(s) && o < probabilidadAparicionConjuntoArboles)
                    {
                        // Steps 3 or 4 for the first tree and 9 to 11 for the second keep the pair
                        // at least five steps, about 1.67 units, apart.
                        int t = GameRandom.Range(3, 5);
                        int u = GameRandom.Range(9, 12);
                        ArbolCapa1(plantilla, t, profundidad, g, c);
                        SegundoArbolLlano(capa1, u, profundidad, g, c);
                    }
                    else ArbolCapa1(plantilla, GameRandom.Range(4, 10), profundidad, g, c);
                }
            }
        }
        else
        {
            int slot = EvitarRepeticion(SlotCapa1(cuesta), ultimoArbolCreado, cuesta);
            ultimoArbolCreado = slot;
            var plantilla = Elegir(capa1, slot);
            if (plantilla is null) return;
            if (len > 4)
            {
                if (Llano(s))
                {
                    int l = GameRandom.Range(3, 5);
                    int m = GameRandom.Range(9, 12);
                    ArbolCapa1(plantilla, l, profundidad, g, c);
                    duracionZonaDensaArboles--;
                    // The second tree is planted only if the first did not use up the zone. A
                    // length of 5 on flat chunks goes 5, 3, 1, and the third chunk gets one tree.
                    if (duracionZonaDensaArboles > 0)
                    {
                        SegundoArbolLlano(capa1, m, profundidad, g, c);
                        duracionZonaDensaArboles--;
                    }
                }
                else
                {
                    ArbolCapa1(plantilla, GameRandom.Range(4, 10), profundidad, g, c);
                    duracionZonaDensaArboles--;
                }
                ArbustoZonaDensa(par, sucio, s, cuesta, g, c);
                // A curve of four values or fewer never gets here, so it neither shortens nor ends
                // the zone.
                if (duracionZonaDensaArboles < 1)
                {
                    generandoZonaDensaArboles = false;
                    // Zero means not yet recorded, so later zones leave a stored value alone.
                    if (finalZonaDensa == 0f && ultimaCapa1Creada.Exists()) finalZonaDensa = ultimaCapa1Creada!.transform.position.X;
                }
            }
        }

        CapaMas2(par, sucio, cuesta, g, c);
        CapaMenos1(par, sucio, s, g, c);
        CapaMas3(par, sucio, g, c);
        CapaMenos3(par, g, c);
        par.Limpieza(0);
    }

    /// <summary>
    /// The unsigned cast turns a negative slot into a huge number, so one comparison covers both
    /// ends of the array. An empty entry also gives null, which callers take as nothing to plant.
    /// </summary>
    static SceneObject? Elegir(Transform[] capa, int slot) => (uint)slot < (uint)capa.Length && capa[slot].Exists() ? capa[slot].sceneObject : null;

    /// <summary>
    /// k counts steps of PasoArbol, not curve entries; Muestra converts the distance. Height and x
    /// come from the same distance, so the piece follows the ground under it before dy and dz are
    /// added.
    /// </summary>
    Vector3 EnMuestra(ProceduralTerrainChunk g, float[] c, int k, float dy, float dz)
    {
        var p = g.transform.position;
        float h = Altura(Valor(c, Muestra(k * PasoArbol, g, c.Length)));
        return new Vector3(p.X + k * PasoArbol, p.Y + h + dy, p.Z + dz);
    }

    void ArbolCapa1(SceneObject plantilla, int k, float profundidad, ProceduralTerrainChunk g, float[] c)
    {
        var arbol = poolDecorado.Tomar(plantilla, EnMuestra(g, c, k, 1f, profundidad), Quaternion.Identity);
        ParallaxScript.parallax?.GuardarPrefabEnContenedor(arbol, 1);
        ultimaCapa1Creada = arbol;
        Alternar(arbol, ref cambioProfundiadCapa1, profundidadCapa1v1, profundidadCapa1v2);
    }

    void SegundoArbolLlano(Transform[] capa1, int k, float profundidad, ProceduralTerrainChunk g, float[] c)
    {
        // Passing the same slot twice forces a replacement, so the second tree comes from the
        // other flat half: after 5 it is 6 or 7.
        int slot = EvitarRepeticion(ultimoArbolCreado, ultimoArbolCreado, Cuesta.Llano);
        ultimoArbolCreado = slot;
        var plantilla = Elegir(capa1, slot);
        if (plantilla is not null) ArbolCapa1(plantilla, k, profundidad, g, c);
    }

    void ArbustoZonaDensa(ParallaxScript par, bool sucio, float s, Cuesta cuesta, ProceduralTerrainChunk g, float[] c)
    {
        int restantes = numeroChunksEntreVaciosRestantes;
        // With a minimum spacing of 5, only counts 1 to 3 pass: 0 means a gap was just laid, and
        // from 4 on the next one is close.
        if (restantes == 0 || restantes + 1 >= numeroChunksMinimoEntreVacios || anteriorEmitidoVacio) return;
        int l = GameRandom.Range(0, 100);
        int m = GameRandom.Range(4, 10);
        if (l >= densidadArbolesMenosUno) return;
        int slot = SlotCapaMenos1(cuesta);
        // A repeated 0 becomes 2; any other repeat is redrawn from 0 to 10, whatever the slope.
        if (slot == ultimoArbolMenos1Creado) slot = slot == 0 ? 2 : GameRandom.Range(0, 11);
        ultimoArbolMenos1Creado = slot;
        var plantilla = Elegir(sucio ? par.capaMenos1Contaminados : par.capaMenos1, slot);
        if (plantilla is null) return;
        var giro = slot <= 7 ? GiroPendiente(s) : Quaternion.Identity;
        Arbusto(plantilla, EnMuestra(g, c, m, 1.5f + 0.27f, -4.5f), giro, par);
        // On a zone's last chunk generandoZonaDensaArboles is already false when CapaMenos1 runs,
        // so this flag is what keeps a second bush off the chunk.
        emiteElementoPrimerPlano = true;
    }

    void Arbusto(SceneObject plantilla, Vector3 posicion, Quaternion giro, ParallaxScript par)
    {
        var arbusto = poolDecorado.Tomar(plantilla, posicion, giro);
        ultimaCapaMenos1Creada = arbusto;
        par.GuardarPrefabEnContenedor(arbusto, -1);
        Alternar(arbusto, ref cambioProfundiadCapaMenos1, profundidadCapa1v1, profundidadCapa1v2);
    }

    void CapaMas2(ParallaxScript par, bool sucio, Cuesta cuesta, ProceduralTerrainChunk g, float[] c)
    {
        int e = GameRandom.Range(4, 10);
        int mitad = GameRandom.Range(0, 100) > 49 ? 1 : 0;
        // Two slots per slope: 0 and 1 uphill, 2 and 3 flat, 4 and 5 downhill.
        int slot = cuesta switch { Cuesta.Arriba => mitad, Cuesta.Abajo => 4 + mitad, _ => 2 + mitad };
        if (GameRandom.Range(0, 100) >= densidadArbolesMasDos) return;
        var plantilla = Elegir(sucio ? par.capaMas2Contaminados : par.capaMas2, slot);
        if (plantilla is null) return;
        var arbol = poolDecorado.Tomar(plantilla, EnMuestra(g, c, e, 0.2f, 7f), Quaternion.Identity);
        par.GuardarPrefabEnContenedor(arbol, 2);
        Alternar(arbol, ref cambioProfundiadCapa2, profundidadCapa2v1, profundidadCapa2v2);
    }

    void CapaMenos1(ParallaxScript par, bool sucio, float s, ProceduralTerrainChunk g, float[] c)
    {
        int gs = GameRandom.Range(0, 80);
        int h = GameRandom.Range(4, 10);
        if (gs >= densidadArbolesMenosUno || anteriorEmitidoVacio || generandoZonaDensaArboles || emiteElementoPrimerPlano) return;
        // Draws of 0 to 78 give slots 0 to 7 whatever the slope, the same slots that
        // ArbustoZonaDensa tilts with the ground.
        int slot = GameRandom.Range(0, 79) / 10;
        ultimoArbolMenos1Creado = slot;
        var plantilla = Elegir(sucio ? par.capaMenos1Contaminados : par.capaMenos1, slot);
        if (plantilla is null) return;
        Arbusto(plantilla, EnMuestra(g, c, h, 1.5f + 0.27f, -4.5f), GiroPendiente(s), par);
    }

    /// <summary>A far slot from a draw in 0 … 58: five tens, then the last nine.</summary>
    internal static int SlotLejano(int q) => q < 10 ? 0 : q < 20 ? 1 : q < 30 ? 2 : q < 40 ? 3 : q < 50 ? 4 : 5;

    void CapaMas3(ParallaxScript par, bool sucio, ProceduralTerrainChunk g, float[] c)
    {
        // The kind ignores the slope, and the planting step is fixed at 7, about 2.33 units into
        // the chunk.
        int slot = SlotLejano(GameRandom.Range(0, 59));
        if (GameRandom.Range(0, 100) >= densidadArbolesMasTres) return;
        var plantilla = Elegir(sucio ? par.capaMas3Contaminados : par.capaMas3, slot);
        if (plantilla is null) return;
        var arbol = poolDecorado.Tomar(plantilla, EnMuestra(g, c, 7, -0.003f, 9.5f), Quaternion.Identity);
        par.GuardarPrefabEnContenedor(arbol, 3);
    }

    void CapaMenos3(ParallaxScript par, ProceduralTerrainChunk g, float[] c)
    {
        int o = GameRandom.Range(0, 100);
        int r = GameRandom.Range(4, 10);
        int slot = SlotLejano(GameRandom.Range(0, 59));
        if (o >= densidadArbolesMenosTres) return;
        var plantilla = Elegir(par.capaMenos3, slot);
        if (plantilla is null) return;
        // The far foreground belongs to no container: it is released with the other placed objects.
        Colocar(plantilla, EnMuestra(g, c, r, 0f, -12f), Quaternion.Identity);
    }

    /// <summary>Neighbouring trees of a layer take the two materials in turn.</summary>
    static void Alternar(SceneObject arbol, ref bool cambio, Material? v1, Material? v2)
    {
        // The turn passes on even when the renderer or the material is missing, so one bare piece
        // does not stop the alternation.
        var dibujo = arbol.GetComponentInChildren<SpriteRenderer>();
        if (cambio)
        {
            if (v1 is not null && dibujo is not null) dibujo.material = v1;
            cambio = false;
        }
        else
        {
            if (v2 is not null && dibujo is not null) dibujo.material = v2;
            cambio = true;
        }
    }
}
