using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// What the run's results and the challenge boards show: the results screen with its lines, reward boxes and
// buttons, the challenge summary, the completion sign of a run, the notification box, the start-of-mission sign
// that hangs under the menu's totals and the mission board of the options panel.
public static partial class MenuPrincipalStellaSceneBuilder
{
    public const string NombreCartelRetos = GeneralPauseScript.NombreCartelRetos;
    static readonly Color RojoTachado = Color.FromHex("#E53935");

    /// <summary>Everything of the results and boards, built once the panels they join exist.</summary>
    static void ResultadosYTableros(SceneObject ui, SceneObject capaPausa, GeneralPauseScript pausa)
    {
        pausa.infoRecompensas = RecompensasGameOver.Cargar(DataFiles.Recompensas);
        PantallaResultados(capaPausa, pausa);
        ResumenRetos(capaPausa, pausa);
        LetreroMision(ui, pausa);
        CartelRetos(pausa);
        TableroMisiones(pausa);
        CajaNotificaciones(ui);
    }

    /// <summary>The results: title, result lines, three reward boxes with their collected marks, then home and retry.</summary>
    static void PantallaResultados(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoGameOver", padre, "", new Vector2(1240f, 860f));
        var titulo = Imagen("Titulo", panel, "panel_titulo", Arriba, new Vector2(640f, 120f), new Vector2(0f, 10f));
        var rotulo = Elemento("Rotulo", titulo.sceneObject, Centro, new Vector2(600f, 96f), new Vector2(0f, 6f)).AddComponent<RichLabel>();
        rotulo.font = Art.displayFont;
        rotulo.fontSize = 56f;
        rotulo.color = Crema;
        pausa.rotuloGameOver = rotulo;

        var lineas = new Label?[4];
        for (int i = 0; i < lineas.Length; i++)
        {
            var l = Etiqueta("LineaResultado" + i, panel, Arriba, new Vector2(760f, 60f), new Vector2(0f, -140f - i * 62f), 42f, TextoOscuro,
                titulo: false, TextAlignment.MiddleLeft);
            l.transform.localScale = Vector3.Zero;
            l.sceneObject.SetActive(false);
            lineas[i] = l;
        }
        pausa.lineasResultadoGameOver = lineas;

        Texto("Recompensas", panel, "_ui_rewards_", Centro, new Vector2(900f, 56f), new Vector2(0f, -25f), 38f, TextoOscuro, titulo: false);
        for (int k = 0; k < 3; k++)
        {
            var posicion = new Vector2(-300f + k * 300f, -150f);
            int caja = k;
            var boton = Imagen("Recompensa" + k, panel, "boton_redondo", Centro, new Vector2(200f, 200f), posicion);
            boton.raycastTarget = true;
            Imagen("Moneda", boton.sceneObject, "icono_moneda", Centro, new Vector2(96f, 96f), new Vector2(0f, 22f)).raycastTarget = false;
            var cantidad = Etiqueta("Cantidad", boton.sceneObject, Centro, new Vector2(180f, 60f), new Vector2(0f, -52f), 44f, Crema);
            var b = boton.sceneObject.AddComponent<Button>();
            b.onClick.AddListener(() => pausa.ReclamarRecompensa(caja));
            boton.transform.localScale = Vector3.Zero;
            pausa.recompensasGameOver[k] = boton.sceneObject;
            pausa.cantidadRecompensasTexto[k] = cantidad;

            var marca = Imagen("Recogida" + k, panel, "icono_si", Centro, new Vector2(150f, 150f), posicion);
            marca.color = Color.FromHex("#4CAF50");
            marca.transform.localScale = Vector3.Zero;
            pausa.recompensasRecogidas[k] = marca.sceneObject;
        }

        // Home goes back to the forest menu (through the finale when the second tutorial has just ended); retry
        // runs again at once (hidden after a just-finished mission).
        var home = BotonRedondo("BotonGameOverHome", panel, "icono_inicio", Abajo, new Vector2(-130f, 105f), pausa.Inicio, pausa, Key.Escape);
        var retry = BotonRedondo("BotonGameOverRetry", panel, "icono_reintentar", Abajo, new Vector2(130f, 105f), () => pausa.Retry(true), pausa, Key.Enter);
        home.transform.localScale = Vector3.Zero;
        retry.transform.localScale = Vector3.Zero;
        pausa.botonGameOverHome = home.sceneObject;
        pausa.botonGameOverRetry = retry.sceneObject;
        pausa.fondoGameOver = panel;
    }

    /// <summary>The run's three challenges before the results, each turning green when done.</summary>
    static void ResumenRetos(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("PanelRetosGameOver", padre, "_ui_challenges_", new Vector2(1100f, 480f));
        for (int k = 0; k < 3; k++)
            pausa.textosRetosGameOver[k] = Etiqueta("Reto" + k, panel, Centro, new Vector2(960f, 70f), new Vector2(0f, 70f - k * 90f), 44f,
                GeneralPauseScript.GrisRetoNeutro, titulo: false);
        pausa.panelRetosGameOver = panel;
    }

    /// <summary>The sign a run shows for a second once its mission is complete.</summary>
    static void LetreroMision(SceneObject ui, GeneralPauseScript pausa)
    {
        var letrero = Imagen("LetreroMisionCompletada", ui, "cartel", Arriba, new Vector2(720f, 240f), new Vector2(0f, -190f));
        Texto("Texto", letrero.sceneObject, "_ui_mission_complete_", Centro, new Vector2(640f, 150f), new Vector2(0f, 8f), 72f, TextoOscuro);
        letrero.transform.localScale = Vector3.Zero;
        pausa.letreroMisionCompletada = letrero.sceneObject;
    }

