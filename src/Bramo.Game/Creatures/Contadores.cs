using Bramo.Engine;

namespace Bramo.Game.Creatures;

/// <summary>The few readings of the run and its challenge counters the creatures share.</summary>
internal static class Contadores
{
    public static int NivelEnCurso => Partida.Nivel;
    public static int MisionActiva => Partida.Mision;
    /// <summary>The level's top speed for chasers; 0 without a mission manager.</summary>
    public static float VelocidadEnemigos => Partida.Misiones?.VelocidadMaximaEnemigos ?? 0f;
    public static bool Jugando => Partida.Jugando;

    /// <summary>Adds 1 to challenge counter k (nothing without a mission manager).</summary>
    public static void Sumar(int k) => Partida.Misiones?.Sumar(k);

    public static void Fijar(int k, int valor) => Partida.Misiones?.Fijar(k, valor);

    public static void Check() => Partida.Misiones?.Check();
}
