/*
 * Exercises the results board, reward boxes, map and mission board by pressing named buttons and
 * advancing frames. The tests set up their case by writing straight into Pausa, the mission
 * manager and Prefs; setting estadoJuego to gameover stands for a run that has ended. Effects
 * appear over later frames, so each test waits a fixed number of them or polls with Hasta before
 * it presses or asserts.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>The forest's results screen, boards and map as built, pressed as a player would.</summary>
public sealed class ResultsSceneTests : ForestMenuFixture
{
    /// <summary>
    /// Frames given to the results board before the retry button is pressed.
    /// </summary>
    const int FramesResultados = 600;

    [Fact]
    public void A_retry_counts_the_next_runs_results_from_zero_and_keeps_the_totals()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        gestor.misionActiva = 9;
        gestor.ActualizarRetos();
        var v = gestor.variables;
        // Three values of the run and one running total, all non-zero, so a reset shows: after the
        // retry they must read 0, 0, 0 and 13.
        v[Bramo.Game.Player.VariablesJugador.AnimalesSalvados].valorVariable = 4;
        v[Bramo.Game.Player.VariablesJugador.MonedasRecogidas].valorVariable = 12;
        v[Bramo.Game.Player.VariablesJugador.PuntuacionTotalRonda].valorVariable = 300;
        v[GestorDeMisionesScript.IdAnimalesAcumulados].valorVariable = 13;
        Pausa.estadoJuego = GameState.gameover;
        Frames(FramesResultados);
        Pulsar("BotonGameOverRetry");
        Assert.True(Hasta(() => Pausa.estadoJuego == GameState.jugando), "the retry did not start a run");
        // Taken from the manager again, so the checks read its current variables even if the retry
        // replaced them.
        v = gestor.variables;
        Assert.Equal(0, v[Bramo.Game.Player.VariablesJugador.AnimalesSalvados].valorVariable);
        Assert.Equal(0, v[Bramo.Game.Player.VariablesJugador.MonedasRecogidas].valorVariable);
        Assert.Equal(0, v[Bramo.Game.Player.VariablesJugador.PuntuacionTotalRonda].valorVariable);
        Assert.Equal(13, v[GestorDeMisionesScript.IdAnimalesAcumulados].valorVariable);
    }

    [Fact]
    public void The_reward_boxes_can_be_tapped_and_the_coins_are_kept()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        // Kept so the final check is on the gain: with 50 before and boxes worth 30, the stored
        // total must be 80.
        int antes = gestor.variables[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable;
        Pausa.estadoJuego = GameState.gameover;
        // The state change needs a frame to take effect before the reward amounts are read.
        Frames(1);
        Assert.NotNull(Pausa.pantallaResultados.infoRecompensas);
        int total = Pausa.cantidadRecompensas.Sum();
        Assert.True(total > 0);

        for (int k = 0; k < 3; k++)
        {
            // Each box is pressed only once it has grown to nearly full size, and in order from 0
            // to 2.
            Assert.True(Hasta(() => Pieza("Recompensa" + k).transform.localScale.X >= 0.99f), $"box {k} never grew");
            Pulsar("Recompensa" + k);
            Assert.True(Pausa.recompensaReclamada[k]);
        }
        // The stored coins are read only after the home button has reached full size, which
        // follows the third box.
        Assert.True(Hasta(() => Pausa.botonGameOverHome!.transform.localScale.X == 1f));
        Assert.Equal(antes + total, Prefs.GetInt(SaveKeys.MonedasTotal));
        Frames(60);
        Assert.All(Pausa.pantallaResultados.recompensasRecogidas, m => Assert.True(m!.transform.localScale.X > 0.9f));
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_map_is_drawn_larger_than_the_screen_and_its_limits_keep_it_covering_the_screen()
    {
        var mapa = Pausa.pantallaMapa.mapaScript!;
        Assert.True(mapa.destinos.Length >= 2);
        Assert.True(mapa.camino1.Length >= 2);
        Assert.Equal(PantallaMapa.NumeroNubes, Pausa.pantallaMapa.nubesDerecha.Length);
        Assert.NotNull(Pausa.pantallaMapa.mapaMovible1!.GetComponent<Image>()!.sprite);

        var tamano = Pausa.pantallaMapa.mapaMovible1.GetComponent<RectTransform>()!.sizeDelta;
        // The two pairs cover all four limits. 960 and 540 are half of a 1920 by 1080 screen: a
        // picture 3000 wide reaches 1500 from its centre, so a side limit may lie at most 540 from
        // zero.
        foreach (var (x, y) in new[] { (Pausa.pantallaMapa.limiteMapaDerecha, Pausa.pantallaMapa.limiteMapaArriba), (Pausa.pantallaMapa.limiteMapaIzquierda, Pausa.pantallaMapa.limiteMapaAbajo) })
        {
            Assert.True(MathF.Abs(x) + 960f <= tamano.X * 0.5f + 0.01f, "the picture leaves the screen at a side limit");
            Assert.True(MathF.Abs(y) + 540f <= tamano.Y * 0.5f + 0.01f, "the picture leaves the screen at a top or bottom limit");
        }
        // The reveal's pan and the layers' start are within the limits.
        var pan = MapaScript.DestinoPanoramica;
        // Passing also requires the left limit to be no greater than the right one.
        Assert.InRange(pan.X, Pausa.pantallaMapa.limiteMapaIzquierda, Pausa.pantallaMapa.limiteMapaDerecha);
        Assert.InRange(pan.Y, Pausa.pantallaMapa.limiteMapaAbajo, Pausa.pantallaMapa.limiteMapaArriba);

        Pulsar("BotonMapa");
        // Both conditions are needed: the map must be active and its animation over before the
        // path's marks are measured at full size.
        Assert.True(Hasta(() => !mapa.animando && mapa.mapaActivo));
        Assert.Equal(GameState.mapa, Pausa.estadoJuego);
        Assert.All(mapa.camino1, t => Assert.True(t!.transform.localScale.X >= 0.99f));
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_options_mission_board_steps_between_the_missions_reached()
    {
        // Mission 3 is stored as the highest reached before the options open, which makes it the
        // upper end of the board's steps.
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 3);
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        gestor.misionActiva = 3;
        Pulsar("BotonOpcionesInicial");
        Frames(60);
        Pausa.CambioIndexOpciones(1);
        Frames(30);
        Pulsar("CambiarMisionMenos");
        Assert.Equal(2, gestor.misionActiva);
        Frames(2);
        // Only the ending is compared, so the translated word before the number does not matter.
        Assert.EndsWith(": 2", Pausa.pantallaOpciones.tituloMision!.text);
        // The line names mission 2's first challenge after its drawn box.
        Assert.Equal(Localization.Translate(gestor.misiones[0].retos[0].nombre), Pausa.pantallaOpciones.nombreReto1!.text);
        Assert.True(Pausa.pantallaOpciones.casillasTablero[0]!.sceneObject.activeInHierarchy);
        Pulsar("CambiarMisionMas");
        // The first press goes from 2 to 3; this one must stay at 3, the highest mission reached.
        Pulsar("CambiarMisionMas");
        Assert.Equal(3, gestor.misionActiva);
    }

    bool Hasta(Func<bool> condicion)
    {
        // The condition is tested before each frame, so one that already holds costs no frame; the
        // wait gives up after 1200.
        for (int i = 0; i < 1200; i++)
        {
            if (condicion()) return true;
            Frames(1);
        }
        return false;
    }
}
