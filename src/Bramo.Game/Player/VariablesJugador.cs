/*
 * Gives names to the integer ids of the challenge counters, so that code bumping or setting a
 * counter and code reading it agree on the number. The class holds no state and no counting logic.
 * The ids are distinct and ascend to 75, but they have gaps (8 to 10, 12 and 15, for example), so
 * they can't be walked as a dense range or taken as a count.
 */
namespace Bramo.Game.Player;

/// <summary>The challenge counters the character, its combos and its contacts bump or set, by id.</summary>
public static class VariablesJugador
{
    /// <summary>
    /// Ids start at 0, so a zero-initialised id variable already means this counter and can't serve
    /// as "none".
    /// </summary>
    public const int AterrizaEnSubida = 0;
    public const int AterrizaEnCaida = 1;
    public const int AtraviesaArbusto = 2;
    public const int AtraviesaRocaPequena = 3;
    public const int SaltaArbusto = 4;
    public const int SaltaRocaPequena = 5;
    public const int MetrosRecorridos = 6;
    public const int PyrositasRecogidas = 7;
    public const int VaciosSaltados = 11;
    public const int MonedasRecogidas = 13;
    public const int AnimalesSalvados = 14;
    public const int VolteretasAterrizadas = 16;
    public const int VolteretasAterrizadasMal = 17;
    public const int ObstaculoSaltadoVoltereta = 21;
    public const int MonedasAcumuladasSinMorir = 22;
    public const int PuntuacionTotalRonda = 23;
    public const int VolteretaTarde = 24;
    public const int SaltosLargos = 25;
    public const int AlcanzaVelocidadMaxima = 26;
    public const int RebotaEnTocon = 32;
    public const int ImpulsateGeiser = 33;
    public const int HabilidadCedric = 37;
    public const int TropiezaMientrasTePersiguePerro = 38;
    public const int SaltaMientrasRuedas = 39;
    public const int SaltaVacioConVoltereta = 40;
    public const int ImpulsateEnTocon = 41;
    public const int EncadenaCombosModoEnergetico = 42;
    public const int UtilizaPoderBramo = 43;
    public const int AterrizaCombo200 = 44;
    public const int UtilizaPoderCedric = 45;
    public const int RebotesCedric = 46;
    public const int CedricRecuperaPoder = 47;
    public const int PyrositasAcumuladas = 48;
    public const int ToconesRotos = 49;
    public const int AnimalesAcumulados = 50;
    /// <summary>
    /// The combo ids are not consecutive: two is 53, three is 57 and four is 66, so an id can't be
    /// computed from the multiplier.
    /// </summary>
    public const int ComboPorDos = 53;
    public const int ComboPorTres = 57;
    public const int Recorre20MetrosCombo = 59;
    public const int VuelaSobreRio = 60;
    public const int Consigue500PuntosRonda = 61;
    public const int AterrizaToconDesdeVolar = 62;
    public const int SaltaUnRio = 64;
    public const int Vuela100Metros = 65;
    public const int ComboPorCuatro = 66;
    public const int MantenEnAire3Segundos = 67;
    public const int AterrizaCombo300 = 68;
    public const int AtraviesaRioDesdeTocon = 69;
    public const int MilPuntosEnRonda = 70;
    public const int SegundosSinTocarSuelo = 71;
    public const int Recoge3MonedasEnCombo = 72;
    public const int SobreviveZonaDensa = 73;
    public const int RompeSetaVolando = 74;
    /// <summary>
    /// The highest id; a table indexed directly by these ids needs at least 76 entries.
    /// </summary>
    public const int SaltaSetaEnSeta = 75;
}
