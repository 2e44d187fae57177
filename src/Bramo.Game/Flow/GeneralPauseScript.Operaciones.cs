using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Flow;

// The operations the interface controls call. Those with a guard do nothing outside the states it names, so a
// repeated or late press is harmless.
public sealed partial class GeneralPauseScript
{
    public const string SonidoClickEvento = "event:/Project 3/UI_Click";
    public const string EventoVolverAlMenu = "BACK_TO_MAIN";
    public const string EventoPaso39 = "STEP_39";


    /// <summary>Any value from 0 to 19 becomes the state; anything else is the main menu.</summary>
    public void CambioEstado(int estado)
    {
        estadoJuego = EstadosDeJuego.Existe(estado) ? (GameState)estado : GameState.menu;
    }

    /// <summary>Closes the bands and then loads the named scene.</summary>
    public void CambioEscena(string nombreEscena)
    {
        escenaACambiar = nombreEscena;
        estadoJuego = GameState.cambiandoEscena;
        cargaPedida = false;
    }

    /// <summary>Reloads the run's scene (after a death or a confirmed restart); with the argument the run starts at once.</summary>
    public void Retry(bool empezarsinMenu)
    {
        if (estadoJuego != GameState.gameover && estadoJuego != GameState.confirmarReiniciar) return;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        int nivel = gestor.Exists() ? gestor!.nivelEnCurso : NivelCodigo.SinNivel;
        if (nivel == NivelCodigo.Tutorial2)
        {
            escenaACambiar = NombresEscena.MenuPrincipalStella;
            if (SocialSdk.IsInitialized) SocialSdk.LogAppEvent(EventoPaso39);
        }
        else if (gestor.Exists() && gestor!.mision4terminadaSinVerVideo && !gestor.mision4terminadaVideoVisto)
            escenaACambiar = NombresEscena.CinematicaFinalTutorial;
        else escenaACambiar = Scenes.ActiveSceneName;

        estadoJuego = GameState.cambiandoEscena;
        if (empezarsinMenu && nivel > 0) empezarSinMenu = true;
        Time.timeScale = 1f;
        OcultarLineasResultados();
    }

