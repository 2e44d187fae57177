using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using static Bramo.Content.Scenes.MenuPrincipalStella.PiezasInterfaz;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The main menu: the title and saved totals that slide in from above, the play button, the four menu buttons
// and the panels they open (options, characters, shop, gem machine, upgrades, map); each panel opens, closes with
// its back button or Escape, and shows its pages. The shop, machine and upgrade panels are built in .Tienda.
public static partial class MenuPrincipalStellaSceneBuilder
{
    static readonly Vector2 TamanoPanel = new(1240f, 800f);

    static void InterfazMenu(SceneObject ui, GeneralPauseScript pausa)
    {
        var menu = Estirado("Menu", ui);

        // Title and saved totals: one block parked above the screen, eased in while the menu shows.
        var contadores = Elemento("ContadoresMenu", menu, ArribaIzquierda, new Vector2(1920f, 300f), new Vector2(0f, 770f), new Vector2(0f, 1f));
        var cartel = Imagen("Titulo", contadores, "cartel", Arriba, new Vector2(600f, 260f), new Vector2(0f, -20f), new Vector2(0.5f, 1f));
        Texto("Texto", cartel.sceneObject, "_ui_title_", Centro, new Vector2(520f, 180f), new Vector2(0f, 10f), 150f, TextoOscuro);
        pausa.textoMonedasMenu = Contador("TotalMonedas", contadores, "icono_moneda", ArribaIzquierda, new Vector2(40f, -40f), new Vector2(0f, 1f));
        pausa.textoPyrositasMenu = Contador("TotalPyrositas", contadores, "icono_pyrosita", ArribaIzquierda, new Vector2(40f, -150f), new Vector2(0f, 1f));
        pausa.textoAnimalesMenu = Contador("TotalAnimales", contadores, "icono_ardilla", ArribaDerecha, new Vector2(-40f, -40f), new Vector2(1f, 1f));
        pausa.textoManchasMenu = Contador("TotalManchas", contadores, "icono_mancha", ArribaDerecha, new Vector2(-40f, -150f), new Vector2(1f, 1f));
        pausa.contadoresMenu = contadores;

        var jugar = Imagen("BotonPlay", menu, "boton_jugar", new Vector2(1f, 0.5f), new Vector2(260f, 260f), new Vector2(-280f, -80f));
        jugar.raycastTarget = true;
        var botonJugar = jugar.sceneObject.AddComponent<Button>();
        botonJugar.shortcut = Key.Enter;
        botonJugar.onClick.AddListener(pausa.SonidoClick);
        botonJugar.onClick.AddListener(pausa.ActivarJugador);
        // The roster keeps the button and its label: the button can be pressed once a character is chosen.
        var roster = ui.GetComponent<GestorPersonajesScript>()!;
        roster.botonJugar = botonJugar;
        roster.textoJugar = Texto("Texto", jugar.sceneObject, "_ui_play_button_", Abajo, new Vector2(360f, 70f), new Vector2(0f, -40f), 56f, Crema);
        jugar.transform.localScale = PlanoCero;
        pausa.botonPlay = jugar.sceneObject;

        // The characters button comes last: it shows only from the third mission on.
        pausa.botonOpcionesInicial = BotonMenu("BotonOpcionesInicial", menu, "icono_opciones", 0, GameState.opcionesMenu, pausa);
        pausa.botonMapa = BotonMenu("BotonMapa", menu, "icono_mapa", 1, GameState.mapa, pausa);
        pausa.botonTiendaMenu = BotonMenu("BotonTiendaMenu", menu, "icono_tienda", 2, GameState.tiendaMenu, pausa);
        pausa.botonPersonajesMenu = BotonMenu("BotonPersonajesMenu", menu, "icono_personaje", 3, GameState.personajesMenu, pausa);
        pausa.botonMapaFueraTutorial = pausa.botonMapa.sceneObject;

        pausa.gestorPersonajes!.canvasNombre = NombrePersonaje();

        var paneles = Estirado("PanelesMenu", ui);
        PanelOpciones(paneles, pausa);
        PanelPersonajes(paneles, pausa);
        PanelTienda(paneles, pausa);
        pausa.fondoMaquinaPyrosita = PanelMaquina(paneles, pausa);
        pausa.fondoMejoraPersonajes = PanelMejora(paneles, pausa);
        MapaMisiones(paneles, pausa);
        OverlaysGuiados(ui, pausa);
    }

