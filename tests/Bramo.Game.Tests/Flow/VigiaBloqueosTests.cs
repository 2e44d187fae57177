using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Flow;

/// <summary>The soft-lock watchdog: a minute with no way on is counted once and named in a warning; a game that goes on is never counted.</summary>
public sealed class VigiaBloqueosTests : FlowFixture
{
    const int Minuto = 60 * 60, Segundo = 60;

    PlayerControllerScript EnCarrera(bool enJuego = true)
    {
        Ui.AddComponent<VigiaBloqueos>();
        var jugador = Jugador();
        jugador.enJuego = enJuego;
        PlayerControllerScript.controller = jugador;
        Frames(1);
        return jugador;
    }

    /// <summary>Frames in play: held frozen (as an open explanation panel holds the run) or not, going forward or not.</summary>
    void Jugando(int frames, bool congelado = false, float metrosPorFrame = 0f, GameState estado = GameState.jugando)
    {
        for (int i = 0; i < frames; i++)
        {
            Pausa.estadoJuego = estado;
            Time.timeScale = congelado ? 0f : 1f;
            if (metrosPorFrame > 0f) RegistroPartidas.Anotar(RegistroPartidas.distanciaPartidaActual + metrosPorFrame);
            Frames(1);
        }
    }

    [Theory]
    [InlineData(true, true, "no physics step")]                       // frozen under a panel nobody is asked to answer
    [InlineData(false, false, "a character that is not in the run")]  // in play with the character never started
    [InlineData(false, true, "a character that does not move on")]    // running into a wall for ever
    public void A_run_standing_still_for_a_minute_is_one_soft_lock_named_in_a_warning(bool congelado, bool enJuego, string causa)
    {
        EnCarrera(enJuego);
        Jugando(Minuto - Segundo, congelado);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
        Jugando(2 * Segundo, congelado);
        Assert.Equal(1, VigiaBloqueos.bloqueos);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("state jugando") && l.Message.Contains(causa));
        // Still stuck: the same stretch is not counted again.
        Jugando(Minuto + Segundo, congelado);
        Assert.Equal(1, VigiaBloqueos.bloqueos);
    }

    [Theory]
    [InlineData(GameState.jugando, 0.15f)]   // running on
    [InlineData(GameState.pausado, 0f)]      // a pause stops time on purpose
    [InlineData(GameState.menu, 0f)]
    [InlineData(GameState.gameover, 0f)]
    public void A_run_going_on_or_a_menu_waiting_for_the_player_is_not_a_soft_lock(GameState estado, float metrosPorFrame)
    {
        EnCarrera();
        Jugando(2 * Minuto, congelado: estado != GameState.jugando, metrosPorFrame, estado);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
    }

    [Fact]
    public void A_dead_character_on_its_way_to_the_results_is_not_a_soft_lock()
    {
        EnCarrera().muerto = true;
        Jugando(2 * Minuto);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
    }

    [Fact]
    public void A_scripted_wait_of_a_minute_is_one_soft_lock_with_its_step_and_a_new_wait_starts_afresh()
    {
        EnCarrera();
        PasoGuion.Esperar("STEP_121: a tap");
        Jugando(Minuto - Segundo, congelado: true, estado: GameState.cinematicaJugando);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
        Jugando(2 * Segundo, congelado: true, estado: GameState.cinematicaJugando);
        Assert.Equal(1, VigiaBloqueos.bloqueos);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("STEP_121: a tap") && l.Message.Contains("cinematicaJugando"));
        PasoGuion.Terminar();
        Jugando(1, estado: GameState.cinematicaJugando);
        PasoGuion.Esperar("STEP_122: a tap");
        Jugando(30 * Segundo, congelado: true, estado: GameState.cinematicaJugando);
        PasoGuion.Terminar();
        Jugando(2 * Minuto, estado: GameState.cinematicaJugando);
        Assert.Equal(1, VigiaBloqueos.bloqueos);
    }
}
