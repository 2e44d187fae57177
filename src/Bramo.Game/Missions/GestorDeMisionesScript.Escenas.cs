using Bramo.Game.Foundation;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

// Scene routing: recognising the loaded scene, its level code, mission, game state and tutorial interface, the
// direct start of a run, and the level tuning.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>
    /// Kept as a field so the search reuses one list; PrepararJugadores empties it again afterwards
    /// so it holds no characters from a scene that has ended.
    /// </summary>
    readonly List<PlayerControllerScript> jugadoresEncontrados = new();

    /// <summary>Runs the scene check when the active scene's index changed (a retry forces it by setting idEscenaAnterior to -10).</summary>
    void DetectarCambioEscena()
    {
        idEscenaActual = Scenes.ActiveSceneIndex;
        // The previous index is stored only after ComprobarEscena returns, so a check that throws
        // is tried again on the next call.
        if (idEscenaActual == idEscenaAnterior) return;
        ComprobarEscena();
        idEscenaAnterior = idEscenaActual;
    }

    /// <summary>
    /// ComprobarEscena switches the tutorial interface on once per scene check; this switches it on
    /// again at every call, so hiding it during a tutorial level does not last.
    /// </summary>
    void MantenerInterfazTutorial()
    {
        if (nivelEnCurso != NivelCodigo.Tutorial1 && nivelEnCurso != NivelCodigo.Tutorial2) return;
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists() && pausa!.tutorial.Exists()) pausa.tutorial!.SetActive(true);
    }

    /// <summary>Sets level code, mission, game state and tutorial interface for the active scene, then tunes and sets up the level.</summary>
    public void ComprobarEscena()
    {
        haGeneradoChunkMenu = false;
        LimpiarPeticionesTerreno();

        // The level code is the scene table's; what entering does follows from it.
        string escena = Scenes.ActiveSceneName;
        nivelEnCurso = TablaEscenas.Buscar(escena, out var fila) ? fila.NivelCodigo : NivelCodigo.SinNivel;
        switch (nivelEnCurso)
        {
            case NivelCodigo.SinNivel when escena == NombresEscena.CinematicaInicial:
                misionActiva = 0;
                ActivarTutorial(false);
                CambiarEstado(GameState.cinematicaJugando);
                break;
            case NivelCodigo.Tutorial1:
                misionActiva = vistaCinematica1 ? 2 : 1;
                ActivarTutorial(true);
                CambiarEstado(GameState.cinematica);
                break;
            case NivelCodigo.CinematicaExplosion:
                CambiarEstado(GameState.cinematicaJugando);
                break;
            case NivelCodigo.Tutorial2:
                // Mission 4 means the second tutorial was already completed: keep it.
                if (!ReglasMision.Aplica(Regla.MisionesTutorial2, misionActiva, nivelEnCurso)) misionActiva = 3;
                ActivarTutorial(true);
                CambiarEstado(GameState.cinematicaJugando);
                break;
            case NivelCodigo.CinematicaFinal:
                ActivarTutorial(false);
                CambiarEstado(GameState.cinematicaJugando);
                break;
            case NivelCodigo.Bosque:
                ActivarTutorial(false);
                EntrarEnBosque();
                break;
            case NivelCodigo.MenuFrank:
            case NivelCodigo.MenuCandanrock:
                EntrarEnMenuNivel();
                break;
        }

        esTutorial = !NivelCodigo.EsNivel(nivelEnCurso);
        ActualizarAtributosNivel();
        ActualizarRetos();
        EmpezarContadoresDeRonda();
        // Only the forest has stains to lay out; the tutorials have none.
        if (nivelEnCurso != NivelCodigo.Bosque) return;
        AplicarSeparacionManchas(SeparacionManchas(distanciaFinalNivel, distanciaCrearPrimeraMancha, numeroManchasNivel));
        CargarRegistroManchas();
    }

    void EntrarEnBosque()
    {
        var pausa = GeneralPauseScript.pause;
        bool sinMenu = pausa.Exists() && pausa!.empezarSinMenu;
        if (!sinMenu) misionActiva = Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 1);
        if (misionActiva < 1) misionActiva = 1;

        if (!sinMenu)
        {
            CambiarEstado(GameState.menuCinematica);
            return;
        }

        // A retry: the run starts at once with the character already chosen.
        var roster = GestorPersonajesScript.roster;
        if (roster.Exists()) roster!.EmpezarSinMenu();
        CambiarEstado(GameState.jugando);
        if (roster.Exists()) PrepararJugadores(roster!);
        else Log.Debug("Sin GestorPersonajesScript en _UI_: no se prepara ningun personaje");

        var camara = CamaraPrincipal();
        if (camara.Exists()) camara!.BuscarPersonaje();
        BuscarPersonajeParallaxYTerreno();
        if (camara.Exists()) camara!.cambioCamara = false;
    }

    /// <summary>Starts the roster's chosen character, or, without one, the character whose id the roster holds; the others lose their controller.</summary>
    void PrepararJugadores(GestorPersonajesScript roster)
    {
        // A chosen character ends the method here, even if no controller is found on it or its
        // parents; the other characters are stripped only in the search by id below.
        if (roster.personajeElegido.Exists())
        {
            var elegido = roster.personajeElegido!.GetComponentInParent<PlayerControllerScript>();
            if (elegido.Exists()) Comenzar(elegido!);
            return;
        }
        jugadoresEncontrados.Clear();
        SceneObject.FindObjectsOfType(jugadoresEncontrados);
        for (int i = 0; i < jugadoresEncontrados.Count; i++)
        {
            var jugador = jugadoresEncontrados[i];
            if (jugador.idPersonaje != roster.idPersonaje)
            {
                // Clearing the tag matters as well as removing the controller: BocadilloScript
                // finds its character by Tags.Player and could otherwise follow one that is not
                // playing. If no id matches, every character found is stripped.
                jugador.sceneObject.tag = Tags.Untagged;
                SceneObject.Destroy(jugador);
            }
            else Comenzar(jugador);
        }
        jugadoresEncontrados.Clear();
    }

    /// <summary>
    /// A retried run whose character the roster brings in only after the scene check (Cedric, cloned a moment
    /// later): he is started as the check starts a character already there, and the camera, the scenery and the
    /// ground follow him.
    /// </summary>
    public void EmpezarCarreraCon(Component personaje)
    {
        var jugador = personaje.GetComponentInParent<PlayerControllerScript>();
        if (jugador is null || jugador.comenzar || jugador.enJuego) return;
        Comenzar(jugador);
        var camara = CamaraPrincipal();
        if (camara.Exists()) camara!.BuscarPersonaje();
        BuscarPersonajeParallaxYTerreno();
        if (camara.Exists()) camara!.cambioCamara = false;
    }

    /// <summary>
    /// Without published attributes the character still starts, with the values it already has.
    /// </summary>
    static void Comenzar(PlayerControllerScript jugador)
    {
        jugador.comenzar = true;
        jugador.seleccionado = true;
        var a = GestorAtributosScript.atributos;
        if (a.Exists()) jugador.CopiarAtributos(a!);
    }

    /// <summary>
    /// Unlike the forest entry, this leaves misionActiva untouched and uses the published
    /// controller instead of the roster. Without a pause script nothing is done.
    /// </summary>
    void EntrarEnMenuNivel()
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return;
        if (!pausa!.empezarSinMenu)
        {
            pausa.estadoJuego = GameState.menu;
            return;
        }
        pausa.estadoJuego = GameState.jugando;
        var jugador = PlayerControllerScript.controller;
        if (jugador.Exists())
        {
            jugador!.enJuego = true;
            jugador.seleccionado = true;
        }
        var camara = CamaraPrincipal();
        if (camara.Exists()) camara!.cambioCamara = false;
    }

    /// <summary>
    /// Looked up by tag at each call, so it is always the current scene's camera; null when the
    /// tagged object or its MainCameraScript is missing.
    /// </summary>
    static MainCameraScript? CamaraPrincipal()
    {
        var objeto = SceneObject.FindWithTag(Tags.MainCamera);
        return objeto.Exists() ? objeto!.GetComponent<MainCameraScript>() : null;
    }

    static void ActivarTutorial(bool activo)
    {
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists() && pausa!.tutorial.Exists()) pausa.tutorial!.SetActive(activo);
    }

    static void CambiarEstado(GameState estado)
    {
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists()) pausa!.estadoJuego = estado;
    }

    /// <summary>
    /// Copies the level's tuning from the data asset: the forest takes all nine values, levels 2 to 10 only the
    /// gap, speeds and scales (keeping the distances and counts), and any other code the forest's gap, speeds and scales.
    /// </summary>
    public void ActualizarAtributosNivel()
    {
        if (atributosNivel is null)
        {
            Log.Error($"GestorDeMisionesScript on '{name}': atributosNivel is not set; the level tuning keeps its previous values");
            return;
        }
        // Codes outside 2 to 10 fall back to record 1, so Nivel cannot throw here: 3 reads record
        // 3, while 1, 0 and 11 all read record 1.
        int numero = nivelEnCurso >= 2 && nivelEnCurso <= AtributosNivel.NumeroNiveles ? nivelEnCurso : 1;
        var a = atributosNivel.Nivel(numero);
        tamanoVacios = a.tamanoChunkVacio;
        velocidadMaximaEnemigos = a.velocidadEnemigos;
        velocidadMaximaBoss = a.velocidadBoss;
        escalaRalentizadores = a.escalaRalentizadores;
        escalaObstaculos = a.escalaObstaculos;
        // Outside the forest the stain and den values stay as they were, for instance from an
        // earlier forest visit by the same manager.
        if (nivelEnCurso != NivelCodigo.Bosque) return;
        distanciaCrearPrimeraMancha = a.distanciaCrearPrimeraMancha;
        numeroManchasNivel = a.numeroManchasNivel;
        distanciaFinalNivel = a.distanciaFinalNivel;
        separacionEntreGuaridas = a.distanciaEntreGuaridas;
    }
}
