/*
 * Checks the forest menu scene as a whole: that its objects and references are in place, that its
 * buttons and Escape move the game between states, and that its texts follow the language. A
 * typical test writes a state straight into Pausa.estadoJuego, runs frames so that the interface
 * can react and settle, acts through Pulsar or Tecla, and then reads the state or the drawn
 * objects back. The running scene is reached through static holders such as Pausa, gestorMisiones
 * and terreno, so these mean something only after the fixture has loaded the scene. The frame
 * counts belong to the checks, since a tap lands where its element stood in the last frame.
 */
using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>
/// xUnit builds a new instance for each test case, every InlineData row included, so the fixture's
/// constructor loads the scene and runs its 60 frames before each one.
/// </summary>
public sealed class ForestSceneTests : ForestMenuFixture
{
    [Theory]
    [InlineData("_UI_")]
    [InlineData("_PARALLAX_")]
    [InlineData("_GESTOR_DE_MISIONES_")]
    [InlineData("Items")]
    [InlineData("TextoDistancia")]
    [InlineData("NombrePersonajeMenu")]
    [InlineData("TerrainController")]
    public void The_scene_holds_every_object_the_game_finds_by_name(string nombre)
    {
        // Inactive objects count too, so a panel or text that starts hidden still passes; only a
        // missing or renamed object fails.
        Assert.NotNull(SceneObject.Find(nombre, includeInactive: true));
    }

    [Fact]
    public void The_scene_opens_on_the_menu_with_its_camera_player_and_ground()
    {
        Assert.NotNull(SceneObject.FindWithTag(Tags.MainCamera));
        Assert.NotNull(SceneObject.FindWithTag(Tags.Player));
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.Equal(NivelCodigo.Bosque, GestorDeMisionesScript.gestorMisiones!.nivelEnCurso);
        Assert.True(TerrainController.terreno!.chunksCreados > 0);
        // SinConectar puts the names of what is missing in this list. The message argument is
        // evaluated after the condition, so the names are already there when the text is joined.
        var faltan = new List<string>();
        Assert.True(TerrainController.terreno.SinConectar(faltan) == 0, "terrain not wired: " + string.Join(", ", faltan));
        Assert.True(SceneObject.Find("_PARALLAX_")!.GetComponent<ParallaxScript>()!.SinConectar(faltan) == 0, "scenery not wired: " + string.Join(", ", faltan));
        // These frames come on top of the fixture's 60 and give the play button time to grow and
        // the counters time to slide in. Both are compared with a small tolerance, while the
        // closed pause panel must be at exactly zero scale.
        Frames(60);
        Assert.True(Pausa.botonPlay!.transform.localScale.X > 0.99f);
        Assert.True(Pausa.contadoresMenu!.transform.localPosition.Y < 1f);
        Assert.Equal(Vector3.Zero, Pausa.fondoPause!.transform.localScale);
    }

    [Fact]
    public void Every_state_holder_reference_the_layout_uses_is_set()
    {
        var p = Pausa;
        // A failure reports only a position in this array, counted from 0, so reference 0 is
        // textoMonedas. Adding an entry in the middle shifts the numbers after it.
        object?[] piezas =
        [
            p.textoMonedas, p.textoPyrosita, p.textoAnimales, p.textoManchas, p.canvasMonedas, p.canvasPyrosita, p.canvasAnimales,
            p.canvasManchas, p.textoMonedasMenu, p.textoPyrositasMenu, p.textoAnimalesMenu, p.textoManchasMenu, p.menuPerseguidor,
            p.textoPerseguidor, p.contadorTiempoHabilidad, p.pantallaPausa.rotuloMisionCompletadaPausa, p.fondoCambiarMision, p.botonPause,
            p.botonMapaInGame, p.botonHabilidad, p.botonManchas, p.pantallaPausa.botonOpciones, p.botonOpcionesInicial, p.botonPersonajesMenu,
            p.botonTiendaMenu, p.pantallaPausa.botonRetry, p.pantallaPausa.botonMenu, p.pantallaPausa.botonPlayPausa, p.fondoBlur, p.fondoBlurConfirmar, p.bandaCinematicaSup,
            p.bandaCinematicaInf, p.circleBar, p.textoDistancia, p.pantallaCuentaAtras.cuentaAtras, p.fondoPause, p.fondoConfirmar, p.fondoConfirmarMenu,
            p.fondoOpcionesPause, p.fondoPersonajesMenu, p.fondoTiendaMenu, p.fondoMaquinaPyrosita, p.fondoMejoraPersonajes,
            p.fondoOpcionesMenu, p.fondoGameOver, p.contadoresMenu, p.barraSkip, p.botonPlay, p.botonGameOverHome, p.botonGameOverRetry,
            p.pantallaPausa.numeroMisionActiva, p.botonMapa, p.fondoMapa, p.contenidoMapa, p.notificacionMisionCompletadaPausa, p.gestorPersonajes,
        ];
        // The "is not null" pattern is a plain reference test: it asks whether the field was
        // assigned, not whether the object is still alive in the scene.
        for (int i = 0; i < piezas.Length; i++) Assert.True(piezas[i] is not null, $"reference {i} is not set");
        Assert.Equal(2, p.avatarPerseguidor.Length);
        Assert.Equal(2, p.spritesBotonHabilidad.Length);
        Assert.Equal(3, p.pantallaOpciones.ventanas.Length);
        Assert.Equal(3, p.retosInicialesPause.Length);
    }