    /// <summary>
    /// The chosen character's name over its head: the roster moves and scales the object "NombrePersonajeMenu" in
    /// the world, and its label follows it on screen. It lasts the session, like the canvas.
    /// </summary>
    static SceneObject NombrePersonaje()
    {
        var raiz = new SceneObject("NombrePersonajeMenu");
        // Under the interface canvas: the name belongs to the world, so every panel covers it.
        raiz.AddComponent<Canvas>().sortingOrder = -1;
        raiz.transform.localScale = Vector3.Zero;
        var nombre = Etiqueta("Nombre", raiz, AbajoIzquierda, new Vector2(400f, 90f), Vector2.Zero, 56f, Crema);
        nombre.sceneObject.AddComponent<EtiquetaSobrePersonaje>();
        nombre.transform.localScale = Vector3.Zero;
        SceneObject.DontDestroyOnLoad(raiz);
        return raiz;
    }

    static Image BotonMenu(string nombre, SceneObject padre, string icono, int columna, GameState estado, GeneralPauseScript pausa)
    {
        var b = BotonRedondo(nombre, padre, icono, AbajoIzquierda, new Vector2(130f + columna * 190f, 130f), () => pausa.CambioEstado((int)estado), pausa);
        b.transform.localScale = Vector3.Zero;
        return b;
    }

    /// <summary>The back button of a menu panel: Escape too.</summary>
    static void Atras(SceneObject panel, GameState destino, GeneralPauseScript pausa) => Atras(panel, () => pausa.CambioEstado((int)destino), pausa);

    static void Atras(SceneObject panel, Action volver, GeneralPauseScript pausa)
    {
        BotonRedondo("BotonAtras", panel, "icono_atras", ArribaIzquierda, new Vector2(90f, -90f), volver, pausa, Key.Escape, 120f);
    }

    static Label Cuerpo(SceneObject padre, string termino, Vector2 tamano, Vector2 posicion) =>
        Texto("Texto", padre, termino, Centro, tamano, posicion, 40f, TextoOscuro, titulo: false);

    /// <summary>Tabs along a panel's top edge; each calls the panel's page change with its index.</summary>
    static void Pestanas(SceneObject panel, string[] terminos, Action<int> cambiar, GeneralPauseScript pausa)
    {
        float ancho = 240f;
        float x0 = -(terminos.Length - 1) * ancho * 0.5f;
        for (int i = 0; i < terminos.Length; i++)
        {
            int indice = i;
            var p = Imagen("Pestana" + i, panel, "pestana", Arriba, new Vector2(220f, 92f), new Vector2(x0 + i * ancho, -140f));
            p.raycastTarget = true;
            Texto("Texto", p.sceneObject, terminos[i], Centro, new Vector2(206f, 70f), new Vector2(0f, 4f), 32f, TextoOscuro);
            var b = p.sceneObject.AddComponent<Button>();
            b.onClick.AddListener(pausa.SonidoClick);
            b.onClick.AddListener(() => cambiar(indice));
        }
    }

    static SceneObject Pagina(SceneObject panel, string nombre, int indice)
    {
        var pagina = Elemento(nombre, panel, Centro, new Vector2(1100f, 520f), new Vector2(0f, -90f));
        pagina.transform.localScale = indice == 0 ? Vector3.One : Vector3.Zero;
        return pagina;
    }

