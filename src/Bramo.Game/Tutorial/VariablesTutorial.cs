namespace Bramo.Game.Tutorial;

/// <summary>The challenge counters the tutorials read or set, by id.</summary>
public static class VariablesTutorial
{
    public const int AterrizaEnCaida = 1;
    public const int SaltaRocaPequena = 5;
    public const int PyrositasRecogidas = 7;
    public const int ManchasRecorridas = 9;
    public const int ManchasLimpiadas = 10;
    public const int GrietasSaltadas = 11;
    public const int VeConSyrac = 34;
    public const int JuegaConPerro = 35;
    public const int LlegaCasetaInvestigacion = 36;
}
