/*
 * Builds the layer shown when a run is paused and wires it to GeneralPauseScript. InterfazPausa
 * creates the board first, then the veil, the three questions and the options, and last the
 * results, because later siblings are drawn over earlier ones. Board buttons only ask the pause
 * script for a new state; the panels themselves are stored in its fields for it to open and close.
 * Confirmacion gives the questions a common shape, with the caller's action behind yes.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The pause board with the mission's challenges, its confirmations (restart, home, change mission), the
// options of a paused run; then the results and the boards (.Results).
public static partial class MenuPrincipalStellaSceneBuilder
{
    /// <summary>
    /// Shared by the three questions; a longer text has to fit the 780 by 180 label that
    /// Confirmacion places inside.
    /// </summary>
    static readonly Vector2 TamanoConfirmar = new(900f, 520f);
    // Questions and options stand a little lower than the pause board, so both titles show.
    static readonly Vector2 SobreElTablero = new(0f, -90f);

    static void InterfazPausa(SceneObject ui, GeneralPauseScript pausa)
    {
        // Parent of the board, veil, questions and options, so their drawing order is settled
        // among themselves.
        var capa = Estirado("Pausa", ui);

        TableroPausa(capa, pausa);

        // The veil dims the pause board behind a question or the options.
        var velo = Estirado("FondoBlurConfirmar", capa).AddComponent<Image>();
        velo.color = new Color(0.13f, 0.1f, 0.06f, 0.55f);
        // While shown, the veil also takes the presses that would otherwise reach the board's
        // buttons behind it.
        velo.raycastTarget = true;
        velo.transform.localScale = Vector3.Zero;
        pausa.fondoBlurConfirmar = velo;

        // Both yes buttons come back through out parameters, because the pause script keeps them
        // next to their panels.
        pausa.fondoConfirmar = Confirmacion(capa, "FondoConfirmar", "_ui_restart_", "_ui_restart_question_", () => pausa.Retry(true), pausa, out var siReiniciar);
        pausa.fondoConfirmarMenu = Confirmacion(capa, "FondoConfirmarMenu", "_ui_home_", "_ui_home_question_", pausa.Menu, pausa, out var siMenu);
        (pausa.botonSiConfirmar, pausa.botonSiConfirmarMenu) = (siReiniciar, siMenu);
        // Leaves the run through the same Menu call as the home question; its yes button is not
        // kept.
        var cambiar = Confirmacion(capa, "FondoCambiarMision", "_ui_change_mission_", "_ui_change_mission_question_", pausa.Menu, pausa, out _);
        // This field holds the panel's image rather than its object, so it relies on Panel putting
        // an Image on the root it returns.
        pausa.fondoCambiarMision = cambiar.GetComponent<Image>();

        var opciones = Panel("FondoOpcionesPause", capa, "_ui_options_", new Vector2(1240f, 520f), SobreElTablero);
        Atras(opciones, pausa.CerrarOpciones, pausa);
        Texto("Titulo", opciones, "_ui_tab_language_", Centro, new Vector2(1000f, 80f), new Vector2(0f, 60f), 44f, TextoOscuro, titulo: false);
        // The row is centred and spaced by 390 units: three languages would stand at -390, 0 and
        // 390. More of them need a wider panel than this 1240.
        BotonesIdioma(opciones, pausa, -30f);
        BotonAjustes(opciones, pausa, new Vector2(0f, -160f), ancho: 300f);
        pausa.fondoOpcionesPause = opciones;

        // Comes last so that what it adds to this layer is drawn over the board and the questions.
        ResultadosYTableros(ui, capa, pausa);
    }

    static void TableroPausa(SceneObject padre, GeneralPauseScript pausa)
    {
        var tablero = Panel("FondoPause", padre, "_ui_pause_", new Vector2(1100f, 720f));
        Texto("Mision", tablero, "_ui_pause_challenges_", Arriba, new Vector2(900f, 60f), new Vector2(0f, -120f), 40f, TextoOscuro, titulo: false);

        // The three arrays run in parallel: index i is the same challenge in each, on rows at
        // -195, -265 and -335 from the board's top.
        var lineas = new Label[3];
        var tachados = new Label[3];
        var casillas = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            // Each line: its tick box, then the name, struck through when done.
            float y = -195f - i * 70f;
            casillas[i] = Casilla("Casilla" + i, tablero, Arriba, new Vector2(-420f, y));
            var texto = new Vector2(40f, y);
            lineas[i] = Etiqueta("Reto" + i, tablero, Arriba, new Vector2(840f, 64f), texto, 38f, TextoOscuro, titulo: false, TextAlignment.MiddleLeft);
            // Same place and size as the plain name, so one replaces the other when a challenge is
            // done; showing both would print the text twice.
            tachados[i] = Etiqueta("RetoTachado" + i, tablero, Arriba, new Vector2(840f, 64f), texto, 38f, new Color(0.3f, 0.69f, 0.31f, 1f), titulo: false, TextAlignment.MiddleLeft);
            // Lets tags in the text act as formatting instead of being printed.
            tachados[i].richText = true;
            tachados[i].wrap = false;
            tachados[i].sceneObject.SetActive(false);
        }
        pausa.retosInicialesPause = lineas;
        pausa.retosInicialesTachadosPause = tachados;
        pausa.casillasPausa = casillas;

        var cartel = Imagen("RotuloMisionCompletadaPausa", tablero, "cartel", ArribaDerecha, new Vector2(300f, 130f), new Vector2(-60f, 30f));
        Texto("Texto", cartel.sceneObject, "_ui_mission_complete_", Centro, new Vector2(260f, 90f), new Vector2(0f, 6f), 34f, TextoOscuro);
        cartel.sceneObject.SetActive(false);
        pausa.pantallaPausa.rotuloMisionCompletadaPausa = cartel;

        // Height shared by the five round buttons, which stand 170 units apart from -340 to 340
        // with the larger resume button in the middle.
        float y0 = 178f;
        pausa.pantallaPausa.botonMenu = BotonRedondo("BotonMenu", tablero, "icono_inicio", Abajo, new Vector2(-340f, y0), () => pausa.CambioEstado((int)GameState.confirmarMenu), pausa);
        pausa.pantallaPausa.botonRetry = BotonRedondo("BotonRetry", tablero, "icono_reintentar", Abajo, new Vector2(-170f, y0), () => pausa.CambioEstado((int)GameState.confirmarReiniciar), pausa);
        // Escape resumes from here, as it pauses from the run's own button. It asks for
        // pauseAJugar, a state of its own, and not for jugando directly.
        pausa.pantallaPausa.botonPlayPausa = BotonRedondo("BotonPlayPausa", tablero, "icono_jugar", Abajo, new Vector2(0f, y0), () => pausa.CambioEstado((int)GameState.pauseAJugar), pausa,
            Key.Escape, 190f);
        pausa.pantallaPausa.botonOpciones = BotonRedondo("BotonOpciones", tablero, "icono_opciones", Abajo, new Vector2(170f, y0), () => pausa.CambioEstado((int)GameState.opcionesInGame), pausa);
        BotonRedondo("BotonCambiarMision", tablero, "icono_mapa", Abajo, new Vector2(340f, y0), () => pausa.CambioEstado((int)GameState.cambiandoMision), pausa);

        pausa.pantallaPausa.numeroMisionActiva = Etiqueta("NumeroMisionActiva", tablero, Abajo, new Vector2(600f, 40f), new Vector2(0f, 80f), 28f, TextoOscuro, titulo: false);
        pausa.fondoPause = tablero;
        // The two looks of the tick boxes, loaded once here so the pause script can swap them on
        // casillasPausa.
        pausa.casillaHecha = Art.Sprite("Interface/casilla_hecha");
        pausa.casillaAbierta = Art.Sprite("Interface/casilla_abierta");
    }

    /// <summary>A question with yes and no; no (or Escape) returns to the pause board.</summary>
    static SceneObject Confirmacion(SceneObject padre, string nombre, string titulo, string pregunta, Action si, GeneralPauseScript pausa, out SceneObject botonSi)
    {
        var panel = Panel(nombre, padre, titulo, TamanoConfirmar, SobreElTablero);
        Texto("Pregunta", panel, pregunta, Centro, new Vector2(780f, 180f), new Vector2(0f, 50f), 44f, TextoOscuro, titulo: false);
        // Given no shortcut, unlike no: Escape can only decline, and accepting takes a deliberate
        // press.
        botonSi = BotonRedondo("BotonSi", panel, "icono_si", Abajo, new Vector2(-130f, 120f), si, pausa).sceneObject;
        // Returning to pausado fits every caller, since all three questions are opened from the
        // board's buttons.
        BotonRedondo("BotonNo", panel, "icono_no", Abajo, new Vector2(130f, 120f), () => pausa.CambioEstado((int)GameState.pausado), pausa, Key.Escape,
            fondo: "boton_redondo_rojo");
        return panel;
    }
}
