using Bramo.Content.Scenes;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>Ten simulated minutes from boot under the demo player, as --autoplay plays them, watching the results.</summary>
public sealed class ResultsSoakTests : ContentFixture
{
    // A forest and a demo player whose runs reach twenty coins. The demo player's path is chaotic: the smallest change
    // in the physics (the order contacts are solved in) sends it down other gaps, so the seed is picked, not meaningful.
    protected override int Seed => 2;

    [Fact]
    public void The_demo_player_claims_the_boxes_retries_and_sees_a_completed_mission_s_summary()
    {
        // Two of the first mission's challenges done already: twenty coins in one run complete it.
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.Reto(1, 0), 1);
        Prefs.SetInt(SaveKeys.Reto(1, 1), 1);
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, (uint)Seed);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        // The boot opens the forest menu straight away, so the seeded run is the forest's own (not shifted by the intro).
        SceneObject.FindObjectOfType<Bramo.Game.Flow.GeneralVars>()!.primeraEscena = NombresEscena.MenuPrincipalStella;

        int reclamadas = 0, reintentos = 0, mejor = 0;
        bool resumenCompleto = false;
        var anterior = (GameState)(-1);
        var antesDelCambio = (GameState)(-1);
        var vistas = new bool[3];
        for (int frame = 0; frame < 36000; frame++)
        {
            Runtime.RunFrame(1f / 60f);
            var pausa = GeneralPauseScript.pause;
            if (pausa is null) continue;
            var estado = pausa.estadoJuego;
            var gestor = Bramo.Game.Missions.GestorDeMisionesScript.gestorMisiones;
            if (gestor is not null && gestor.variables.Length > 13) mejor = Math.Max(mejor, gestor.variables[13].valorVariable);
            if (estado == GameState.gameover)
            {
                for (int k = 0; k < 3; k++)
                {
                    if (pausa.recompensaReclamada[k] && !vistas[k]) reclamadas++;
                    vistas[k] = pausa.recompensaReclamada[k];
                }
                if (pausa.TerminoRotuloGameOver == PantallaResultados.TerminoMisionCompletada && pausa.pantallaResultados.panelRetosGameOver!.transform.localScale.X > 0.9f)
                    resumenCompleto = true;
            }
            else Array.Clear(vistas);
            if (estado != anterior)
            {
                if (estado == GameState.cambiandoEscena) antesDelCambio = anterior;
                // A retry goes from the results straight into a run, without the menu.
                if (estado == GameState.jugando && anterior == GameState.cambiandoEscena && antesDelCambio == GameState.gameover) reintentos++;
                anterior = estado;
            }
        }

        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.True(RegistroPartidas.muertes >= 2, $"{RegistroPartidas.muertes} deaths");
        Assert.True(reclamadas >= 6, $"{reclamadas} boxes claimed");
        Assert.True(reintentos >= 1, "no retry");
        Assert.True(resumenCompleto, $"no completed mission's summary (furthest mission {Prefs.GetInt(SaveKeys.MisionActivaMaximaStella)}, most coins counted in a run {mejor}, {RegistroPartidas.muertes} deaths)");
        // Mission 1 was completed and saved; the runs after it may complete missions 2 and 3 as well (mission 2's dog
        // comes from a den).
        Assert.InRange(Prefs.GetInt(SaveKeys.MisionActivaMaximaStella), 2, 4);
    }
}
