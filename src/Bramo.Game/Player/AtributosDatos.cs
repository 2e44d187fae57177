/*
 * Turns attribute JSON into objects the game can use, or into null when the text can't be read,
 * parsed or accepted. The two Cargar methods go through Leer, which fetches the text and hands it
 * with its path to the matching reader; that reader parses it and then checks the values. The
 * checks return error counts rather than stopping, so one load reports all the faulty fields it
 * tests.
 */
using System.Globalization;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// Reads the character and global attribute files. A file that cannot be used is logged with its name and the
/// field at fault, and gives null: the manager then leaves that character's attributes as they are.
/// </summary>
public static class AtributosDatos
{
    public static AtributosJugador? CargarJugador(string ruta) => Leer(ruta, LeerJugador);

    public static AtributosGlobales? CargarGlobales(string ruta) => Leer(ruta, LeerGlobales);

    public static AtributosJugador? LeerJugador(string json, string origen)
    {
        var a = Deserializar(json, origen, GameDataJson.Default.AtributosJugador);
        if (a is null) return null;
        // Plain addition runs both checks, so a bad nivel1 doesn't hide the errors in nivel10.
        int errores = Comprobar(a.nivel1, "nivel1", origen) + Comprobar(a.nivel10, "nivel10", origen);
        return errores == 0 ? a : null;
    }

    public static AtributosGlobales? LeerGlobales(string json, string origen)
    {
        var g = Deserializar(json, origen, GameDataJson.Default.AtributosGlobales);
        if (g is null) return null;
        // A field absent from the JSON is logged but doesn't reject the file: without
        // multiplicadorDescensoAdrenalina, the factor stays at its initial 1.
        var missing = JsonFieldCheck.Missing(json, GameDataJson.Default.AtributosGlobales);
        if (missing.Count > 0) Log.Error($"Attribute data {origen}: {JsonFieldCheck.Describe(missing)}; the defaults apply to them");
        int errores = NoNegativo(origen, "descensoAdrenalina", g.descensoAdrenalina)
            + NoNegativo(origen, "multiplicadorDescensoAdrenalina", g.multiplicadorDescensoAdrenalina);
        return errores == 0 ? g : null;
    }

    const string Que = "Attribute data", SinAtributos = "the character keeps its attributes";

    /// <summary>
    /// The path doubles as origen, so the error messages name the file at fault.
    /// </summary>
    static T? Leer<T>(string ruta, Func<string, string, T?> leer) where T : class
        => DataFile.TryReadText(ruta, Que, SinAtributos, out string json) ? leer(json, ruta) : null;

    static T? Deserializar<T>(string json, string origen, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) where T : class
        => DataFile.Parse(json, origen, info, Que, SinAtributos);

    // Speeds, weight, jump and flight time must be above 0 or the character cannot move; the rest may be 0.
    static int Comprobar(Nivel n, string registro, string origen) =>
        NoNegativo(origen, registro + ".aguante", n.aguante)
        + NoNegativo(origen, registro + ".adrenalina", n.adrenalina)
        + Positivo(origen, registro + ".velocidadMaxima", n.velocidadMaxima)
        + Positivo(origen, registro + ".peso", n.peso)
        + Positivo(origen, registro + ".aceleracion", n.aceleracion)
        + Positivo(origen, registro + ".fuerzaSalto", n.fuerzaSalto)
        + NoNegativo(origen, registro + ".agilidad", n.agilidad)
        + Positivo(origen, registro + ".poder", n.poder);

    static int Positivo(string origen, string campo, float valor)
    {
        // The finite test is needed because positive infinity would pass the comparison. Zero
        // fails here but passes in NoNegativo.
        if (float.IsFinite(valor) && valor > 0f) return 0;
        Log.Error($"Attribute data {origen}: {campo} is {valor.ToString(CultureInfo.InvariantCulture)}; it must be a number above 0");
        return 1;
    }

    static int NoNegativo(string origen, string campo, float valor)
    {
        if (float.IsFinite(valor) && valor >= 0f) return 0;
        // Invariant formatting keeps the decimal point the same on every machine's log, as in
        // JSON.
        Log.Error($"Attribute data {origen}: {campo} is {valor.ToString(CultureInfo.InvariantCulture)}; it must be 0 or more");
        return 1;
    }
}