    /// <summary>Long enough for a results screen to reach its buttons (3 s, the lines, the boxes growing) and for the map's first reveal.</summary>
    const int FramesResultados = 600;

    /// <summary>
    /// Each row gives the starting state, the control to tap and the state expected right after.
    /// Names that several panels share, such as BotonNo or BotonAtras, need the panel in front:
    /// "FondoConfirmar/BotonNo" and "FondoConfirmarMenu/BotonNo" are different buttons.
    /// </summary>
    [Theory]
    [InlineData(GameState.jugando, "BotonPause", GameState.pausado)]
    [InlineData(GameState.pausado, "BotonPlayPausa", GameState.pauseAJugar)]
    [InlineData(GameState.pausado, "BotonRetry", GameState.confirmarReiniciar)]
    [InlineData(GameState.pausado, "BotonMenu", GameState.confirmarMenu)]
    [InlineData(GameState.pausado, "BotonOpciones", GameState.opcionesInGame)]
    [InlineData(GameState.pausado, "BotonCambiarMision", GameState.cambiandoMision)]
    [InlineData(GameState.confirmarReiniciar, "FondoConfirmar/BotonNo", GameState.pausado)]
    [InlineData(GameState.confirmarReiniciar, "FondoConfirmar/BotonSi", GameState.cambiandoEscena)]
    [InlineData(GameState.confirmarMenu, "FondoConfirmarMenu/BotonNo", GameState.pausado)]
    [InlineData(GameState.confirmarMenu, "FondoConfirmarMenu/BotonSi", GameState.cambiandoEscena)]
    [InlineData(GameState.cambiandoMision, "FondoCambiarMision/BotonSi", GameState.cambiandoEscena)]
    [InlineData(GameState.opcionesInGame, "FondoOpcionesPause/BotonAtras", GameState.pausado)]
    [InlineData(GameState.menu, "BotonOpcionesInicial", GameState.opcionesMenu)]
    [InlineData(GameState.menu, "BotonTiendaMenu", GameState.tiendaMenu)]
    [InlineData(GameState.menu, "BotonMapa", GameState.mapa)]
    [InlineData(GameState.opcionesMenu, "FondoOpcionesMenu/BotonAtras", GameState.menu)]
    [InlineData(GameState.personajesMenu, "FondoPersonajesMenu/BotonMejorar", GameState.mejoraPersonajes)]
    [InlineData(GameState.mejoraPersonajes, "FondoMejoraPersonajes/BotonAtras", GameState.personajesMenu)]
    [InlineData(GameState.tiendaMenu, "FondoTiendaMenu/BotonAtras", GameState.menu)]
    [InlineData(GameState.maquinaPyrosita, "FondoMaquinaPyrosita/BotonAtras", GameState.menu)]
    [InlineData(GameState.mapa, "FondoMapa/BotonAtras", GameState.menu)]
    [InlineData(GameState.gameover, "BotonGameOverRetry", GameState.cambiandoEscena)]
    [InlineData(GameState.gameover, "BotonGameOverHome", GameState.cambiandoEscena)]
    public void Each_control_calls_the_operation_its_state_needs(GameState desde, string control, GameState hacia)
    {
        // The state is set directly instead of being reached by play, so each row tests one step
        // alone and does not depend on the controls before it.
        Pausa.estadoJuego = desde;
        // The results end with their buttons, after the result lines and the reward boxes; the map offers its
        // buttons once its first reveal has played.
        Frames(desde is GameState.gameover or GameState.mapa ? FramesResultados : 45);
        // Pulsar runs just two frames, one down and one up, so passing states such as pauseAJugar
        // and cambiandoEscena can still be seen by the check that follows.
        Pulsar(control);
        Assert.Equal(hacia, Pausa.estadoJuego);
    }

