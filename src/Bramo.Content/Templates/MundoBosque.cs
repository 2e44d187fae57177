using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>
/// The forest world's tuning as the designer writes it (Data/Terrain/bosque.mundo.json): ground colours and depth,
/// what the terrain dresses chunks with and how often, the scenery layers and the squirrel. Missing fields keep
/// these defaults and are named in the log; unknown fields are errors.
/// </summary>
public sealed class MundoBosque
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", "Terrain", "bosque.mundo.json");

    // Ground colours (hex): main, foreground strip (1) and second plane (2), clean and polluted.
    public string colorLimpio = "#5FA83B", colorContaminado = "#6F6A4E";
    public string colorLimpio1 = "#2F6B22", colorContaminado1 = "#3C382A";
    public string colorLimpio2 = "#86C25A", colorContaminado2 = "#8A8468";
    /// <summary>How far the ground strips reach below the surface, metres; deep enough to fill the screen's bottom.</summary>
    public float profundidadSuelo = 6f;
    /// <summary>Length of the flat start chunk, metres.</summary>
    public float longitudChunkInicial = 30f;

    /// <summary>Secondary terrain profiles, files beside the content; the base profile is perfil_base.json.</summary>
    public string[] perfilesSecundarios = ["perfil_colinas.json", "perfil_denso.json"];
    public int tamanoChunks = 5;
    public float desiredDistance = 50f;
    public bool terrenoSiempreLimpio;
    public int probabilidadCrearRio = 50;
    public int probabilidadCrearGeiser = 50;
    public bool crearPyrosita = true;
    public int probabilidadPyrosita = 8;
    public bool crearMonedas = true;
    public int probabilidadMonedas = 30;

    public int probabilidadAparicionArboles = 70;
    public int probabilidadAparicionConjuntoArboles = 40;
    public int densidadArbolesMasDos = 60;
    public int densidadArbolesMasTres = 60;
    public int densidadArbolesMenosUno = 30;
    public int densidadArbolesMenosTres = 8;
    public int probabilidadAparicionZonaDensaArboles = 4;
    public int duracionMinimaZonaDensaArboles = 6;
    public int duracionMaximaZonaDensaArboles = 14;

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
        try
        {
            string json = File.ReadAllText(path);
            var missing = JsonFieldCheck.Missing(json, ContentJsonContext.Default.MundoBosque);
            if (missing.Count > 0) Log.Error($"Forest tuning {path}: {JsonFieldCheck.Describe(missing)}; the built-in defaults apply to them");
            return JsonSerializer.Deserialize(json, ContentJsonContext.Default.MundoBosque) ?? new MundoBosque();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Forest tuning {path} could not be used ({e.Message}); the built-in defaults apply");
            return new MundoBosque();
        }
    }
}
