using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.Creatures;

/// <summary>The few readings of the mission manager and the game state the creatures share.</summary>
internal static class Contadores
{
    public static GestorDeMisionesScript? Gestor => GestorDeMisionesScript.gestorMisiones.Exists() ? GestorDeMisionesScript.gestorMisiones : null;
    public static int NivelEnCurso => Gestor?.nivelEnCurso ?? NivelCodigo.SinNivel;
    public static int MisionActiva => Gestor?.misionActiva ?? 0;
    /// <summary>The level's top speed for chasers; 0 without a mission manager.</summary>
    public static float VelocidadEnemigos => Gestor?.velocidadMaximaEnemigos ?? 0f;
    public static bool Jugando => GeneralPauseScript.pause.Exists() && GeneralPauseScript.pause!.estadoJuego == GameState.jugando;

    /// <summary>Adds 1 to challenge counter k (nothing without a mission manager).</summary>
    public static void Sumar(int k)
    {
        var g = Gestor;
        if (g is null || (uint)k >= (uint)g.variables.Length) return;
        g.variables[k].valorVariable++;
    }

    public static void Fijar(int k, int valor)
    {
        var g = Gestor;
        if (g is null || (uint)k >= (uint)g.variables.Length) return;
        g.variables[k].valorVariable = valor;
    }

    public static void Check() => Gestor?.Check();
}
