using System.Globalization;
using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>
/// What a mission switches on: abilities, explanations, the combos shown, Cedric, the terrain's set pieces and
/// the challenge counters that count only in some missions. One row per rule, read from the content's mission
/// rules file; a new rule is a member here and a row there.
/// </summary>
public enum Regla
{
    // The run and the characters.
    CuentaDistancia,
    OfreceManchas,
    CedricEnEscena,
    PersonajeCedric,
    EleccionLibre,
    HabilidadBramo,
    Voltereta,
    EstelaRecargaAtributos,
    HabilidadCedric,
    ExplicacionHabilidadCedric,
    EstelaLarga,
    EstelaAlAzar,
    SinAdrenalinaDeCombos,
    CombosVisibles,
    CombosVisiblesAlCompletar,
    CamaraAlta,
    PersecucionCedric,
    // The tutorials.
    FinTutorial1,
    MisionesTutorial2,
    VideoTrasTutoriales,
    // The terrain and the stains.
    PrimerVacioCorto,
    LimpiezaDefinitiva,
    // The forest's gates: the dog dens, the dens of a mission once it is completed, mission 5's combo piece and
    // the merchant's shop.
    Guaridas,
    GuaridasTrasCompletar,
    ChunkCombo,
    Mercader,
    // The chase missions: the gap that ends a den dog's chase comes later, so the chase lasts.
    PersecucionLarga,
    // The bush mission: slowers grow thicker on the polluted ground.
    RalentizadoresDensos,
    // The coins-in-one-run mission: coins come more often.
    MonedasDensas,
    // The mushroom-to-mushroom mission: obstacles come more often, so two stand within one bounce.
    ObstaculosDensos,
    // The counts a mission starts from.
    ComienzoMonedas,
    ComienzoPyrositas,
    ComienzoAnimales,
    // Challenge counters that count only in their missions.
    ComboPorDos,
    ComboPorTres,
    ComboPorCuatro,
    AterrizaCombo200,
    AterrizaCombo300,
    Consigue500PuntosRonda,
    MilPuntosEnRonda,
    AtraviesaRioDesdeTocon,
    VuelaSobreRio,
    SaltaSetaEnSeta,
    AterrizaToconDesdeVolar,
    RompeSetaVolando,
    Recoge3MonedasEnCombo,
    Recorre20MetrosCombo,
    Vuela100Metros,
    MantenEnAire3Segundos,
    SegundosSinTocarSuelo,
    SobreviveZonaDensa,
    SaltosLargos,
    LimpiaManchaMientrasVuelas,
    ManchaRecorridaSinEnergia,
    SeparateAlMaximoPerro,
}

/// <summary>
/// The mission rules, loaded once from data. A row holds "desde" (on from that mission), "hasta" (up to that
/// mission), "en" (only in the listed missions) and "nivel" (only in that level code). With no table loaded every
/// rule is off, and the load has already said why.
/// </summary>
public sealed class ReglasMision
{
    /// <summary>The highest mission number a row may name.</summary>
    public const int MisionMaxima = 63;

    readonly record struct Fila(int Desde, int Hasta, ulong En, int? Nivel);

    static ReglasMision? actual;

    readonly Fila[] filas;

    ReglasMision(Fila[] filas) => this.filas = filas;

    /// <summary>The table in use; null until one is loaded.</summary>
    public static ReglasMision? Actual => actual;

    /// <summary>Puts a loaded table in use for every later run of this process (the rules are the same for all).</summary>
    public static void Usar(ReglasMision? tabla) => actual = tabla;

    /// <summary>The rule holds in the run's current mission and level.</summary>
    public static bool Aplica(Regla regla) => Aplica(regla, Partida.Mision, Partida.Nivel);

    /// <summary>The rule holds in <paramref name="mision"/> of level <paramref name="nivel"/>.</summary>
    public static bool Aplica(Regla regla, int mision, int nivel) => actual is { } t && t.Cumple(regla, mision, nivel);

    /// <summary>The first mission a rule holds from in the table in use; null without a table or for a rule of listed missions.</summary>
    public static int? DesdeMision(Regla regla) => actual is { } t && t.filas[(int)regla].En == 0 ? t.filas[(int)regla].Desde : null;

    public bool Cumple(Regla regla, int mision, int nivel)
    {
        var f = filas[(int)regla];
        if (f.Nivel is { } n && n != nivel) return false;
        if (f.En != 0) return mision is >= 0 and <= MisionMaxima && (f.En & (1UL << mision)) != 0;
        return mision >= f.Desde && mision <= f.Hasta;
    }

