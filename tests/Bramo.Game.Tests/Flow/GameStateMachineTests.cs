/*
 * Drives GeneralPauseScript, the holder of the game state, through its changes of estadoJuego. A
 * test sets the state and the pieces it needs by hand, then calls the method behind a button or
 * steps frames, and reads the state, the time scale and escenaACambiar. Changing scene takes two
 * stages: the call sets cambiandoEscena and the target's name, and later frames close the bands
 * and load it. The mission manager from the fixture is inactive, so here its missions and counters
 * are plain data that the holder reads and writes.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow;

public sealed class GameStateMachineTests : FlowFixture
{
    [Fact]
    public void Every_game_state_has_its_row_and_change_of_state_accepts_exactly_those()
    {
        var estados = Enum.GetValues<GameState>();
        Assert.Equal(estados.Length, EstadosDeJuego.Cuantos);
        foreach (var estado in estados)
        {
            Assert.Equal(estado, EstadosDeJuego.Fila(estado).Estado);
            // Starting again from jugando makes a call that changes nothing show up for the other
            // states, which would otherwise still hold the value from the previous turn.
            Pausa.estadoJuego = GameState.jugando;
            Pausa.CambioEstado((int)estado);
            Assert.Equal(estado, Pausa.estadoJuego);
        }
        // The number of states is used as a value that no state has, which holds while they are
        // numbered from 0 without gaps. Fila refuses it with an exception, whereas CambioEstado
        // falls back to the menu.
        Assert.Throws<InvalidOperationException>(() => EstadosDeJuego.Fila((GameState)estados.Length));
        Pausa.CambioEstado(estados.Length);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }

    /// <summary>
    /// The integers are the enum's own values, so moving a member changes what a caller passing a
    /// bare number gets; the countdown test passes 14 for pauseAJugar.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, GameState.menu)]
    [InlineData(-1, GameState.menu)]
    [InlineData(0, GameState.pausado)]
    [InlineData(14, GameState.pauseAJugar)]
    [InlineData(19, GameState.mejoraPersonajes)]
    public void CambioEstado_keeps_the_states_and_sends_anything_else_to_the_menu(int valor, GameState esperado)
    {
        Pausa.estadoJuego = GameState.jugando;
        Pausa.CambioEstado(valor);
        Assert.Equal(esperado, Pausa.estadoJuego);
    }

    /// <summary>
    /// Three digits of 0.5 s make 1.5 s. The rows keep clear of 0.5, 1.0 and 1.5 s, where a sum of
    /// 0.1 steps in floating point could fall on either side of the change.
    /// </summary>
    [Theory]
    [InlineData(2, "3", GameState.pauseAJugar)]   // 0.2 real s
    [InlineData(4, "3", GameState.pauseAJugar)]   // 0.4 s
    [InlineData(6, "2", GameState.pauseAJugar)]   // 0.6 s
    [InlineData(9, "2", GameState.pauseAJugar)]   // 0.9 s
    [InlineData(11, "1", GameState.pauseAJugar)]  // 1.1 s
    [InlineData(14, "1", GameState.pauseAJugar)]  // 1.4 s
    [InlineData(16, "", GameState.jugando)]       // 1.6 s: over
    public void The_countdown_back_to_play_shows_each_digit_for_half_a_real_second(int frames, string digito, GameState estado)
    {
        Pausa.pantallaCuentaAtras.cuentaAtras = Pieza("CuentaAtras", 0f).AddComponent<RichLabel>();
        Pausa.estadoJuego = GameState.pausado;
        // A paused frame stops time first, so the digits that follow can advance on nothing but
        // unscaled time.
        Frames(1, 0.1f);
        Assert.Equal(0f, Time.timeScale);
        Pausa.CambioEstado(14);

        Frames(frames, 0.1f);

        Assert.Equal(estado, Pausa.estadoJuego);
        Assert.Equal(digito, Pausa.pantallaCuentaAtras.cuentaAtras.text);
        if (estado == GameState.pauseAJugar)
        {
            Assert.Equal(0f, Time.timeScale);
            return;
        }
        // The timer is back at its starting value when play resumes, so the next pause counts down
        // from 3 again.
        Assert.Equal(GeneralPauseScript.TiempoReanudarInicial, Pausa.tiempoReanudar);
        // The time scale is given one more frame to follow the new state.
        Frames(1, 0.1f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(NivelCodigo.Tutorial1, true, false)]
    [InlineData(NivelCodigo.Tutorial2, true, false)]
    [InlineData(NivelCodigo.Bosque, true, true)]
    [InlineData(NivelCodigo.Bosque, false, false)]
    public void Retry_starts_the_next_run_at_once_only_outside_the_tutorial(int nivel, bool argumento, bool sinMenu)
    {
        Gestor.nivelEnCurso = nivel;
        Pausa.estadoJuego = GameState.gameover;

        Pausa.Retry(argumento);

        Assert.Equal(GameState.cambiandoEscena, Pausa.estadoJuego);
        Assert.Equal(sinMenu, Pausa.empezarSinMenu);
        // Retry reloads the active scene except from the second tutorial level, which leads on to
        // the main menu scene. That is why its row expects no start without the menu even though
        // the argument is true.
        Assert.Equal(nivel == NivelCodigo.Tutorial2 ? NombresEscena.MenuPrincipalStella : Runtime.SceneManager.ActiveSceneName, Pausa.escenaACambiar);
    }

    [Fact]
    public void Retry_after_the_third_mission_plays_the_owed_video_first()
    {
        // This flag alone redirects the retry: the fixture's level is the forest, where Retry
        // would otherwise ask for the active scene again. The starting state also shows that Retry
        // is accepted from confirmarReiniciar and not just from gameover.
        Gestor.mision4terminadaSinVerVideo = true;
        Pausa.estadoJuego = GameState.confirmarReiniciar;
        Pausa.Retry(true);
        Assert.Equal(NombresEscena.CinematicaFinalTutorial, Pausa.escenaACambiar);
    }

    [Theory]
    [InlineData(GameState.jugando)]
    [InlineData(GameState.pausado)]
    [InlineData(GameState.menu)]
    public void Retry_Menu_and_CargarTutorial_ignore_presses_outside_their_states(GameState estado)
    {
        Pausa.estadoJuego = estado;
        Pausa.Retry(true);
        Pausa.Menu();
        Pausa.CargarTutorial();
        Assert.Equal(estado, Pausa.estadoJuego);
        // Retry(true) in the forest would have set this, so false shows that the ignored press
        // returned before touching anything, not just before changing the state.
        Assert.False(Pausa.empezarSinMenu);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closed_bands_load_the_scene_and_a_reload_of_the_same_scene_forces_its_check(bool mismaEscena)
    {
        string escena = mismaEscena ? Runtime.SceneManager.ActiveSceneName : "Otra";
        var banda = Imagen("BandaSup");
        // At 5.6 the band already counts as closed, so a single frame is enough to load the scene.
        banda.transform.localScale = new Vector3(1f, 5.6f, 1f);
        Pausa.bandaCinematicaSup = banda;
        Pausa.empezarSinMenu = true;
        Gestor.idEscenaAnterior = 0;
        Pausa.CambioEscena(escena);

        Frames(1);

        Assert.Equal(escena, Runtime.SceneManager.ActiveSceneName);
        // Reloading the active scene overwrites idEscenaAnterior with -10, while going to another
        // scene leaves the 0 set above. The wish to start without the menu likewise survives a
        // reload and is dropped on the way to a different scene.
        Assert.Equal(mismaEscena ? -10 : 0, Gestor.idEscenaAnterior);
        Assert.Equal(mismaEscena, Pausa.empezarSinMenu);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_bands_close_before_the_scene_loads_and_it_loads_once()
    {
        var banda = Imagen("BandaSup");
        banda.transform.localScale = new Vector3(1f, 0f, 1f);
        Pausa.bandaCinematicaSup = banda;
        int cargas = 0;
        // The scene's own builder raises the counter, so it counts real loads. The state is still
        // cambiandoEscena after the load, and the 60 later frames would reveal a holder that
        // loaded again on every one of them.
        Runtime.SceneManager.Register("Contada", 2, _ => cargas++);
        Pausa.CambioEscena("Contada");

        Frames(20);
        Assert.Equal(0, cargas);
        Assert.InRange(banda.transform.localScale.Y, 3f, 5.5f);

        Frames(60);
        // Nothing in the new scene sets a state, so the holder waits with the bands closed.
        Assert.Equal(1, cargas);
        Assert.Equal(GameState.cambiandoEscena, Pausa.estadoJuego);
    }

    [Theory]
    [InlineData(GameState.confirmarMenu, false, GameState.cambiandoEscena)]
    [InlineData(GameState.cambiandoMision, false, GameState.cambiandoEscena)]
    [InlineData(GameState.confirmarMenu, true, GameState.gameover)]
    public void Menu_goes_home_unless_the_mission_is_already_complete(GameState desde, bool conseguida, GameState esperado)
    {
        var jugador = Jugador();
        Bramo.Game.Player.PlayerControllerScript.controller = jugador;
        Runtime.Services.Social.Init();
        // Missions are counted from 1 and stored from 0: the active mission 1 is misiones[0].
        Gestor.misiones[0].misionConseguida = conseguida;
        Pausa.estadoJuego = desde;

        Pausa.Menu();

        Assert.Equal(esperado, Pausa.estadoJuego);
        // With the mission complete, Menu ends the run instead of leaving: the state becomes
        // gameover, the character is told to stop at its exact point, and the checks on scene and
        // telemetry no longer apply.
        Assert.Equal(conseguida, jugador.pararEnPuntoExacto);
        if (conseguida) return;
        Assert.Equal(NombresEscena.MenuPrincipalStella, Pausa.escenaACambiar);
        Assert.Contains(Runtime.Services.Telemetry.Records, r => r.Name == GeneralPauseScript.EventoVolverAlMenu);
    }

    [Fact]
    public void The_pause_board_notice_clears_only_on_a_press_once_the_board_is_fully_open()
    {
        var fondo = Pieza("FondoPause", 0f);
        Pausa.fondoPause = fondo;
        Pausa.notificarMisionCompletadaPausa = true;
        Pausa.estadoJuego = GameState.pausado;

        // Pressed while the board still opens: the notice stays.
        input.Press(new Vector2(10f, 10f));
        Frames(1);
        // Letting go here makes the later press a new one, and not the first still being held.
        input.Release();
        Frames(1);
        Assert.True(Pausa.notificarMisionCompletadaPausa);
        Assert.InRange(fondo.transform.localScale.X, 0.5f, 0.999f);

        // Twenty frames without a press finish the opening, and the notice outlasts them: the
        // board being open does not clear it by itself.
        Frames(20);
        Assert.True(Pausa.notificarMisionCompletadaPausa);
        Assert.True(fondo.transform.localScale.X > 0.999f);
        input.Press(new Vector2(10f, 10f));
        Frames(1);
        Assert.False(Pausa.notificarMisionCompletadaPausa);
    }

    [Fact]
    public void Mission_five_with_the_merchant_presented_opens_the_menu_at_once_and_remembers_its_conversation()
    {
        // A character has to exist, because without one a menuCinematica frame does nothing and
        // the menu would not open.
        Jugador();
        Prefs.SetInt(SaveKeys.MercaderPresentado, 1);
        Gestor.misionActiva = 5;
        Pausa.estadoJuego = GameState.menuCinematica;

        Frames(1);

        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        // The finished conversation is recorded twice, on the manager and in the preferences; both
        // must agree for it to stay finished once the manager is rebuilt.
        Assert.True(Gestor.conversacionMision5Terminada);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ConversacionStellaMision5Terminada, 0));
    }

    [Fact]
    public void Without_a_player_the_menu_conversation_frame_does_nothing_at_all()
    {
        Pausa.canvasMonedas = Pieza("Monedas").AddComponent<OpacityGroup>();
        Pausa.opacidadMonedas = 1f;
        Pausa.estadoJuego = GameState.menuCinematica;

        Frames(5);

        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);
        // The opacity is a second witness beside the state: it would have dropped if the frame had
        // gone on to fade the counters.
        Assert.Equal(1f, Pausa.opacidadMonedas);
    }

    [Fact]
    public void A_conversation_not_seen_yet_opens_the_menu_without_remembering_it_while_nothing_can_play_it()
    {
        Jugador();
        Gestor.misionActiva = 2;
        Pausa.estadoJuego = GameState.menuCinematica;

        Frames(1);

        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.False(Gestor.conversacionMision2Terminada);
        // The key must be absent, not merely 0: opening the menu without playing the conversation
        // leaves it owed.
        Assert.False(Prefs.HasKey(SaveKeys.ConversacionStellaMision2Terminada));
    }

    [Theory]
    [InlineData(0, "Spanish")]
    [InlineData(1, "English")]
    [InlineData(2, "Basque")]
    [InlineData(3, "Spanish")]
    [InlineData(-1, "Spanish")]
    public void CambiarIdioma_picks_the_language_by_index_and_ignores_others(int index, string esperado)
    {
        // Choosing Spanish first gives the ignored indices 3 and -1 a known language to leave in
        // place.
        Pausa.CambiarIdioma(0);
        Pausa.CambiarIdioma(index);
        Assert.Equal(esperado, Localization.CurrentLanguage);
    }

    [Theory]
    [InlineData(GameState.opcionesInGame, GameState.pausado)]
    [InlineData(GameState.opcionesMenu, GameState.menu)]
    [InlineData(GameState.jugando, GameState.jugando)]
    [InlineData(GameState.tiendaMenu, GameState.tiendaMenu)]
    public void Closing_the_options_goes_back_where_they_were_opened_and_does_nothing_elsewhere(GameState desde, GameState hacia)
    {
        Pausa.estadoJuego = desde;
        Pausa.CerrarOpciones();
        Assert.Equal(hacia, Pausa.estadoJuego);
    }

    [Fact]
    public void Losing_focus_pauses_a_run_only()
    {
        Pausa.estadoJuego = GameState.jugando;
        Runtime.SetFocus(false);
        Assert.Equal(GameState.pausado, Pausa.estadoJuego);

        Pausa.estadoJuego = GameState.menu;
        Runtime.SetFocus(false);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }

    [Fact]
    public void A_second_state_holder_leaves_and_the_first_survives_scene_loads()
    {
        // The fixture's holder already occupies GeneralPauseScript.pause, so the newcomer is the
        // one that goes; the frame after lets its destruction take effect.
        var otra = new SceneObject("_UI_ copia").AddComponent<GeneralPauseScript>();
        Frames(1);
        Assert.False(otra.Exists());
        Runtime.SceneManager.LoadNow("Otra");
        Frames(1);
        Assert.True(Pausa.Exists());
        Assert.Same(Pausa, GeneralPauseScript.pause);
    }

    [Fact]
    public void The_bare_pause_toggles_once_per_press_of_escape_however_long_it_is_held()
    {
        Pausa.enabled = false;   // a scene without the state holder
        var pausa = new SceneObject("Pausa").AddComponent<Pause>();
        input.SetKey(Key.Escape, true);
        // Ten is an even number on purpose for the check: a toggle on every held frame would end
        // unpaused, so IsPaused being true means the press counted once.
        Frames(10);
        Assert.True(pausa.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // A frame with the key up is needed before the next press can count as new.
        input.SetKey(Key.Escape, false);
        Frames(1);
        input.SetKey(Key.Escape, true);
        Frames(3);
        Assert.False(pausa.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ActivarJugador_starts_the_chosen_character_and_notes_the_challenges_as_the_run_begins()
    {
        // Marking just the middle challenge makes the copy's order visible. The snapshot tells
        // challenges won before the run from those won during it.
        Gestor.misiones[0].retos[1].retoObtenido = true;
        var jugador = Jugador();
        var roster = Ui.AddComponent<Bramo.Game.Player.GestorPersonajesScript>();
        roster.personajeElegido = jugador.sceneObject;
        Pausa.gestorPersonajes = roster;
        Pausa.estadoJuego = GameState.menu;

        Pausa.ActivarJugador();

        Assert.True(jugador.comenzar);
        Assert.Equal(new[] { false, true, false }, Pausa.retosAlIniciar);
        Assert.Equal(new[] { "_a_", "_b_", "_c_" }, Pausa.nombresRetosPartida);
    }

    [Theory]
    [InlineData(NivelCodigo.Bosque, true)]
    [InlineData(NivelCodigo.Tutorial1, false)]
    public void A_mission_completed_during_the_run_lights_the_pause_buttons_dot_in_a_level(int nivel, bool aviso)
    {
        Gestor.nivelEnCurso = nivel;
        Pausa.notificacionMisionCompletadaPausa = Pieza("Punto");
        Pausa.estadoJuego = GameState.jugando;
        // These frames pass with the mission still open, so its completion below is seen as a
        // change during the run.
        Frames(2);
        Assert.False(Pausa.notificacionMisionCompletadaPausa.activeSelf);

        Gestor.misiones[0].misionConseguida = true;
        Frames(1);

        Assert.True(Pausa.misionCompletadaJugando);
        // The dot follows the completion sign: two seconds, then the sign for one.
        Assert.False(Pausa.notificarMisionCompletadaPausa);
        // Three seconds are 180 frames at 60 a second; five more leave a margin. In the tutorial
        // the completion is noted as well, but the dot's flag stays false.
        Frames(185);
        Assert.Equal(aviso, Pausa.notificarMisionCompletadaPausa);
        // The dot's object follows its flag, so it gets one more frame before being read.
        Frames(1);
        Assert.Equal(aviso, Pausa.notificacionMisionCompletadaPausa.activeSelf);
    }

    [Fact]
    public void CargarTutorial_erases_the_progress_and_plays_the_story_from_its_first_video()
    {
        Gestor.variables[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable = 40;
        Pausa.estadoJuego = GameState.opcionesMenu;

        Pausa.CargarTutorial();

        Assert.Equal(GameState.cambiandoEscena, Pausa.estadoJuego);
        Assert.Equal(NombresEscena.CinematicaInicial, Pausa.escenaACambiar);
        // No frame has run since the call, so the progress is erased at once and not when the
        // scene loads.
        Assert.Equal(0, Gestor.variables[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable);
    }
}
