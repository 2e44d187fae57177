using System.Diagnostics;

namespace Bramo.Game.Save;

/// <summary>
/// Every preference key the game reads or writes, in one place. docs/save-format.md describes each key's type,
/// default, writers and readers; a test keeps that table and this class in step, and fails on any key string
/// written elsewhere in the game's code.
/// </summary>
public static class SaveKeys
{
    // Totals, loaded into the challenge counters at start.
    public const string MonedasTotal = "MonedasTotal";
    public const string PyrositasTotal = "PyrositasTotal";
    public const string AnimalesTotal = "AnimalesTotal";
    public const string ManchasTotal = "ManchasTotal";

    /// <summary>The longest run in the forest, in whole metres: the record the run's marker and the results show.</summary>
    public const string DistanciaMaxima = "DistanciaMaxima";

    // Mission reached: tutorial levels, then the forest.
    public const string MisionActiva = "MisionActiva";
    public const string MisionActivaMaxima = "MisionActivaMaxima";
    public const string MisionActivaStella = "MisionActivaStella";
    public const string MisionActivaMaximaStella = "MisionActivaMaximaStella";

    public const string GemasMaquinaStella = "GemasMaquinaStella";
    /// <summary>Text: '1' then one '0'/'1' per forest stain, '1' once cleaned.</summary>
    public const string ManchasDesbloqueadasStella = "ManchasDesbloqueadasStella";

    // One-shot flags (1 = set; cleared only by deleting the key).
    public const string TutorialFin = "TutorialFin";
    public const string Video3Visto = "Video3Visto";
    public const string MercaderPresentado = "MercaderPresentado";

    public const string ConversacionStellaMision1Terminada = "ConversacionStellaMision1Terminada";
    public const string ConversacionStellaMision2Terminada = "ConversacionStellaMision2Terminada";
    public const string ConversacionStellaMision3Terminada = "ConversacionStellaMision3Terminada";
    public const string ConversacionStellaMision4Terminada = "ConversacionStellaMision4Terminada";
    public const string ConversacionStellaMision5Terminada = "ConversacionStellaMision5Terminada";
    public const string ConversacionStellaMision6Terminada = "ConversacionStellaMision6Terminada";
    public const string ConversacionStellaMision7Terminada = "ConversacionStellaMision7Terminada";
    public const string ConversacionStellaMision8Terminada = "ConversacionStellaMision8Terminada";
    public const string ConversacionStellaMision9Terminada = "ConversacionStellaMision9Terminada";
    public const string ConversacionMision16Terminada = "ConversacionMision16Terminada";

    // Explanation bubbles already shown, "Explicacion" k "Mision" n.
    public const string Explicacion1Mision1 = "Explicacion1Mision1";
    public const string Explicacion2Mision1 = "Explicacion2Mision1";
    public const string Explicacion3Mision1 = "Explicacion3Mision1";
    public const string Explicacion1Mision2 = "Explicacion1Mision2";
    public const string Explicacion2Mision2 = "Explicacion2Mision2";
    public const string Explicacion1Mision3 = "Explicacion1Mision3";
    public const string Explicacion2Mision3 = "Explicacion2Mision3";
    public const string Explicacion1Mision4 = "Explicacion1Mision4";
    public const string Explicacion2Mision4 = "Explicacion2Mision4";
    public const string Explicacion0Mision5 = "Explicacion0Mision5";
    public const string Explicacion1Mision5 = "Explicacion1Mision5";
    public const string Explicacion2Mision5 = "Explicacion2Mision5";
    public const string Explicacion1Mision6 = "Explicacion1Mision6";
    public const string Explicacion2Mision6 = "Explicacion2Mision6";
    public const string Explicacion3Mision6 = "Explicacion3Mision6";
    public const string Explicacion5Mision6 = "Explicacion5Mision6";
    public const string Explicacion1Mision7 = "Explicacion1Mision7";
    public const string Explicacion2Mision7 = "Explicacion2Mision7";
    public const string Explicacion1Mision8 = "Explicacion1Mision8";
    public const string Explicacion1Mision11 = "Explicacion1Mision11";
    public const string Explicacion2Mision11 = "Explicacion2Mision11";
    public const string Explicacion1Mision13 = "Explicacion1Mision13";
    public const string Explicacion2Mision14 = "Explicacion2Mision14";
    // Reserved names of the same family: nothing writes or reads them, the progress erase deletes them.
    public const string Explicacion2Mision13 = "Explicacion2Mision13";
    public const string Explicacion1Mision14 = "Explicacion1Mision14";
    public const string Explicacion3Mision14 = "Explicacion3Mision14";
    public const string Explicacion1Mision15 = "Explicacion1Mision15";
    public const string Explicacion2Mision15 = "Explicacion2Mision15";
    public const string Explicacion3Mision15 = "Explicacion3Mision15";
    public const string Explicacion4Mision15 = "Explicacion4Mision15";
    public const string Explicacion5Mision15 = "Explicacion5Mision15";

    /// <summary>Forest missions whose challenges are saved, and the challenges per mission.</summary>
    public const int PrimeraMisionConRetos = 1, UltimaMisionConRetos = 20, RetosPorMision = 3;

    static readonly string[] retos = BuildRetoKeys();

    /// <summary>The flag of challenge <paramref name="reto"/> (0..2) of forest mission <paramref name="mision"/> (1..20), e.g. "Mision7_Reto2".</summary>
    public static string Reto(int mision, int reto)
    {
        if (!TieneClaveReto(mision, reto)) throw new ArgumentOutOfRangeException(nameof(mision), $"no saved challenge key for mission {mision}, challenge {reto}");
        return retos[(mision - PrimeraMisionConRetos) * RetosPorMision + reto];
    }

    public static bool TieneClaveReto(int mision, int reto)
        => mision >= PrimeraMisionConRetos && mision <= UltimaMisionConRetos && reto >= 0 && reto < RetosPorMision;

    /// <summary>Conversation flags of forest missions 1..9, indexed by mission number (entry 0 unused).</summary>
    public static readonly string[] ConversacionStellaMisionTerminada =
    [
        "",
        ConversacionStellaMision1Terminada, ConversacionStellaMision2Terminada, ConversacionStellaMision3Terminada,
        ConversacionStellaMision4Terminada, ConversacionStellaMision5Terminada, ConversacionStellaMision6Terminada,
        ConversacionStellaMision7Terminada, ConversacionStellaMision8Terminada, ConversacionStellaMision9Terminada,
    ];

    static string[] BuildRetoKeys()
    {
        int misiones = UltimaMisionConRetos - PrimeraMisionConRetos + 1;
        var keys = new string[misiones * RetosPorMision];
        for (int m = 0; m < misiones; m++)
            for (int k = 0; k < RetosPorMision; k++)
                keys[m * RetosPorMision + k] = "Mision" + (m + PrimeraMisionConRetos) + "_Reto" + k;
        Debug.Assert(keys[0] == "Mision1_Reto0" && keys[^1] == "Mision20_Reto2");
        return keys;
    }
}
