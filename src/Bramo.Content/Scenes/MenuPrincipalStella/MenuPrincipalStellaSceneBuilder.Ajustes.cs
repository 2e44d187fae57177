using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Settings;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The desktop settings page: opened from the options (menu and pause) beside the language buttons, drawn on a
// canvas of its own above the forest's so that the pointer and the focus ring stay on it while it is open.
public static partial class MenuPrincipalStellaSceneBuilder
{
    public const string NombreCanvasAjustes = "_UI_AJUSTES_";
    const float FilaAjustes = 80f, AnchoControl = 250f;
    static readonly Vector2 TamanoAjustes = new(1400f, 900f);

    /// <summary>The buttons of play itself never take the focus ring: during a run the pad's A is a jump.</summary>
    static void SinFoco(SceneObject juego)
    {
        var botones = new List<Selectable>();
        juego.GetComponentsInChildren(botones, includeInactive: true);
        foreach (var b in botones) b.focusable = false;
    }

    /// <summary>The pill that opens the settings page, placed on an options panel.</summary>
    static void BotonAjustes(SceneObject padre, GeneralPauseScript pausa, Vector2 posicion, float ancho = 380f)
    {
        var ajustes = PanelAjustes(pausa);
        BotonPildora("BotonAjustes", padre, "_ui_settings_", Centro, posicion, ajustes.Abrir, pausa, ancho: ancho);
    }

    /// <summary>The page, built once per session however many options panels open it.</summary>
    static PanelAjustesScript PanelAjustes(GeneralPauseScript pausa)
    {
        if (SceneObject.Find(NombreCanvasAjustes) is { } hecho && hecho.GetComponent<PanelAjustesScript>() is { } existente) return existente;

        var ui = new SceneObject(NombreCanvasAjustes);
        ui.AddComponent<Canvas>().sortingOrder = 10;
        // It lasts the session like the forest's canvas, whose options buttons keep opening this page after a
        // retry or a return home reloads the scene.
        SceneObject.DontDestroyOnLoad(ui);
        var script = ui.AddComponent<PanelAjustesScript>();
        var panel = Panel("FondoAjustes", ui, "_ui_settings_", TamanoAjustes);
        script.panel = panel;
        BotonRedondo("BotonAtras", panel, "icono_atras", ArribaIzquierda, new Vector2(90f, -90f), script.Cerrar, pausa, Key.Escape, 120f);

        // Left: sound and screen. Right: keys. Rows from the top down.
        var izquierda = Elemento("Sonido", panel, Centro, new Vector2(620f, 720f), new Vector2(-320f, -70f));
        string[] volumenes = ["_settings_master_", "_settings_effects_", "_settings_music_"];
        for (int i = 0; i < volumenes.Length; i++)
        {
            int indice = i;
            var fila = Fila(izquierda, "Volumen" + i, volumenes[i], i);
            Paso(fila, "Menos", "-", -AnchoControl + 34f, () => script.Bajar(indice), pausa);
            Paso(fila, "Mas", "+", -34f, () => script.Subir(indice), pausa);
            script.volumenes[i] = Etiqueta("Valor", fila, new Vector2(1f, 0.5f), new Vector2(100f, 60f), new Vector2(-AnchoControl * 0.5f, 2f), 40f, TextoOscuro);
        }
        script.pantallaCompleta = Interruptor(izquierda, "PantallaCompleta", "_settings_fullscreen_", 3, script.AlternarPantallaCompleta, pausa);
        script.tamanoVentana = Interruptor(izquierda, "TamanoVentana", "_settings_window_", 4, script.SiguienteTamano, pausa);
        script.sincronia = Interruptor(izquierda, "Sincronia", "_settings_vsync_", 5, script.AlternarSincronia, pausa);
        script.movimientoReducido = Interruptor(izquierda, "MovimientoReducido", "_settings_reduced_motion_", 6, script.AlternarMovimiento, pausa);
        script.fotogramas = Interruptor(izquierda, "Fotogramas", "_settings_show_fps_", 7, script.AlternarFotogramas, pausa);

        var derecha = Elemento("Teclas", panel, Centro, new Vector2(600f, 720f), new Vector2(340f, -70f));
        string[] acciones = ["_settings_key_jump_", "_settings_key_glide_", "_settings_key_ability_", "_settings_key_stain_", "_settings_key_pause_"];
        for (int i = 0; i < acciones.Length; i++)
        {
            int indice = i;
            script.teclas[i] = Interruptor(derecha, "Tecla" + i, acciones[i], i, () => script.Capturar(indice), pausa);
        }
        BotonPildora("BotonRestablecer", derecha, "_settings_reset_keys_", Arriba, new Vector2(0f, -FilaAjustes * 5.5f - 40f), script.Restablecer, pausa, ancho: 400f, cuerpo: 36f);
        script.version = Etiqueta("Version", derecha, Arriba, new Vector2(560f, 50f), new Vector2(0f, -FilaAjustes * 7f - 50f), 32f, TextoOscuro, titulo: false);
        return script;
    }

    /// <summary>A row: its caption on the left, its control on the right.</summary>
    static SceneObject Fila(SceneObject columna, string nombre, string termino, int indice)
    {
        var fila = Elemento(nombre, columna, Arriba, new Vector2(columna.GetComponent<RectTransform>()!.sizeDelta.X, FilaAjustes),
            new Vector2(0f, -FilaAjustes * (indice + 0.5f)));
        Texto("Nombre", fila, termino, new Vector2(0f, 0.5f), new Vector2(360f, 60f), new Vector2(180f, 0f), 36f, TextoOscuro, titulo: false,
            alineacion: TextAlignment.MiddleLeft);
        return fila;
    }

    /// <summary>A row whose control is a pill showing the current value; a click changes it.</summary>
    static Label Interruptor(SceneObject columna, string nombre, string termino, int indice, Action accion, GeneralPauseScript pausa)
    {
        var fila = Fila(columna, nombre, termino, indice);
        var img = Imagen("Control", fila, "boton_pildora", new Vector2(1f, 0.5f), new Vector2(AnchoControl, 72f), new Vector2(-AnchoControl * 0.5f, 0f));
        img.preserveAspect = false;
        img.raycastTarget = true;
        var boton = img.sceneObject.AddComponent<Button>();
        boton.onClick.AddListener(pausa.SonidoClick);
        boton.onClick.AddListener(accion);
        return Etiqueta("Valor", img.sceneObject, Centro, new Vector2(AnchoControl - 30f, 60f), new Vector2(0f, 4f), 34f, Crema);
    }

    /// <summary>A small round step button with a sign on it.</summary>
    static void Paso(SceneObject fila, string nombre, string signo, float x, Action accion, GeneralPauseScript pausa)
    {
        var boton = BotonRedondo(nombre, fila, "", new Vector2(1f, 0.5f), new Vector2(x, 0f), accion, pausa, tamano: 68f);
        Etiqueta("Signo", boton.sceneObject, Centro, new Vector2(60f, 60f), new Vector2(0f, 4f), 52f, Crema).text = signo;
    }
}
