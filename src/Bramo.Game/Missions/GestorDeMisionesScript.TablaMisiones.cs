/*
 * Supplies the numbers behind the mission system: which counter each challenge watches and the
 * value it must reach. ActualizarRetos asks MisionTutorial or MisionBosque for a new Misiones at
 * each set-up, then applies the start values and, for forest missions, the saved achievements.
 * Counter ids are positions in NombresVariables and in the variables array alike, so inserting a
 * name in the middle shifts the meaning of the ids after it. Check and RetosDistancia later
 * compare those counters with the thresholds given here. The forest rows also depend on state:
 * SetupVariables must have built the counters and CapturarComienzos must have run first.
 */
namespace Bramo.Game.Missions;

// The built-in tables: counter names by id, and the three challenges of every tutorial and forest mission.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>Name of every challenge counter, by id. Ids 19 and 26 share a name; they are distinct counters.</summary>
    public static readonly string[] NombresVariables =
    [
        "AterrizaEnSubida", "AterrizaEnCaida", "AtraviesaArbusto", "AtraviesaRocaPequena", "SaltaArbusto",         // 0-4
        "SaltaRocaPequena", "MetrosRecorridos", "PyrositasRecogidas", "HabilidadBramo", "ManchasRecorridas",       // 5-9
        "ManchasLimpiadas", "GrietasSaltadas", "EstelasGeneradas", "MonedasRecogidas", "AnimalesSalvados",        // 10-14
        "LongitudVacioSaltado", "VolteretasAterrizadas", "VolteretasAterrizadasMal", "TrozosMadera", "AlcanzaVelocidadMaxima", // 15-19
        "EsconditePerroEncontrado", "ObstaculoSaltadoVoltereta", "MonedasAcumuladasSinMorir", "PuntuacionTotalRonda", "VolteretaTarde", // 20-24
        "AterrizaSalto10m", "AlcanzaVelocidadMaxima", "DespistaCedricI", "DespistaCedricII", "DespistaCedricIII",  // 25-29
        "DespistaCedricIV", "PerrosEsquivados", "RebotaEnTocon", "ImpulsateGeiser", "VeConSyrac",                 // 30-34
        "JuegaConPerro", "LlegaCasetaInvestigacion", "HabilidadCedric", "TropiezaMientrasTePersiguePerro", "SaltaMientrasRuedas", // 35-39
        "SaltaVacioConVoltereta", "ImpulsateEnTocon", "EncadenaCombosModoEnergetico", "UtilizaPoderBramo", "AterrizaCombo200", // 40-44
        "UtilizaPoderCedric", "RebotesPoderBramo", "CedricRecuperaPoder", "PyrositasAcumuladas", "ToconesRotos",   // 45-49
        "AnimalesAcumulados", "ManchasLimpiasAcumuladas", "ManchaSaltadaPorCedric", "ComboPorDosCedric", "Alcanza20MetrosAltura", // 50-54
        "IntentoLimpiarMancha", "ManchaRecorridaSinEnergia", "ComboPorTres", "AterrizaSaltoDiezMetros", "Recorre20MetrosCombo", // 55-59
        "VuelaSobreRio3Metros", "Consigue500PuntosRonda", "AterrizaToconDesdeVolar", "SeparateAlMaximoPerro", "SaltaUnRio", // 60-64
        "Vuela100Metros", "ComboPorCuatro", "MantenEnAire3Segundos", "AterrizaCombo300", "AtraviesaRioDesdeTocon", // 65-69
        "1000PuntosEnRonda", "20SegundosSinTocarSuelo", "Recoge3MonedasEnCombo", "SobreviveZonaDensa", "RompeSetaVolando", // 70-74
        "SaltaSetaEnSeta", "LimpiaManchaMientrasVuelas",                                                          // 75-76
    ];

    // Counters that hold totals across runs (loaded from the store at start).
    public const int IdMetrosRecorridos = 6;
    /// <summary>
    /// SetupVariables fills this counter and the three below from saved totals, and
    /// EliminarDatosRetos zeroes them. The distance counter above gets no saved value and starts at
    /// 0.
    /// </summary>
    public const int IdMonedasAcumuladas = 22;
    /// <summary>
    /// Mission 7 measures gems from a captured start, while missions 13 and 15 compare the whole
    /// total with 15 and 30, so gems gathered earlier count there.
    /// </summary>
    public const int IdPyrositasAcumuladas = 48;
    public const int IdAnimalesAcumulados = 50;
    public const int IdManchasLimpiasAcumuladas = 51;

    /// <summary>Mission 7 asks for this many gems above the total held when the mission was first set up.</summary>
    public const int PyrositasMision7 = 5;

    /// <summary>
    /// Mission 12 asks for this many animals saved above the total held when the mission was first set up. The
    /// counter is the all-runs total, so the challenge keeps its count on death (a reset would wipe the total),
    /// and the pause board shows (total − start) / (threshold − start), i.e. progress out of this number.
    /// </summary>
    public const int AnimalesMision12 = 5;

    /// <summary>
    /// Serves both as the title of a forest mission outside the table and as the term its three
    /// challenges pass to Localization.Translate.
    /// </summary>
    const string MisionNoDefinida = "Mision No Definida";

    /// <summary>
    /// Each Reto takes its text term, counter id and threshold, so the last challenge of mission 1
    /// needs counter 6 to reach 30. ReglaFinTutorial recognises mission 2 by the exact title
    /// "Aprendiendo" and its three challenges; changing either stops that rule. An unlisted number
    /// yields no challenges, and ComprobarMisionCompletada never completes such a mission.
    /// </summary>
    static Misiones MisionTutorial(int mision) => mision switch
    {
        1 => new Misiones("Toma de contacto",
        [
            new Reto("_challenge_0_1_1_", 1, 1),
            new Reto("_challenge_0_1_3_", 5, 1),
            new Reto("_challenge_0_1_2_", IdMetrosRecorridos, 30),
        ]),
        2 => new Misiones("Aprendiendo",
        [
            new Reto("_challenge_0_2_3_", 35, 1),
            new Reto("_challenge_0_2_2_", 7, 2),
            new Reto("_challenge_0_2_1_", 34, 1),
        ]),
        3 => new Misiones("Ponte a salvo",
        [
            new Reto("_challenge_0_3_2_", 11, 1),
            new Reto("_challenge_0_3_1_", 31, 1),
            new Reto("_challenge_0_3_3_", 36, 1),
        ]),
        _ => new Misiones("", []),
    };

    /// <summary>The forest row of a mission, with the start values captured by the set-up.</summary>
    Reto[] RetosBosque(int mision)
    {
        // Missions 13 and 15 pass the current total as valorInicial, so the reset in
        // ActualizarRetos writes back the same number instead of losing gems. With 12 gems held,
        // mission 13 restarts at 12 and needs 3 more to reach 15.
        int pyrositas = variables[IdPyrositasAcumuladas].valorVariable;
        // Read again at each set-up, unlike numeroAnimalesComienzo, which stays fixed while
        // mission 12 is repeated. With a start of 10 the threshold remains 15, so dying at 12
        // leaves 3 animals to save.
        int animales = variables[IdAnimalesAcumulados].valorVariable;
        // A challenge's position in its row is its slot: the saved key, the pause board and
        // retosDistancia all use it, so reordering a row attaches old achievements to other
        // challenges. The number inside the text term is no guide, as mission 5 lists 2, 3, 1. A
        // threshold of 0 is met at the first Check.
        return mision switch
        {
            1 => [new("_challenge_1_1_1_", 55, 1), new("_challenge_1_1_2_", 33, 1), new("_challenge_1_1_3_", 13, 20)],
            2 => [new("_challenge_1_2_1_", 5, 2), new("_challenge_1_2_2_", 14, 1), new("_challenge_1_2_3_", 31, 1)],
            3 => [new("_challenge_1_3_1_", 30, 1), new("_challenge_1_3_2_", 5, 0), new("_challenge_1_3_3_", IdMetrosRecorridos, 0)],
            4 => [new("_challenge_1_4_1_", 16, 1), new("_challenge_1_4_2_", 13, 30), new("_challenge_1_4_3_", 37, 1)],
            5 => [new("_challenge_1_5_2_", 39, 1), new("_challenge_1_5_3_", 40, 1), new("_challenge_1_5_1_", 41, 1)],
            6 => [new("_challenge_1_6_1_", 44, 1), new("_challenge_1_6_2_", IdMetrosRecorridos, 300), new("_challenge_1_6_3_", 49, 1)],
            7 =>
            [
                new("_challenge_1_7_1_", 53, 1), new("_challenge_1_7_2_", 14, 2),
                new("_challenge_1_7_3_", IdPyrositasAcumuladas, numeroPyrositasComienzo + PyrositasMision7, conservarAlMorir: true),
            ],
            8 => [new("_challenge_1_8_1_", 10, 1), new("_challenge_1_8_2_", 55, 1), new("_challenge_1_8_3_", 56, 1)],
            9 => [new("_challenge_1_9_1_", 31, 2), new("_challenge_1_9_2_", 38, 1), new("_challenge_1_9_3_", 32, 3)],
            10 => [new("_challenge_1_10_1_", 57, 1), new("_challenge_1_10_2_", 4, 3), new("_challenge_1_10_3_", 5, 4)],
            11 => [new("_challenge_1_11_1_", 72, 1), new("_challenge_1_11_2_", 25, 1), new("_challenge_1_11_3_", IdMetrosRecorridos, 400)],
            12 =>
            [
                new("_challenge_1_12_1_", 59, 1),
                new("_challenge_1_12_2_", IdAnimalesAcumulados, numeroAnimalesComienzo + AnimalesMision12, valorInicial: animales, conservarAlMorir: true),
                new("_challenge_1_12_3_", 60, 1),
            ],
            13 =>
            [
                new("_challenge_1_13_1_", 61, 1),
                new("_challenge_1_13_2_", IdPyrositasAcumuladas, 15, valorInicial: pyrositas),
                new("_challenge_1_13_3_", 62, 1),
            ],
            14 => [new("_challenge_1_14_1_", 63, 1), new("_challenge_1_14_2_", IdMetrosRecorridos, 600), new("_challenge_1_14_3_", 64, 2)],
            15 =>
            [
                new("_challenge_1_15_1_", 65, 1), new("_challenge_1_15_2_", 66, 1),
                new("_challenge_1_15_3_", IdPyrositasAcumuladas, 30, valorInicial: pyrositas),
            ],
            16 => [new("_challenge_1_16_1_", 67, 1), new("_challenge_1_16_2_", 68, 1), new("_challenge_1_16_3_", 14, 3)],
            17 => [new("_challenge_1_17_1_", 69, 1), new("_challenge_1_17_2_", 70, 1), new("_challenge_1_17_3_", 71, 1)],
            18 => [new("_challenge_1_18_1_", 74, 1), new("_challenge_1_18_2_", 75, 1), new("_challenge_1_18_3_", 76, 1)],
            19 => [new("_challenge_1_19_1_", IdMetrosRecorridos, 800), new("_challenge_1_19_2_", 73, 1), new("_challenge_1_19_3_", 71, 0)],
            20 => [new("_challenge_1_20_1_", 73, 1), new("_challenge_1_20_2_", IdMetrosRecorridos, 800), new("_challenge_1_20_3_", 71, 0)],
            _ => [new(MisionNoDefinida, 45, 1), new(MisionNoDefinida, 46, 4), new(MisionNoDefinida, 47, 1)],
        };
    }

    /// <summary>
    /// Runs after CapturarComienzos, because the thresholds of missions 7 and 12 are built from the
    /// captured starts.
    /// </summary>
    Misiones MisionBosque(int mision)
    {
        // These bounds must match the numbered rows of RetosBosque; a row 21 added there alone
        // would still carry the undefined title.
        bool definida = mision >= 1 && mision <= 20;
        // An undefined mission still receives three challenges and can be completed, but
        // GuardarReto only logs a warning for them instead of saving.
        return new Misiones(definida ? "Mision " + mision : MisionNoDefinida, RetosBosque(mision));
    }
}
