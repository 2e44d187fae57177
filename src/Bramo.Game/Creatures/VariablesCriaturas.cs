namespace Bramo.Game.Creatures;

/// <summary>The challenge counters dogs and chasers bump or set, by id.</summary>
public static class VariablesCriaturas
{
    /// <summary>The rival crashed into a deadly obstacle and the chase is over.</summary>
    public const int DespistaCedricIV = 30;
    /// <summary>A den dog that lost the character at a gap gave up.</summary>
    public const int PerrosEsquivados = 31;
    /// <summary>Mission 14: the chasing dog fell far behind and out of sight.</summary>
    public const int SeparateAlMaximoPerro = 63;
}
