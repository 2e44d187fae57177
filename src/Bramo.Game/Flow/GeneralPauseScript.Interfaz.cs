using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

// The interface the state holder lays out: every reference is set by the scene, and a missing one is skipped.
// Panels are shown and hidden by scale; "hidden" is scale 0 at once, "eased in" is scale eased toward 1.
public sealed partial class GeneralPauseScript
{
    public const float DesenfoqueMenu = 2f;

    // Pickup counters: in-run labels, their opacity groups and the saved totals of the menu.
    public Label? textoPyrosita, textoMonedas, textoAnimales, textoManchas;
    public OpacityGroup? canvasPyrosita, canvasMonedas, canvasAnimales, canvasManchas;
    public Label? textoMonedasMenu, textoPyrositasMenu, textoManchasMenu, textoAnimalesMenu;

    // Chaser panel, written by the dens and the mission scripts.
    public SceneObject? menuPerseguidor;
    public Image[] avatarPerseguidor = [];
    public Label? textoPerseguidor;
    public bool mostrarPerseguidor;
    public string nombrePerseguidor = "";
    public float distanciaPerseguidor;
    /// <summary>Counter opacity; 2 keeps a flashed counter fully shown for one real second before it fades.</summary>
    public float opacidadPyrosita, opacidadMonedas, opacidadAnimales, opacidadManchas;

    // Ability button: a face per character id and the cool-down label.
    public Sprite?[] spritesBotonHabilidad = [];
    public Label? contadorTiempoHabilidad;

    public Image? fondoCambiarMision, botonPause, botonMapaInGame, botonHabilidad, botonManchas,
        botonOpcionesInicial, botonPersonajesMenu, botonTiendaMenu, moneda,
        fondoBlur, fondoBlurConfirmar, botonNoConfirmar, bandaCinematicaSup, bandaCinematicaInf, circleBar;
    /// <summary>The in-run distance label, enabled only while running.</summary>
    public Label? textoDistancia;
    public Label[] retosInicialesPause = [];
    public Label[] retosInicialesTachadosPause = [];
    /// <summary>The yes buttons of the restart and home questions.</summary>
    public SceneObject? botonSiConfirmar, botonSiConfirmarMenu;
    public SceneObject? fondoPause, fondoConfirmar, fondoConfirmarMenu, fondoOpcionesPause, fondoPersonajesMenu,
        fondoTiendaMenu, fondoMaquinaPyrosita, fondoMejoraPersonajes, fondoOpcionesMenu, fondoGameOver, contadoresMenu;
    public SceneObject? barraSkip;
    public SceneObject? botonPlay, botonGameOverHome, botonGameOverRetry;
    /// <summary>Blur strength behind the menu panels ("_Size" of <see cref="fondoBlur"/>'s material).</summary>
    public float distorsionFondo;

    // Map buttons and panel: the in-run map button of the tutorial, and the menu's map button.
    public Image? botonMapa;
    public SceneObject? botonMapaEnTutorial, botonMapaFueraTutorial, fondoMapa, contenidoMapa;
    /// <summary>The dot on the pause button: a mission was completed during this run.</summary>
    public SceneObject? notificacionMisionCompletadaPausa;
    /// <summary>The pages of the shop panel, one shown per selected tab.</summary>
    public SceneObject[] paginasTienda = [];

    internal static readonly Vector3 Cero = Vector3.Zero;
    internal static readonly Vector3 PlanoCero = new(0f, 0f, 1f);
    static readonly Vector3 BandasAbiertas = new(1f, 0f, 1f);
    static readonly Vector3 BandasCerradas = new(1f, 6f, 1f);
    static readonly Vector3 ContadoresAparcados = new(0f, 770f, 0f);

    void PrepararInterfaz()
    {
        if (botonOpcionesInicial.Exists()) Ocultar(fondoOpcionesMenu);
        if (textoDistancia.Exists()) textoDistancia!.enabled = false;
        Ocultar(fondoPause);
        Ocultar(fondoConfirmar);
        Ocultar(fondoConfirmarMenu);
        Ocultar(fondoBlurConfirmar);
        Desenfoque(0f);
        mostrarBarraSkip = false;
        ActualizarContenidoOpciones();
        ActualizarContenidoTienda();
        ActualizarContenidoPersonaje();
    }

    internal static void Ocultar(SceneObject? o)
    {
        if (o.Exists()) o!.transform.localScale = Cero;
    }

    internal static void Ocultar(Component? c)
    {
        if (c.Exists()) c!.transform.localScale = Cero;
    }

    internal static void Fijar(Component? c, Vector3 escala)
    {
        if (c.Exists()) c!.transform.localScale = escala;
    }

    internal static void Fijar(SceneObject? o, Vector3 escala)
    {
        if (o.Exists()) o!.transform.localScale = escala;
    }

    internal static void Suavizar(SceneObject? o, Vector3 objetivo, float tasa) => Suavizado.Escala(o.Exists() ? o!.transform : null, objetivo, tasa);

    internal static void Suavizar(Component? c, Vector3 objetivo, float tasa) => Suavizado.Escala(c.Exists() ? c!.transform : null, objetivo, tasa);

    internal static void Activar(SceneObject? o, bool activo)
    {
        if (o.Exists() && o!.activeSelf != activo) o.SetActive(activo);
    }

    internal static void Activar(Component? c, bool activo) => Activar(c.Exists() ? c!.sceneObject : null, activo);

    /// <summary>The blur behind menu panels.</summary>
    internal void Desenfoque(float tamano)
    {
        if (fondoBlur.Exists() && fondoBlur!.material is { } m) m.SetFloat(Material.Size, tamano);
    }