    /// <summary>
    /// One key has a different meaning in each state: it pauses a run, resumes from the pause
    /// board, and otherwise leads back to the screen the panel belongs to.
    /// </summary>
    [Theory]
    [InlineData(GameState.jugando, GameState.pausado)]
    [InlineData(GameState.pausado, GameState.pauseAJugar)]
    [InlineData(GameState.confirmarReiniciar, GameState.pausado)]
    [InlineData(GameState.opcionesMenu, GameState.menu)]
    [InlineData(GameState.tiendaMenu, GameState.menu)]
    public void Escape_pauses_a_run_and_goes_back_from_a_panel(GameState desde, GameState hacia)
    {
        Pausa.estadoJuego = desde;
        Frames(45);
        Tecla(Key.Escape);
        Assert.Equal(hacia, Pausa.estadoJuego);
    }

    [Fact]
    public void The_pause_board_names_the_current_mission_in_the_language_chosen_in_the_run_options()
    {
        // The first expected text is Spanish, so the language is set here and not left to whatever
        // the scene started with.
        Localization.SetLanguage("Spanish");
        int mision = GestorDeMisionesScript.gestorMisiones!.misionActiva;
        Pausa.estadoJuego = GameState.pausado;
        Frames(45);
        Assert.Equal($"Misión actual: {mision}", Pausa.pantallaPausa.numeroMisionActiva!.text);

        Pulsar("BotonOpciones");
        Frames(45);
        Pulsar("FondoOpcionesPause/BotonEnglish");
        Tecla(Key.Escape);
        Assert.Equal(GameState.pausado, Pausa.estadoJuego);
        // Gives the board another frame to write its label again after the return from the
        // options, before the text is read.
        Frames(1);
        Assert.Equal($"Current mission: {mision}", Pausa.pantallaPausa.numeroMisionActiva.text);
    }

    [Fact]
    public void A_language_button_stands_for_each_language_of_the_table_on_both_options_pages()
    {
        // The languages come from the table itself, so adding one there without its term or its
        // two buttons makes this test fail.
        foreach (var idioma in Localization.Languages)
        {
            string termino = MenuPrincipalStellaSceneBuilder.TerminoIdioma(idioma);
            Assert.NotEqual(termino, Localization.Translate(termino));
            // Pieza throws with the full path when the button is missing, so a failure may show up
            // as that exception and not as this assertion.
            Assert.True(Pieza("FondoOpcionesMenu/PaginaIdioma/Boton" + idioma).Exists(), idioma);
            Assert.True(Pieza("FondoOpcionesPause/Boton" + idioma).Exists(), idioma);
        }
    }

    [Fact]
    public void The_language_buttons_change_every_shown_text()
    {
        Pausa.CambiarIdioma(0);
        Pausa.estadoJuego = GameState.opcionesMenu;
        Frames(45);
        // The label is fetched once and read after each change, so the text has to change in place
        // on the same object, even though the play button belongs to the menu and the options are
        // open.
        var jugar = Pieza("BotonPlay/Texto").GetComponent<Label>()!;
        Assert.Equal("¡A correr!", jugar.text);

        Pulsar("FondoOpcionesMenu/PaginaIdioma/BotonBasque");
        Frames(1);
        Assert.Equal("Basque", Localization.CurrentLanguage);
        Assert.Equal("Korrika!", jugar.text);

        Pulsar("FondoOpcionesMenu/PaginaIdioma/BotonEnglish");
        Frames(1);
        Assert.Equal("Run!", jugar.text);
    }