    /// <summary>
    /// The results' home button: the forest menu. The first time the second tutorial ends there, the story's
    /// finale plays first and leads on to the forest.
    /// </summary>
    public void Inicio()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        bool finalPendiente = gestor.Exists() && gestor!.nivelEnCurso == NivelCodigo.Tutorial2 && !gestor.mision4terminadaVideoVisto;
        CambioEscena(finalPendiente ? NombresEscena.CinematicaFinalTutorial : NombresEscena.MenuPrincipalStella);
    }

    /// <summary>Back to the forest menu from a confirmation or the mission change; a mission already complete ends the run instead.</summary>
    public void Menu()
    {
        if (estadoJuego != GameState.cambiandoMision && estadoJuego != GameState.confirmarMenu) return;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        bool conseguida = gestor.Exists() && gestor!.misiones.Length > 0 && gestor.misiones[0].misionConseguida;
        if (conseguida)
        {
            // Show the completed mission on the results screen first.
            estadoJuego = GameState.gameover;
            var jugador = PlayerControllerScript.controller;
            if (jugador.Exists()) jugador!.pararEnPuntoExacto = true;
            return;
        }
        escenaACambiar = NombresEscena.MenuPrincipalStella;
        if (SocialSdk.IsInitialized) LogMenuEvent(gestor.Exists() ? gestor!.misionActiva : 0, false);
        estadoJuego = GameState.cambiandoEscena;
        Time.timeScale = 1f;
    }

    /// <summary>Erases all challenge progress and saved totals and plays the story from its first video.</summary>
    public void CargarTutorial()
    {
        if (estadoJuego != GameState.opcionesMenu) return;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) gestor!.EliminarDatosRetos();
        escenaACambiar = NombresEscena.CinematicaInicial;
        estadoJuego = GameState.cambiandoEscena;
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The play control and taps on the menu: a tap on the merchant or the gem machine opens it; otherwise the
    /// chosen character is given its attributes and starts (its selection animation then sets the run going).
    /// </summary>
    public void ActivarJugador()
    {
        if (TocaObjetoDelMenu()) return;

        var roster = Roster();
        if (roster.Exists() && roster!.personajeElegido.Exists())
        {
            BuscarPersonajeEnTodos();
            var a = GestorAtributosScript.atributos;
            if (a.Exists()) a!.ActualizarDatos();
            var jugador = roster.personajeElegido!.GetComponentInParent<PlayerControllerScript>();
            if (jugador.Exists())
            {
                if (a.Exists()) jugador!.CopiarAtributos(a!);
                jugador!.comenzar = true;
            }
        }
        BuscarPersonajeEnTodos();
        FotografiarRetos();
    }

    /// <summary>The ability button: fly or bounce, while the button may be pressed.</summary>
    public void BotonHabilidad()
    {
        if (!player.Exists() || (botonHabilidad.Exists() && BotonDe(botonHabilidad) is { } b && !b.interactable)) return;
        var jugador = player!.GetComponent<PlayerControllerScript>();
        if (!jugador.Exists()) return;
        jugador!.botonHabilidad = true;
        jugador.botonSalto = false;
    }

    /// <summary>The stain button: clean the stain ahead.</summary>
    public void BotonManchas()
    {
        if (!player.Exists()) return;
        var jugador = player!.GetComponent<PlayerControllerScript>();
        if (!jugador.Exists()) return;
        jugador!.botonManchas = true;
        jugador.botonSalto = false;
    }

    /// <summary>Closes the options where they were opened from: the pause in a run, the main menu outside it.</summary>
    public void CerrarOpciones()
    {
        if (estadoJuego == GameState.opcionesInGame) estadoJuego = GameState.pausado;
        else if (estadoJuego == GameState.opcionesMenu) estadoJuego = GameState.menu;
    }

    /// <summary>The language in that column of the localization table; any other index is ignored.</summary>
    public void CambiarIdioma(int index)
    {
        var idiomas = Localization.Languages;
        if (index < 0 || index >= idiomas.Count) return;
        Localization.SetLanguage(idiomas[index]);
    }

    public void CambioIndexOpciones(int ind)
    {
        indexOpciones = ind;
        ActualizarContenidoOpciones();
    }

    /// <summary>Shows options page <see cref="indexOpciones"/> and hides the others.</summary>
    public void ActualizarContenidoOpciones()
    {
        for (int k = 0; k < ventanasOpciones.Length; k++)
            if (ventanasOpciones[k].Exists()) ventanasOpciones[k].transform.localScale = k == indexOpciones ? Vector3.One : Vector3.Zero;
        MarcarPestanas(pestanasOpciones, indexOpciones);
    }

    public void CambioIndexTienda(int ind)
    {
        indexTienda = ind;
        ActualizarContenidoTienda();
    }

    public void CambioIndexPersonaje(int ind)
    {
        indexPersonaje = ind;
        ActualizarContenidoPersonaje();
    }

    public void SonidoClick() => Audio.PlayOneShot(SonidoClickEvento, Vector3.Zero);

    public void LogMenuEvent(int level, bool completed)
    {
        SocialSdk.LogAppEvent(EventoVolverAlMenu, null, new Dictionary<string, object> { ["level"] = level, ["completed"] = completed });
    }

    /// <summary>The roster the builder put beside this component on the canvas.</summary>
    GestorPersonajesScript? Roster()
    {
        if (!gestorPersonajes.Exists()) gestorPersonajes = GetComponent<GestorPersonajesScript>();
        return gestorPersonajes;
    }

    /// <summary>Camera, scenery and terrain follow the character that plays now.</summary>
    static void BuscarPersonajeEnTodos()
    {
        var camara = SceneObject.FindWithTag(Tags.MainCamera);
        var script = camara.Exists() ? camara!.GetComponent<MainCameraScript>() : null;
        if (script.Exists()) script!.BuscarPersonaje();
        var p = ParallaxScript.parallax;
        if (p.Exists()) p!.BuscarPersonaje();
        if (TerrainController.terreno.Exists()) TerrainController.terreno!.BuscarPersonaje();
    }

    /// <summary>Whether the pointer's ray from the camera met a character (nothing to do) or a menu figure (opened).</summary>
    bool TocaObjetoDelMenu()
    {
        var camara = Camera.main;
        if (!camara.Exists()) return false;
        var rayo = camara!.ScreenPointToRay(Input.pointerPosition);
        var hit = Physics2D.PickRay(rayo.origin, rayo.direction);
        if (hit.collider is null) return false;
        if (hit.collider.GetComponentInParent<PlayerControllerScript>().Exists()) return true;
        if (hit.collider.GetComponentInParent<MercaderScript>() is { } mercader && mercader.Exists())
        {
            mercader.PulsaTienda();
            return true;
        }
        if (hit.collider.GetComponentInParent<MaquinaPyrositaScript>() is { } maquina && maquina.Exists())
        {
            maquina.PulsaMaquina();
            return true;
        }
        return false;
    }

    /// <summary>The challenges as they stand when a run starts, for the run's results.</summary>
    void FotografiarRetos()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.misiones.Length == 0) return;
        var retos = gestor.misiones[0].retos;
        for (int k = 0; k < 3; k++)
        {
            bool hay = retos is not null && k < retos.Length;
            retosAlIniciar[k] = hay && retos![k].retoObtenido;
            nombresRetosPartida[k] = hay && retos![k].valorLimite != 0 ? Localization.Translate(retos[k].nombre) : "";
        }
    }
}