    /// <summary>The blur strength now set on the background.</summary>
    public float DesenfoqueActual => fondoBlur.Exists() && fondoBlur!.material is { } m ? m.GetFloat(Material.Size) : 0f;

    void OcultarBotonesJuego()
    {
        Ocultar(botonPause);
        Fijar(botonMapaInGame, PlanoCero);
        Fijar(botonHabilidad, PlanoCero);
        Fijar(botonManchas, PlanoCero);
        if (textoDistancia.Exists()) textoDistancia!.enabled = false;
    }

    internal void SuperposicionPausa()
    {
        Desenfoque(DesenfoqueMenu);
        Suavizar(fondoPause, Vector3.One, 0.5f);
        OcultarBotonesJuego();
    }

    internal void OcultarPanelesMenu(SceneObject? salvo = null)
    {
        if (fondoOpcionesMenu != salvo) Ocultar(fondoOpcionesMenu);
        if (fondoTiendaMenu != salvo) Ocultar(fondoTiendaMenu);
        if (fondoMaquinaPyrosita != salvo) Ocultar(fondoMaquinaPyrosita);
        if (fondoMejoraPersonajes != salvo) Ocultar(fondoMejoraPersonajes);
        if (fondoPersonajesMenu != salvo) Ocultar(fondoPersonajesMenu);
    }

    internal void OcultarBotonesMenu()
    {
        Ocultar(botonOpcionesInicial);
        Ocultar(botonPersonajesMenu);
        Ocultar(botonMapa);
        Ocultar(botonTiendaMenu);
    }

    internal void AbrirBandas()
    {
        AbrirBanda(bandaCinematicaSup);
        AbrirBanda(bandaCinematicaInf);
    }

    // The ease never quite reaches 0; the last fraction of a pixel is dropped so no hairline stays on screen.
    static void AbrirBanda(Image? banda)
    {
        if (!banda.Exists()) return;
        var t = banda!.transform;
        if (t.localScale.Y == 0f) return;
        Suavizado.Escala(t, BandasAbiertas, 0.1f);
        if (t.localScale.Y < BandaResidual) t.localScale = BandasAbiertas;
    }

    const float BandaResidual = 0.002f;

    void MostrarBandas()
    {
        Suavizar(bandaCinematicaSup, Vector3.One, 0.1f);
        Suavizar(bandaCinematicaInf, Vector3.One, 0.1f);
    }

    void CerrarBandas()
    {
        Suavizar(bandaCinematicaSup, BandasCerradas, 0.05f);
        Suavizar(bandaCinematicaInf, BandasCerradas, 0.05f);
    }

    internal void AparcarContadores()
    {
        if (contadoresMenu.Exists()) contadoresMenu!.transform.localPosition = ContadoresAparcados;
    }

    /// <summary>A menu panel open: the blur grows to full in a second of game time, the panel eases in, the menu buttons shrink away.</summary>
    internal void DisponerPagina(SceneObject? panel)
    {
        if (distorsionFondo < DesenfoqueMenu) distorsionFondo += 2f * Time.deltaTime;
        Desenfoque(distorsionFondo);
        Suavizar(panel, Vector3.One, 0.4f);
        // The panel it opened from closes under it, so neither the pointer nor the ring reaches its buttons.
        OcultarPanelesMenu(panel);
        Suavizar(botonOpcionesInicial, Cero, 0.6f);
        Suavizar(botonPersonajesMenu, Cero, 0.6f);
        Suavizar(botonMapa, Cero, 0.6f);
        Suavizar(botonTiendaMenu, Cero, 0.6f);
        Ocultar(botonPlay);
        AparcarContadores();
    }

    /// <summary>Common end of every frame: flashed counters fade in real time, and the skip bar follows its fill.</summary>
    void FinDeFotograma()
    {
        if (estadoJuego != GameState.pausado)
        {
            float dt = Time.unscaledDeltaTime;
            Desvanecer(ref opacidadPyrosita, canvasPyrosita, dt);
            Desvanecer(ref opacidadMonedas, canvasMonedas, dt);
            Desvanecer(ref opacidadAnimales, canvasAnimales, dt);
            Desvanecer(ref opacidadManchas, canvasManchas, dt);
        }
        else
        {
            opacidadPyrosita = opacidadMonedas = opacidadAnimales = opacidadManchas = 0f;
            MostrarOpacidad(canvasPyrosita, 0f);
            MostrarOpacidad(canvasMonedas, 0f);
            MostrarOpacidad(canvasAnimales, 0f);
            MostrarOpacidad(canvasManchas, 0f);
        }

        if (mostrarBarraSkip)
        {
            Activar(barraSkip, true);
            if (circleBar.Exists()) circleBar!.fillAmount = porcentajeCircleBar;
        }
        else
        {
            Activar(barraSkip, false);
            porcentajeCircleBar = 0f;
        }
    }

    static void Desvanecer(ref float opacidad, OpacityGroup? grupo, float dt)
    {
        if (opacidad <= 0f) return;
        // Reduced motion: a counter that was flashed stays shown instead of fading out again.
        if (!Settings.GameSettings.reducedMotion) opacidad -= dt;
        MostrarOpacidad(grupo, opacidad);
    }

    static void MostrarOpacidad(OpacityGroup? grupo, float opacidad)
    {
        if (grupo.Exists()) grupo!.alpha = Mathf.Clamp01(opacidad);
    }

    static Button? BotonDe(Component? c) => c.Exists() ? c!.GetComponent<Button>() : null;
}
