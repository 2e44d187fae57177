using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain;

namespace Bramo.Content.Templates;

/// <summary>
/// The tutorials' own pieces: Syrac, the clearing the first tutorial ends on (set piece 1 of its terrain, Syrac
/// waiting on it), the research hut the second tutorial ends at (its set piece 1) and plain stretches of ground.
/// The set pieces wait parked out of sight until the terrain moves them into the chain.
/// </summary>
public static class TutorialPiezas
{
    public const string NombreSyrac = "Syrac";
    public const string CarpetaArte = "Tutorial/";
    /// <summary>Where on the closing piece Syrac stands, and the hut's door: the character stops 5.5 m into it.</summary>
    const float XSyrac = 7.2f, XCaseta = 8.6f;
    /// <summary>
    /// The closing pieces stand where the chain's end is only roughly known: a long, deep entry ramp carries the
    /// character up onto one that lands higher than the ground before it.
    /// </summary>
    const float LargoRampa = 9f, AltoRampa = 3f;
    /// <summary>The hut's drawn size against its art (100 art pixels a metre at scale 1).</summary>
    const float EscalaCaseta = 1.2f;

    /// <summary>Syrac standing, facing the character when <paramref name="mirandoIzquierda"/>.</summary>
    public static SceneObject Syrac(string nombre, Vector3 posicion, bool mirandoIzquierda, Transform? padre = null)
    {
        var raiz = padre is null ? new SceneObject(nombre) : new SceneObject(nombre, padre);
        if (padre is null) raiz.transform.position = posicion;
        else raiz.transform.localPosition = posicion;
        var d = CharacterTemplates.Cargar(NombreSyrac);
        var rig = CharacterTemplates.Personaje(NombreSyrac, raiz.transform);
        rig.transform.localPosition = new Vector3(0f, d.alturaOrigenMetros, CharacterTemplates.ProfundidadRig);
        if (mirandoIzquierda) rig.transform.localScale = new Vector3(-d.escala, d.escala, 1f);
        EffectTemplates.Sombra(raiz.transform);
        return raiz;
    }

    /// <summary>The first tutorial's closing clearing: level ground with Syrac waiting a few metres in.</summary>
    public static (SceneObject Pieza, SceneObject Syrac) ClaroDeSyrac(MundoBosque mundo, int largo)
    {
        // Whole metres: the chunk whose slot the piece takes is as long as the piece says it is.
        float l = MathF.Ceiling(Math.Max(largo, XSyrac + 3f));
        var pieza = DenTemplates.Pieza("ClaroSyrac", mundo, (int)MathF.Ceiling(l), [new(0f, 0f), new(l, 0f)], LargoRampa, AltoRampa);
        var syrac = Syrac(NombreSyrac, new Vector3(XSyrac, 0f, 0f), mirandoIzquierda: true, pieza.transform);
        return (pieza, syrac);
    }

    /// <summary>The second tutorial's end: level ground and the research hut, its door where the character stops.</summary>
    public static SceneObject CasetaInvestigacion(MundoBosque mundo, int largo)
    {
        float l = MathF.Ceiling(Math.Max(largo, XCaseta + 4f));
        // Outside the first tutorial the terrain lifts its set pieces by this much over the chain's end: the
        // ground line sits that much lower in the piece, so it meets the ground before it.
        float y = -TerrainController.DistanciaMenuY;
        var pieza = DenTemplates.Pieza("CasetaInvestigacion", mundo, (int)MathF.Ceiling(l), [new(0f, y), new(l, y)], LargoRampa, AltoRampa);
        var caseta = new SceneObject("Caseta", pieza.transform);
        caseta.transform.localPosition = new Vector3(XCaseta, y - 0.05f, 0.6f);
        caseta.transform.localScale = new Vector3(EscalaCaseta, EscalaCaseta, 1f);
        caseta.AddComponent<SpriteRenderer>().sprite = Pieza("caseta_investigacion", new Vector2(0.5f, 0.02f));
        return pieza;
    }

    /// <summary>A still stretch of ground along a line (no chunk of the chain).</summary>
    public static SceneObject Tramo(string nombre, MundoBosque mundo, Vector2[] linea)
    {
        var pieza = DenTemplates.Pieza(nombre, mundo, 1, linea);
        // Not a set piece: it stays where it is put.
        SceneObject.Destroy(pieza.GetComponent<Bramo.Game.Terrain.ChunkPredefinidoScript>()!);
        return pieza;
    }

    static Sprite? Pieza(string nombre, Vector2 pivote)
    {
        var s = Runtime.Current?.Art?.Sprite(CarpetaArte + nombre)?.With(pivote, 100f);
        if (s is null) Log.Error($"Tutorial art '{CarpetaArte}{nombre}' is missing; the piece is left undrawn");
        return s;
    }
}
