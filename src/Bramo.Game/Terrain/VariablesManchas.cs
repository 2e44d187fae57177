namespace Bramo.Game.Terrain;

/// <summary>The challenge counters the stains bump, by id.</summary>
public static class VariablesManchas
{
    /// <summary>Skill uses of Bramo: a tutorial stain cleaned.</summary>
    public const int HabilidadBramo = 8;
    public const int ManchasRecorridas = 9;
    public const int ManchasLimpiadas = 10;
    public const int ManchasLimpiasAcumuladas = 51;
    public const int ManchaSaltadaPorCedric = 52;
    public const int IntentoLimpiarMancha = 55;
    public const int ManchaRecorridaSinEnergia = 56;
    public const int LimpiaManchaMientrasVuelas = 76;
}