    static readonly JsonDocumentOptions Opciones = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses and checks the rules text; every problem is logged naming <paramref name="origen"/> and the row, and then null is returned.</summary>
    public static ReglasMision? Leer(string json, string origen)
    {
        var problemas = new List<string>();
        var filas = new Fila?[Enum.GetValues<Regla>().Length];
        try
        {
            using var doc = JsonDocument.Parse(json, Opciones);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) problemas.Add("the file must hold one object with a row per rule");
            else
                foreach (var fila in doc.RootElement.EnumerateObject())
                {
                    // Only a rule's own name: the enum parser would also take a number.
                    if (!Enum.IsDefined(typeof(Regla), fila.Name) || !Enum.TryParse<Regla>(fila.Name, ignoreCase: false, out var regla))
                        problemas.Add($"'{fila.Name}' is not a rule of the game");
                    else if (filas[(int)regla] is not null) problemas.Add($"'{fila.Name}' has two rows");
                    else filas[(int)regla] = LeerFila(fila, problemas);
                }
        }
        catch (JsonException e)
        {
            problemas.Add($"{e.Message}");
        }
        foreach (var regla in Enum.GetValues<Regla>())
            if (filas[(int)regla] is null && problemas.Count == 0) problemas.Add($"the rule '{regla}' has no row");
        foreach (var p in problemas) Log.Error($"Mission rules {origen}: {p}; every mission rule is off");
        if (problemas.Count > 0) return null;
        var hechas = new Fila[filas.Length];
        for (int i = 0; i < filas.Length; i++) hechas[i] = filas[i]!.Value;
        return new ReglasMision(hechas);
    }

    /// <summary>Reads the rules file; a missing or unreadable file is logged and gives null.</summary>
    public static ReglasMision? Cargar(string ruta)
        => DataFile.TryReadText(ruta, "Mission rules", "every mission rule is off", out string texto) ? Leer(texto, ruta) : null;

    static Fila? LeerFila(JsonProperty fila, List<string> problemas)
    {
        int antes = problemas.Count;
        int desde = int.MinValue, hasta = int.MaxValue;
        ulong en = 0;
        int? nivel = null;
        if (fila.Value.ValueKind != JsonValueKind.Object)
        {
            problemas.Add($"{fila.Name} must be an object such as {{ \"desde\": 6 }}");
            return null;
        }
        foreach (var campo in fila.Value.EnumerateObject())
        {
            switch (campo.Name)
            {
                case "desde": desde = Mision(fila.Name, campo, problemas); break;
                case "hasta": hasta = Mision(fila.Name, campo, problemas); break;
                case "nivel":
                    if (Entero(campo.Value, out int n)) nivel = n;
                    else problemas.Add($"{fila.Name}.nivel is {campo.Value}; it must be a level code");
                    break;
                case "en":
                    if (campo.Value.ValueKind != JsonValueKind.Array || campo.Value.GetArrayLength() == 0)
                    {
                        problemas.Add($"{fila.Name}.en must list one mission or more");
                        break;
                    }
                    foreach (var m in campo.Value.EnumerateArray())
                        if (Entero(m, out int mision) && mision is >= 1 and <= MisionMaxima) en |= 1UL << mision;
                        else problemas.Add($"{fila.Name}.en holds {m}; missions are 1 to {MisionMaxima}");
                    break;
                default:
                    problemas.Add($"{fila.Name}.{campo.Name} is not a field of a rule (desde, hasta, en, nivel)");
                    break;
            }
        }
        bool porRango = fila.Value.TryGetProperty("desde", out _) || fila.Value.TryGetProperty("hasta", out _);
        if (en != 0 && porRango) problemas.Add($"{fila.Name} gives both a list and a range of missions; give one");
        if (en == 0 && !porRango && problemas.Count == antes) problemas.Add($"{fila.Name} names no mission (desde, hasta or en)");
        if (desde > hasta) problemas.Add($"{fila.Name}.desde ({desde}) lies beyond its hasta ({hasta})");
        return problemas.Count == antes ? new Fila(desde, hasta, en, nivel) : null;
    }

    static bool Entero(JsonElement e, out int valor)
    {
        valor = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out valor);
    }

    static int Mision(string regla, JsonProperty campo, List<string> problemas)
    {
        if (Entero(campo.Value, out int m) && m is >= 0 and <= MisionMaxima) return m;
        problemas.Add($"{regla}.{campo.Name} is {campo.Value}; missions are 0 to {MisionMaxima.ToString(CultureInfo.InvariantCulture)}");
        return 0;
    }
}
