using Bramo.Engine;
using Bramo.Game.Effects;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// A mission's progress during a run, in the forest played by the demo player from a save placed at the mission:
/// a challenge reached shows its notification at once (with the effects' "Challenge done!"), and a challenge
/// still counting reads its count on the pause board, opened with the pause key as a player would.
/// </summary>
public sealed class MissionProgressInRunTests(ITestOutputHelper salida) : ContentFixture
{
    /// <summary>The demo player, and the pause key pressed for one frame when asked.</summary>
    sealed class ConTeclaPausa(IInputSource demo) : IInputSource
    {
        public bool pulsar;
        bool soltar;

        public void Poll(InputState state)
        {
            demo.Poll(state);
            if (soltar)
            {
                state.SetKey(Key.Escape, false);
                soltar = false;
            }
            if (!pulsar) return;
            state.SetKey(Key.Escape, true);
            pulsar = false;
            soltar = true;
        }
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.RunFrame(1f / 60f);
    }

    void Tecla(ConTeclaPausa teclado)
    {
        teclado.pulsar = true;
        Frames(2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_challenge_reached_in_a_run_is_notified_at_once_and_an_open_one_reads_its_count_on_the_pause_board(int mision)
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        Runtime.Services.Localization.SetLanguage("English");
        BosqueDesdeMision.Empezar(Runtime, Seed, mision);
        var teclado = new ConTeclaPausa(Runtime.InputSource!);
        Runtime.InputSource = teclado;
        int obtenido = -1;
        SucesosPartida.Anadir(ref SucesosPartida.reto, k => obtenido = k);

        int notificados = 0, cuentasLeidas = 0;
        for (int f = 0; f < 60 * 600 && (notificados == 0 || cuentasLeidas == 0); f++)
        {
            Frames(1);
            var gestor = GestorDeMisionesScript.gestorMisiones;
            var pausa = GeneralPauseScript.pause;
            if (gestor is null || pausa is null || gestor.misiones.Length == 0) continue;
            var retos = gestor.misiones[0].retos;
            if (obtenido >= 0)
            {
                // Reached this frame: the name joins the box's queue at once; first in it, it shows within the box's
                // next two updates (one to see the queue, one to show it), behind another when that one is done.
                string nombre = Localization.Translate(retos[obtenido].nombre);
                obtenido = -1;
                var caja = gestor.notificaciones!;
                salida.WriteLine($"frame {f}: queue [{string.Join(", ", caja.notificaciones)}], showing \"{caja.Mostrado}\"");
                int enCola = caja.notificaciones.IndexOf(nombre);
                Assert.True(enCola >= 0, $"\"{nombre}\" is not in the notifications");
                Frames(2);
                if (enCola == 0) Assert.Equal(nombre, caja.Mostrado);
                var interfaz = SceneObject.FindObjectOfType<InterfazEfectos>()!;
                Assert.Equal(Localization.Translate("_feel_challenge_done_"), interfaz.Texto(EfectosRecogidas.HuecoReto));
                salida.WriteLine($"frame {f}: \"{nombre}\" notified");
                notificados++;
                continue;
            }
            if (cuentasLeidas > 0 || pausa.estadoJuego != GameState.jugando) continue;
            int k = Array.FindIndex(retos, r => !r.retoObtenido && r.valorLimite > 1 && Cuenta(gestor, r) > 0);
            if (k < 0) continue;
            Tecla(teclado);
            Assert.Equal(GameState.pausado, pausa.estadoJuego);
            Frames(3);
            // Counted by the game while the board shows: the run is stopped, so the count holds still.
            var r = retos[k];
            // A "collect N more" challenge counts from where the mission started (coins in 18, gems in 7, animals in 12).
            int desde = Base(gestor, k);
            string esperado = $"{Localization.Translate(r.nombre)} ({Cuenta(gestor, r) - desde}/{r.valorLimite - desde})";
            Assert.Equal(esperado, pausa.retosInicialesPause[k].text);
            salida.WriteLine($"frame {f}: the pause board reads \"{esperado}\"");
            cuentasLeidas++;
            Tecla(teclado);
            Assert.NotEqual(GameState.pausado, pausa.estadoJuego);
        }
        Assert.True(notificados > 0, $"no challenge of mission {mision} was reached in ten minutes");
        Assert.True(cuentasLeidas > 0, $"no challenge of mission {mision} was counting during a run");
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    static int Base(GestorDeMisionesScript gestor, int k)
    {
        bool bosque = gestor.nivelEnCurso == NivelCodigo.Bosque;
        if (k == 2 && gestor.misionActiva == 18) return gestor.numeroMonedasComienzo;
        if (bosque && k == 2 && gestor.misionActiva == 7) return gestor.numeroPyrositasComienzo;
        if (bosque && k == 1 && gestor.misionActiva == 12) return gestor.numeroAnimalesComienzo;
        return 0;
    }

    static int Cuenta(GestorDeMisionesScript gestor, Reto r) =>
        r.idVariable >= 0 && r.idVariable < gestor.variables.Length ? gestor.variables[r.idVariable].valorVariable : 0;
}