    [Fact]
    public void The_option_tabs_show_one_page_at_a_time()
    {
        Pausa.estadoJuego = GameState.opcionesMenu;
        Frames(45);
        Pulsar("FondoOpcionesMenu/Pestana2");
        Assert.Equal(2, Pausa.indexOpciones);
        // Pages are hidden by scale, zero for hidden and one for shown. Both values are compared
        // exactly after the two frames of the tap, so a gradual change between pages would fail
        // here.
        Assert.Equal(Vector3.Zero, Pieza("FondoOpcionesMenu/PaginaIdioma").transform.localScale);
        Assert.Equal(Vector3.One, Pieza("FondoOpcionesMenu/PaginaHistoria").transform.localScale);
    }

    [Fact]
    public void Going_home_reloads_the_forest_behind_the_bands_and_reuses_the_canvas()
    {
        // Kept from before the reload, to prove below that the same canvas object is still in use
        // and not an equal one built again.
        var ui = SceneObject.Find("_UI_");
        Pausa.estadoJuego = GameState.gameover;
        Frames(FramesResultados);
        Pulsar("BotonGameOverHome");
        Frames(120);

        Assert.Equal(NombresEscena.MenuPrincipalStella, Engine.Scenes.ActiveSceneName);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.Same(ui, SceneObject.Find("_UI_"));
        Assert.True(TerrainController.terreno!.chunksCreados > 0);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void Every_text_the_canvas_and_the_missions_show_has_all_three_languages()
    {
        var tabla = Runtime.Services.Localization;
        var textos = new List<TextoLocalizado>();
        SceneObject.FindObjectsOfType(textos, includeInactive: true);
        // A set, because many labels share a term and each needs looking up only once.
        var terminos = new HashSet<string>();
        foreach (var t in textos) terminos.Add(t.termino);
        // Every forest mission's challenges, as the manager sets them up.
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        // ActualizarRetos prepares the challenges of misionActiva, so the mission is set first and
        // the names are collected before moving on to the next one.
        for (int mision = 1; mision <= 21; mision++)
        {
            gestor.misionActiva = mision;
            gestor.ActualizarRetos();
            foreach (var reto in gestor.misiones[0].retos) terminos.Add(reto.nombre);
        }
        // Guards against an empty pass: if the search found no terms, the loop below would check
        // nothing and succeed.
        Assert.True(terminos.Count > 100, $"only {terminos.Count} terms found");
        // The pattern rejects both null and empty text, so a term with a blank cell in one
        // language fails and the message names that language.
        foreach (var termino in terminos)
            for (int idioma = 0; idioma < tabla.Languages.Count; idioma++)
                Assert.True(tabla.Lookup(termino, idioma) is { Length: > 0 }, $"'{termino}' has no {tabla.Languages[idioma]} text");
    }

    [Fact]
    public void The_chosen_characters_name_stands_over_his_head_in_the_menu_and_goes_in_the_run()
    {
        Frames(30);
        var nombre = Pieza("NombrePersonajeMenu/Nombre");
        var jugador = SceneObject.FindWithTag(Tags.Player)!;
        var pantalla = Camera.main!.WorldToScreenPoint(jugador.transform.position);
        // WorldToScreenPoint gives pixels and anchoredPosition is in canvas units, so pixels are
        // divided by this factor. At a factor of 2, a character at pixel 600 stands at 300 units,
        // and the name may lie from 295 to 305.
        float escala = nombre.GetComponentInParent<Canvas>()!.scaleFactor;
        var rect = nombre.GetComponent<RectTransform>()!;
        Assert.Equal("Bramo", nombre.GetComponent<Label>()!.text);
        Assert.True(nombre.transform.localScale.X > 0.99f);
        Assert.InRange(rect.anchoredPosition.X, pantalla.X / escala - 5f, pantalla.X / escala + 5f);
        Assert.True(rect.anchoredPosition.Y > pantalla.Y / escala + 50f, "the name is not above the character");
        // It belongs to the world: every panel of the interface draws over it.
        var ui = SceneObject.Find("_UI_")!.GetComponent<Canvas>()!;
        Assert.True(nombre.GetComponentInParent<Canvas>()!.sortingOrder < ui.sortingOrder, "the name draws over the panels");

        // Starting the run must shrink the name to exactly zero within the frames that follow.
        Pulsar("BotonPlay");
        Frames(30);
        Assert.Equal(Vector3.Zero, nombre.transform.localScale);
    }
}
