using System.Globalization;
using System.Text.Json.Serialization;
using Bramo.Engine;

namespace Bramo.Game.Missions;

/// <summary>
/// The level data asset: one <see cref="AtributosDeNivel"/> per game level (1 the forest, 2 and 3 the further
/// level menus, up to 10). Authored as JSON in the content's Data/Levels folder and read without reflection.
/// </summary>
public sealed class AtributosNivel
{
    public const int NumeroNiveles = 10;

    [JsonRequired] public AtributosDeNivel atributosNivel1;
    [JsonRequired] public AtributosDeNivel atributosNivel2;
    [JsonRequired] public AtributosDeNivel atributosNivel3;
    [JsonRequired] public AtributosDeNivel atributosNivel4;
    [JsonRequired] public AtributosDeNivel atributosNivel5;
    [JsonRequired] public AtributosDeNivel atributosNivel6;
    [JsonRequired] public AtributosDeNivel atributosNivel7;
    [JsonRequired] public AtributosDeNivel atributosNivel8;
    [JsonRequired] public AtributosDeNivel atributosNivel9;
    [JsonRequired] public AtributosDeNivel atributosNivel10;

    /// <summary>The record of game level 1..10.</summary>
    public AtributosDeNivel Nivel(int numero) => numero switch
    {
        1 => atributosNivel1,
        2 => atributosNivel2,
        3 => atributosNivel3,
        4 => atributosNivel4,
        5 => atributosNivel5,
        6 => atributosNivel6,
        7 => atributosNivel7,
        8 => atributosNivel8,
        9 => atributosNivel9,
        10 => atributosNivel10,
        _ => throw new ArgumentOutOfRangeException(nameof(numero), numero, "game levels are 1 to 10"),
    };

    /// <summary>Reads and checks the asset; every problem is logged with the file and the field, and then null is returned.</summary>
    public static AtributosNivel? Cargar(string ruta)
        => DataFile.TryReadText(ruta, Que, SinNiveles, out string json) ? Leer(json, ruta) : null;

    const string Que = "Level data", SinNiveles = "the levels keep their built-in values";

    /// <summary>Parses and checks asset text; <paramref name="origen"/> names it in the log lines.</summary>
    public static AtributosNivel? Leer(string json, string origen)
    {
        var asset = DataFile.Parse(json, origen, GameDataJson.Default.AtributosNivel, Que, SinNiveles);
        if (asset is null) return null;
        var problemas = asset.Validar();
        foreach (var problema in problemas) Log.Error($"Level data {origen}: {problema}");
        return problemas.Count == 0 ? asset : null;
    }

    /// <summary>Values no level can use, as "atributosNivelN.field is X; reason".</summary>
    public List<string> Validar()
    {
        var problemas = new List<string>();
        for (int n = 1; n <= NumeroNiveles; n++)
        {
            var a = Nivel(n);
            string r = "atributosNivel" + n.ToString(CultureInfo.InvariantCulture);
            Positivo(problemas, r, nameof(a.tamanoChunkVacio), a.tamanoChunkVacio);
            Positivo(problemas, r, nameof(a.velocidadEnemigos), a.velocidadEnemigos);
            NoNegativo(problemas, r, nameof(a.incrementoVelocidadGrupal), a.incrementoVelocidadGrupal);
            Positivo(problemas, r, nameof(a.velocidadBoss), a.velocidadBoss);
            Positivo(problemas, r, nameof(a.escalaObstaculos), a.escalaObstaculos);
            Positivo(problemas, r, nameof(a.escalaRalentizadores), a.escalaRalentizadores);
            NoNegativo(problemas, r, nameof(a.distanciaFinalNivel), a.distanciaFinalNivel);
            NoNegativo(problemas, r, nameof(a.numeroManchasNivel), a.numeroManchasNivel);
            NoNegativo(problemas, r, nameof(a.distanciaCrearPrimeraMancha), a.distanciaCrearPrimeraMancha);
            NoNegativo(problemas, r, nameof(a.distEntreZonasDensas), a.distEntreZonasDensas);
            NoNegativo(problemas, r, nameof(a.duracionZonasDensas), a.duracionZonasDensas);
            NoNegativo(problemas, r, nameof(a.distanciaEntreGuaridas), a.distanciaEntreGuaridas);
            // The stains are spread between the first stain and the level's end.
            if (a.numeroManchasNivel > 0 && a.distanciaFinalNivel <= a.distanciaCrearPrimeraMancha)
                problemas.Add($"{r}.{nameof(a.distanciaFinalNivel)} is {a.distanciaFinalNivel}; it must lie beyond {nameof(a.distanciaCrearPrimeraMancha)} ({a.distanciaCrearPrimeraMancha}) when the level has stains");
        }
        return problemas;
    }

    static void Positivo(List<string> problemas, string registro, string campo, float valor)
    {
        if (!float.IsFinite(valor) || valor <= 0f)
            problemas.Add($"{registro}.{campo} is {valor.ToString(CultureInfo.InvariantCulture)}; it must be a number above 0");
    }

    static void NoNegativo(List<string> problemas, string registro, string campo, float valor)
    {
        if (!float.IsFinite(valor) || valor < 0f)
            problemas.Add($"{registro}.{campo} is {valor.ToString(CultureInfo.InvariantCulture)}; it must be 0 or more");
    }
}
