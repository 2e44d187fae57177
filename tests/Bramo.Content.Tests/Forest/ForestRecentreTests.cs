using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// The world is shifted back towards the origin as the runner goes far (every kilometre in the forest; every 40 m
/// here, so one run sees several shifts). The runner moves with the ground, whoever runs (Bramo, or Cedric cloned
/// in after the scene was built), and the distance of the run goes on growing across each shift instead of
/// starting again from nothing.
/// </summary>
public sealed class ForestRecentreTests : ContentFixture
{
    [Theory]
    [InlineData(15)]   // Bramo runs
    [InlineData(19)]   // Cedric runs
    public void The_runner_and_the_distance_run_go_on_across_a_shift_of_the_world(int mision)
    {
        BosqueDesdeMision.Empezar(Runtime, Seed, mision);
        var centro = SceneObject.FindObjectOfType<RecenterGame>();
        Assert.NotNull(centro);
        centro!.recenterDistance = 40f;

        int cruzados = 0;
        for (int f = 0; f < 60 * 60 * 4 && cruzados < 3; f++)
        {
            var jugador = PlayerControllerScript.controller;
            int n = centro.recentrados;
            bool enCarrera = jugador.Exists() && jugador!.enJuego && !jugador.muerto && GeneralPauseScript.pause?.estadoJuego == GameState.jugando;
            float anterior = enCarrera ? jugador!.distanciaRecorrida : 0f;
            float x = enCarrera ? jugador!.transform.position.X : 0f;
            Runtime.RunFrame(1f / 60f);
            if (!enCarrera || centro.recentrados == n || jugador!.muerto) continue;
            float d = centro.ultimoDesplazamiento.X;
            // Moved back by the shift, plus one frame of running at most; the distance never loses the shift.
            Assert.InRange(jugador.transform.position.X - (x - d), -0.01f, 0.5f);
            Assert.InRange(jugador.distanciaRecorrida - anterior, -0.01f, 0.5f);
            if (anterior > 20f) cruzados++;
        }
        Assert.Equal(3, cruzados);
    }
}