    static void PanelOpciones(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoOpcionesMenu", padre, "_ui_options_", TamanoPanel);
        Atras(panel, pausa.CerrarOpciones, pausa);
        Pestanas(panel, ["_ui_tab_language_", "_ui_tab_missions_", "_ui_tab_story_"], pausa.CambioIndexOpciones, pausa);

        var idioma = Pagina(panel, "PaginaIdioma", 0);
        Cuerpo(idioma, "_ui_language_body_", new Vector2(1000f, 120f), new Vector2(0f, 130f));
        BotonesIdioma(idioma, pausa, -20f);
        BotonAjustes(idioma, pausa, new Vector2(0f, -180f));

        // The mission board: the active mission's challenges, written by the boards.
        var misiones = Pagina(panel, "PaginaMisiones", 1);
        Cuerpo(misiones, "_ui_missions_body_", new Vector2(1000f, 400f), Vector2.Zero);

        var historia = Pagina(panel, "PaginaHistoria", 2);
        Cuerpo(historia, "_ui_story_body_", new Vector2(1000f, 200f), new Vector2(0f, 90f));
        BotonPildora("BotonCargarTutorial", historia, "_ui_story_restart_", Centro, new Vector2(0f, -120f), pausa.CargarTutorial, pausa, ancho: 460f);

        pausa.pantallaOpciones.ventanas = [idioma, misiones, historia];
        pausa.pantallaOpciones.pestanas = [BotonDe(panel, "Pestana0"), BotonDe(panel, "Pestana1"), BotonDe(panel, "Pestana2")];
        pausa.ActualizarContenidoOpciones();
        pausa.fondoOpcionesMenu = panel;
    }

    const float SeparacionIdiomas = 390f;

    /// <summary>A button per language of the localization table, in a centred row, each named in its own language.</summary>
    static void BotonesIdioma(SceneObject padre, GeneralPauseScript pausa, float y)
    {
        var idiomas = Localization.Languages;
        for (int i = 0; i < idiomas.Count; i++)
        {
            int indice = i;
            float x = (i - (idiomas.Count - 1) * 0.5f) * SeparacionIdiomas;
            BotonPildora(NombreBotonIdioma(idiomas[i]), padre, TerminoIdioma(idiomas[i]), Centro, new Vector2(x, y), () => pausa.CambiarIdioma(indice), pausa);
        }
    }

    public static string NombreBotonIdioma(string idioma) => "Boton" + idioma;

    /// <summary>The term that names a language in itself: "_ui_lang_basque_" for Basque.</summary>
    public static string TerminoIdioma(string idioma) => $"_ui_lang_{idioma.ToLowerInvariant()}_";

    static void PanelPersonajes(SceneObject padre, GeneralPauseScript pausa)
    {
        var panel = Panel("FondoPersonajesMenu", padre, "_ui_characters_", TamanoPanel);
        Atras(panel, GameState.menu, pausa);
        Pestanas(panel, ["_ui_name_bramo_", "_ui_name_cedric_"], pausa.CambioIndexPersonaje, pausa);
        var bramo = Pagina(panel, "PaginaBramo", 0);
        Ficha(bramo, "boton_habilidad_bramo", "_ui_name_bramo_", "_ui_bramo_body_");
        var cedric = Pagina(panel, "PaginaCedric", 1);
        Ficha(cedric, "boton_habilidad_cedric", "_ui_name_cedric_", "_ui_cedric_body_");
        BotonPildora("BotonMejorar", panel, "_ui_upgrade_button_", Abajo, new Vector2(0f, 110f),
            () => pausa.CambioEstado((int)GameState.mejoraPersonajes), pausa, ancho: 400f);
        pausa.pantallaPersonajes.paginas = [bramo, cedric];
        pausa.pantallaPersonajes.pestanas = [BotonDe(panel, "Pestana0"), BotonDe(panel, "Pestana1")];
        pausa.fondoPersonajesMenu = panel;
    }

    static void Ficha(SceneObject pagina, string cara, string nombre, string texto)
    {
        var marco = Imagen("Marco", pagina, "marco_personaje", new Vector2(0.25f, 0.5f), new Vector2(280f, 350f), new Vector2(0f, 50f));
        Imagen("Cara", marco.sceneObject, cara, Centro, new Vector2(190f, 190f), new Vector2(0f, 10f));
        // The name reads on the panel's cream above the card, not on the card's dark grass.
        Texto("Nombre", pagina, nombre, new Vector2(0.25f, 0.5f), new Vector2(280f, 60f), new Vector2(0f, 265f), 44f, TextoOscuro);
        Texto("Texto", pagina, texto, new Vector2(0.68f, 0.5f), new Vector2(620f, 360f), new Vector2(0f, 20f), 38f, TextoOscuro, titulo: false);
    }
}
