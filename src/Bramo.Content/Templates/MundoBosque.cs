using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Content.Templates;

/// <summary>
/// The forest world's tuning as the designer writes it (Data/Terrain/bosque.mundo.json): ground colours and depth,
/// what the terrain dresses chunks with and how often, the scenery layers and the squirrel. Missing fields keep
/// these defaults and are named in the log; unknown fields are errors.
/// </summary>
public sealed class MundoBosque
{
    public static string DefaultPath => DataFiles.Mundo;

    // Clean ground colours (hex) of the main ground, the foreground strip (1) and the second plane: the chunk
    // templates are drawn in them and the terrain starts from them. The polluted set is the terrain's tuning.
    public string colorLimpio = "#5FA83B", colorLimpio1 = "#2F6B22", colorLimpio2 = "#86C25A";
    /// <summary>How far the ground strips reach below the surface, metres; deep enough to fill the screen's bottom.</summary>
    public float profundidadSuelo = 6f;
    /// <summary>Length of the flat start chunk, metres.</summary>
    public float longitudChunkInicial = 30f;

    /// <summary>Secondary terrain profiles, files beside the content; the base profile is perfil_base.json.</summary>
    public string[] perfilesSecundarios = ["perfil_colinas.json", "perfil_denso.json"];
    public int tamanoChunks = 5;
    /// <summary>
    /// The terrain controller's own tuning; what the file's "terreno" leaves out keeps the controller's defaults.
    /// These values stand only when the file cannot be read, so a broken file still gives a dressed forest.
    /// </summary>
    public AjustesTerreno terreno = new()
    {
        desiredDistance = 50f, terrenoSiempreLimpio = false,
        colorContaminado = "#6F6A4E", colorContaminado1 = "#3C382A", colorContaminado2 = "#8A8468",
        probabilidadCrearRio = 50, probabilidadCrearGeiser = 50, chunksHastaVacioTrasGuarida = 3, chunksHastaVacioTrasGuaridaLarga = 10, densidadRalentizadoresDensos = 25, densidadObstaculosDensos = 55,
        crearPyrosita = true, probabilidadPyrosita = 8, crearMonedas = true, probabilidadMonedas = 30, probabilidadMonedasDensas = 40,
        probabilidadAparicionArboles = 70, probabilidadAparicionConjuntoArboles = 40,
        densidadArbolesMasDos = 60, densidadArbolesMasTres = 60, densidadArbolesMenosUno = 30, densidadArbolesMenosTres = 8,
        probabilidadAparicionZonaDensaArboles = 4, duracionMinimaZonaDensaArboles = 6, duracionMaximaZonaDensaArboles = 14,
    };

    public bool crearCapaMas6 = true, crearCapaMas5 = true, crearCapaMas4 = true;
    public int numeroCapasBloquear5 = 1, numeroCapasBloquear4 = 1;
    /// <summary>
    /// Depths of the far layers. Each strip is laid once the runner has run its width since the last, so a strip
    /// must stay wider than the view at its depth: at 30° these depths keep the right edge covered.
    /// </summary>
    public int profundidadCapa4 = 190, profundidadCapa5 = 600;
    /// <summary>How far below the ground line the foreground plants stand, so only their tops rise into view.</summary>
    public float descensoCapaMenos1 = 3f;

    public float ardillaVelocidadMaxima = 8f, ardillaPeso = 20f, ardillaAceleracion = 14f;
    public float recenterDistance = 1000f;

    public Color Color(string hex) => Engine.Color.FromHex(hex);

    /// <summary>
    /// Reads the tuning; a missing or malformed file is reported with its path and the defaults are used, and so
    /// is each field the file leaves out (named in the log).
    /// </summary>
    public static MundoBosque Load(string path)
    {
        var mundo = DataFile.Read(path, ContentDataJson.Default.MundoBosque, "Forest tuning", "the built-in defaults apply",
            missingConsequence: "the built-in defaults apply to them") ?? new MundoBosque();
        mundo.ComprobarPaleta(path);
        return mundo;
    }

    // A palette colour that does not parse would fail every template drawn in it: it is reported and replaced.
    void ComprobarPaleta(string path)
    {
        var predeterminado = new MundoBosque();
        colorLimpio = ColorValido(colorLimpio, predeterminado.colorLimpio, path, nameof(colorLimpio));
        colorLimpio1 = ColorValido(colorLimpio1, predeterminado.colorLimpio1, path, nameof(colorLimpio1));
        colorLimpio2 = ColorValido(colorLimpio2, predeterminado.colorLimpio2, path, nameof(colorLimpio2));
    }

    static string ColorValido(string? hex, string predeterminado, string path, string campo)
    {
        if (hex is not null && Engine.Color.TryFromHex(hex, out _)) return hex;
        Log.Error($"Forest tuning {path}: field {campo} ('{hex}') is not a #RRGGBB colour; {predeterminado} is used");
        return predeterminado;
    }
}
