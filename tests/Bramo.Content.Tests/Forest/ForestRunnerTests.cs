using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// From mission 4 the menu holds both characters and one runs. Over several runs, some started from the menu
/// after going home and some retried, the run's distance counter is the runner's own distance (the one left
/// waiting never writes its standing distance over it), so a distance challenge can be met.
/// </summary>
public sealed class ForestRunnerTests : ContentFixture
{
    [Theory]
    [InlineData(14)]   // Bramo runs, Cedric waits in the menu
    [InlineData(19)]   // Cedric runs, Bramo waits
    public void The_distance_counter_is_the_runners_in_every_run(int mision)
    {
        BosqueDesdeMision.Empezar(Runtime, Seed, mision);
        int carreras = 0, comprobados = 0;
        bool enCarreraAntes = false;
        for (int f = 0; f < 60 * 60 * 6 && carreras < 4; f++)
        {
            Runtime.RunFrame(1f / 60f);
            var jugador = PlayerControllerScript.controller;
            var gestor = GestorDeMisionesScript.gestorMisiones;
            bool enCarrera = jugador.Exists() && gestor.Exists() && jugador!.enJuego && !jugador.muerto
                && GeneralPauseScript.pause?.estadoJuego == GameState.jugando;
            if (enCarrera && !enCarreraAntes) carreras++;
            enCarreraAntes = enCarrera;
            if (!enCarrera || jugador!.distanciaRecorrida < 20f) continue;
            int contador = gestor!.variables[GestorDeMisionesScript.IdMetrosRecorridos].valorVariable;
            Assert.InRange(contador - jugador.distanciaRecorrida, -1.5f, 1.5f);
            comprobados++;
        }
        Assert.True(carreras >= 3, $"only {carreras} runs played");
        Assert.True(comprobados > 600, $"only {comprobados} frames compared");
    }
}