    /// <summary>The mission's challenges on a sign under the menu's totals, sliding in and out with them.</summary>
    static void CartelRetos(GeneralPauseScript pausa)
    {
        if (!pausa.contadoresMenu.Exists()) return;
        var cartel = Imagen("CartelRetos", pausa.contadoresMenu!, "cartel", ArribaIzquierda, new Vector2(720f, 250f), new Vector2(30f, -270f), new Vector2(0f, 1f));
        var texto = Elemento(NombreCartelRetos, cartel.sceneObject, Centro, new Vector2(596f, 190f), new Vector2(22f, 4f)).AddComponent<RichLabel>();
        pausa.cartelRetos = texto;
        // Cream on the dark wood, as every text on a dark piece.
        texto.font = Art.bodyFont;
        texto.fontSize = 28f;
        texto.color = Crema;
        texto.alignment = TextAlignment.MiddleLeft;
        // One challenge per line, each beside its box.
        texto.wrap = false;
        // A tick box before each of the three lines, one line's height apart.
        texto.text = "A\nA\nA";
        float linea = texto.Measure(596f, 190f).Height / 3f;
        texto.text = "";
        if (linea <= 0f) linea = 41f;
        pausa.casillasCartel = [Casilla("Casilla0", cartel.sceneObject, Centro, new Vector2(-300f, 4f + linea), 32f),
            Casilla("Casilla1", cartel.sceneObject, Centro, new Vector2(-300f, 4f), 32f),
            Casilla("Casilla2", cartel.sceneObject, Centro, new Vector2(-300f, 4f - linea), 32f)];
    }

    /// <summary>The options panel's mission page: the mission number, its challenges ticked or open, and the two steps.</summary>
    static void TableroMisiones(GeneralPauseScript pausa)
    {
        if (pausa.ventanasOpciones.Length < 2 || !pausa.ventanasOpciones[1].Exists()) return;
        var pagina = pausa.ventanasOpciones[1];
        // The page's explanation moves under the board.
        if (pagina.transform.Find("Texto")?.sceneObject.GetComponent<RectTransform>() is { } cuerpo)
        {
            cuerpo.Set(Centro, new Vector2(1000f, 100f), new Vector2(0f, -175f));
            if (cuerpo.sceneObject.GetComponent<Label>() is { } texto) texto.fontSize = 34f;
        }

        pausa.tituloMision = Etiqueta("TituloMision", pagina, Centro, new Vector2(600f, 70f), new Vector2(0f, 170f), 50f, TextoOscuro);
        pausa.nombreReto1 = LineaTablero(pagina, "NombreReto1", 70f);
        pausa.nombreReto2 = LineaTablero(pagina, "NombreReto2", 0f);
        pausa.nombreReto3 = LineaTablero(pagina, "NombreReto3", -70f);
        pausa.casillasTablero = [Casilla("Casilla1", pagina, Centro, new Vector2(-420f, 70f)), Casilla("Casilla2", pagina, Centro, new Vector2(-420f, 0f)),
            Casilla("Casilla3", pagina, Centro, new Vector2(-420f, -70f))];
        var menos = BotonRedondo("CambiarMisionMenos", pagina, "icono_atras", Centro, new Vector2(-400f, 170f), () => pausa.CambiarMisionActiva(-1), pausa,
            Key.Left, 100f);
        var mas = BotonRedondo("CambiarMisionMas", pagina, "icono_atras", Centro, new Vector2(400f, 170f), () => pausa.CambiarMisionActiva(1), pausa,
            Key.Right, 100f);
        // The same arrow, turned to point forward.
        mas.transform.Find("Icono")!.localEulerAngles = new Vector3(0f, 0f, 180f);
        pausa.cambiarMisionMenos = menos.GetComponent<Button>();
        pausa.cambiarMisionMas = mas.GetComponent<Button>();
    }

    static Label LineaTablero(SceneObject pagina, string nombre, float y) =>
        Etiqueta(nombre, pagina, Centro, new Vector2(840f, 60f), new Vector2(40f, y), 38f, TextoOscuro, titulo: false, TextAlignment.MiddleLeft);

    /// <summary>The pop-up that names a challenge just obtained and strikes it with a red line.</summary>
    static void CajaNotificaciones(SceneObject ui)
    {
        var notificaciones = ui.GetComponent<NotificacionesScript>();
        if (!notificaciones.Exists()) return;
        var caja = Imagen("CajaRetos", ui, "boton_pildora", Centro, new Vector2(600f, NotificacionesScript.AltoCaja));
        caja.transform.localPosition = NotificacionesScript.PosicionCaja;
        caja.color = new Color(1f, 1f, 1f, 0f);
        var texto = Etiqueta("TextoRetos", caja.sceneObject, Centro, new Vector2(1600f, 100f), new Vector2(0f, 6f), 48f, new Color(1f, 1f, 1f, 0f));
        texto.wrap = false;
        var linea = Elemento("LineaRoja", caja.sceneObject, Centro, new Vector2(600f, NotificacionesScript.AltoLinea), new Vector2(0f, 6f)).AddComponent<Image>();
        linea.color = RojoTachado;
        linea.transform.localScale = new Vector3(0f, 1f, 1f);
        notificaciones!.cajaRetos = caja;
        notificaciones.textoRetos = texto;
        notificaciones.lineaRoja = linea;
    }
}
