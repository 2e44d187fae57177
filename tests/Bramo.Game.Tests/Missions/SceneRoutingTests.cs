/*
 * Checks what the mission manager does when a scene is entered: the level, mission, game state,
 * level tuning and character selection it sets up. Each test prepares preferences, pause flags or
 * surviving objects, then loads a scene through Entrar or Recargar and reads the result after one
 * frame. The manager survives loads, so a field changed between two loads is input to the second.
 * Many tests enter the intro first for that reason, because Gestor throws until some scene has
 * built a manager. Objects that must exist during a load are built through AlConstruir, which runs
 * inside it.
 */
using Bramo.Game.Foundation;
using Bramo.Game.Terrain;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Missions;

public sealed class SceneRoutingTests : MissionsFixture
{
    // Tutorial object: 1 active, 0 inactive, -1 unchanged. Mission -1: unchanged.
    [Theory]
    [InlineData(NombresEscena.CinematicaInicial, -100, 0, 0, GameState.cinematicaJugando)]
    [InlineData(NombresEscena.Tutorial1, 0, 1, 1, GameState.cinematica)]
    [InlineData(NombresEscena.CinematicaExplosionTutorial, -1, -1, -1, GameState.cinematicaJugando)]
    [InlineData(NombresEscena.Tutorial2, -2, 3, 1, GameState.cinematicaJugando)]
    [InlineData(NombresEscena.CinematicaFinalTutorial, -3, -1, 0, GameState.cinematicaJugando)]
    [InlineData(NombresEscena.MenuPrincipalStella, 1, 1, 0, GameState.menuCinematica)]
    [InlineData(NombresEscena.MenuPrincipalFrank, 2, -1, -1, GameState.menu)]
    [InlineData(NombresEscena.MenuPrincipalCandanrock, 3, -1, -1, GameState.menu)]
    [InlineData(NombresEscena.Intro, -100, -1, -1, GameState.mapa)]
    [InlineData(NombresEscena.Carga, -100, -1, -1, GameState.mapa)]
    public void Scene_table_sets_level_mission_tutorial_object_and_state(string escena, int nivel, int mision, int tutorial, GameState estado)
    {
        Entrar(NombresEscena.Intro);
        // Mission 2 is the seed that rows marked -1 must leave alone; MenuPrincipalFrank, for
        // instance, has to end with 2.
        Gestor.misionActiva = 2;
        // Starts the object in the opposite state to the one a 0 or 1 row expects, so the scene
        // check has to switch it. Rows marked -1 start active and must stay that way.
        Tutorial.SetActive(tutorial != 1);
        bool tutorialAntes = Tutorial.activeSelf;
        Pausa.estadoJuego = GameState.mapa;
        // No row uses 77 as its level, so the level assertion passes only if the scene check wrote
        // the field.
        Gestor.nivelEnCurso = 77;

        // The reload has to be forced: the intro row loads the scene that is already active, and
        // an unforced load of the same scene skips the check.
        Recargar(escena);

        Assert.Equal(nivel, Gestor.nivelEnCurso);
        // Any level below 1 counts as tutorial, which takes in the -100 of the intro, the loading
        // scene and the first cinematic as well as 0 to -3.
        Assert.Equal(nivel < 1, Gestor.esTutorial);
        Assert.Equal(mision == -1 ? 2 : mision, Gestor.misionActiva);
        Assert.Equal(tutorial == -1 ? tutorialAntes : tutorial == 1, Tutorial.activeSelf);
        Assert.Equal(estado, Pausa.estadoJuego);
    }

    [Fact]
    public void The_forest_hands_its_stain_spacing_to_the_terrain_object()
    {
        var terreno = new SceneObject("TerrainController").AddComponent<TerrainController>();
        // The terrain object is made before the load and kept across it, so it is already there
        // when the forest's scene check hands over the spacing.
        SceneObject.DontDestroyOnLoad(terreno.sceneObject);
        EntrarEnBosque(1);
        // With the fixture's level 1 data this is (1000 - 100) / 5 stains = 180, and a sixth of
        // that is 30.
        int esperada = GestorDeMisionesScript.SeparacionManchas(Gestor.distanciaFinalNivel, Gestor.distanciaCrearPrimeraMancha, Gestor.numeroManchasNivel);
        // The spacing is 0 when there are no stains, and a terrain whose fields were never written
        // could match that, so a zero here would prove nothing.
        Assert.True(esperada > 0);
        // Minimum and maximum get the same value, which makes the spacing fixed instead of a
        // range.
        Assert.Equal((esperada, esperada), (terreno.minSeparacionManchas, terreno.maxSeparacionManchas));
    }

    [Fact]
    public void Entering_a_scene_cancels_the_set_pieces_still_pending_from_the_last()
    {
        var terreno = new SceneObject("TerrainController").AddComponent<TerrainController>();
        SceneObject.DontDestroyOnLoad(terreno.sceneObject);
        // This flag is static and so belongs to no terrain object, while the two insert flags sit
        // on the instance. All three are raised before the load because entering the scene has to
        // lower both kinds.
        TerrainController.haEmitidoEspecial = true;
        terreno.insertarChunkEspecial = terreno.insertarChunkPredefinido = true;
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.False(TerrainController.haEmitidoEspecial);
        Assert.False(terreno.insertarChunkEspecial || terreno.insertarChunkPredefinido);
    }

    [Fact]
    public void First_tutorial_starts_at_mission_2_once_the_first_cinematic_was_seen()
    {
        Entrar(NombresEscena.Intro);
        // Set on the live manager, which carries it into the tutorial. Without the flag the same
        // scene starts at mission 1, as the Tutorial1 row of the scene table test shows.
        Gestor.vistaCinematica1 = true;
        Entrar(NombresEscena.Tutorial1);
        Assert.Equal(2, Gestor.misionActiva);
        Assert.Equal("Aprendiendo", Gestor.misiones[0].nombreMision);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(2, 3)]
    [InlineData(0, 3)]
    public void Second_tutorial_keeps_mission_3_or_4_and_sets_anything_else_to_3(int antes, int despues)
    {
        Entrar(NombresEscena.Intro);
        // The mission left by the previous scene decides the result: 3 and 4 are kept, while 2 or
        // 0 becomes 3.
        Gestor.misionActiva = antes;
        Entrar(NombresEscena.Tutorial2);
        Assert.Equal(despues, Gestor.misionActiva);
    }

    [Fact]
    public void Tutorial_interface_is_kept_active_every_frame_in_the_tutorial_scenes()
    {
        Entrar(NombresEscena.Tutorial2);
        // Switched off after the load, so only the manager's work in the next frame, and not the
        // scene check, can bring it back.
        Tutorial.SetActive(false);
        Frames(1);
        Assert.True(Tutorial.activeSelf);
    }

    [Fact]
    public void A_fresh_install_enters_the_forest_at_mission_1_with_an_empty_stain_record_created()
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.Equal(1, Gestor.misionActiva);
        Assert.Equal("Mision 1", Gestor.misiones[0].nombreMision);
        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);
        // The record has one character for index 0 and one for each of the level's five stains,
        // with index 0 already set. It exists in memory only; the preference key is not written by
        // entering the scene.
        Assert.Equal("100000", Gestor.manchasDesbloqueadaStella);
        Assert.False(Prefs.HasKey(SaveKeys.ManchasDesbloqueadasStella));
    }

    [Fact]
    public void Start_sequence_reads_flags_gems_and_the_forest_mission()
    {
        // The keys must be stored before the scene is entered, because the manager reads them in
        // its start sequence during that first frame.
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 6);
        Prefs.SetInt(SaveKeys.Video3Visto, 1);
        Prefs.SetInt(SaveKeys.ConversacionStellaMision4Terminada, 1);
        // Only a stored 1 counts as finished. The 2 here must read as false, just like the mission
        // 1 conversation, whose key is not set at all.
        Prefs.SetInt(SaveKeys.ConversacionStellaMision9Terminada, 2);
        Prefs.SetInt(SaveKeys.ConversacionMision16Terminada, 1);
        Prefs.SetInt(SaveKeys.GemasMaquinaStella, 33);
        Entrar(NombresEscena.MenuPrincipalStella);

        Assert.Equal(6, Gestor.misionActiva);
        Assert.True(Gestor.mision4terminadaVideoVisto && Gestor.conversacionMision4Terminada && Gestor.conversacionMision16Terminada);
        Assert.False(Gestor.conversacionMision9Terminada || Gestor.conversacionMision1Terminada);
        Assert.Equal(33, Gestor.gemasMetidasEnMaquina);
    }

    [Fact]
    public void The_manager_is_single_and_survives_scene_loads_with_its_state()
    {
        Entrar(NombresEscena.Tutorial1);
        var primero = Gestor;
        Contador(1, 1);
        Gestor.Check();
        // Every scene builds a manager of its own, so these loads bring in two more, and each has
        // to give way to the first one.
        Entrar(NombresEscena.CinematicaExplosionTutorial);
        Entrar(NombresEscena.Tutorial2);

        Assert.Same(primero, Gestor);
        Assert.True(primero.sceneObject.Exists());
        var gestores = new List<GestorDeMisionesScript>();
        // Inactive objects are included so that a duplicate which was merely switched off would
        // still be counted.
        SceneObject.FindObjectsOfType(gestores, includeInactive: true);
        Assert.Single(gestores);
        Assert.Equal(-2, Gestor.nivelEnCurso);
        Assert.Equal(1, Gestor.variables[1].valorVariable);
    }

    [Fact]
    public void Reloading_the_same_scene_runs_the_check_only_when_forced()
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        // Game over is a state the forest's scene check would overwrite, so it shows whether the
        // check ran: it survives the plain reload and turns into menuCinematica after the forced
        // one.
        Pausa.estadoJuego = GameState.gameover;
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.Equal(GameState.gameover, Pausa.estadoJuego);

        Recargar(NombresEscena.MenuPrincipalStella);
        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);
        // The forced check stores the forest's own id over the -10 that Recargar wrote, so forcing
        // lasts for a single load.
        Assert.Equal(8, Gestor.idEscenaAnterior);
    }

    [Fact]
    public void A_direct_forest_start_hands_the_attributes_to_the_chosen_character()
    {
        var atributos = new SceneObject("Atributos").AddComponent<GestorAtributosScript>();
        GestorAtributosScript.atributos = atributos;
        // Ten different values, so that two attributes swapped during the hand-over would show up
        // in the comparison below.
        atributos.aguante = 1; atributos.adrenalina = 2; atributos.velocidadMaxima = 3; atributos.velocidadMinima = 4; atributos.peso = 5;
        atributos.aceleracion = 6; atributos.fuerzaSalto = 7; atributos.agilidad = 8; atributos.fuerza = 9; atributos.poder = 10;
        SceneObject.DontDestroyOnLoad(atributos.sceneObject);
        PlayerControllerScript? cedric = null;
        AlConstruir = escena =>
        {
            // The characters live in the forest scene only; one in the intro would take the direct start there.
            if (escena != NombresEscena.MenuPrincipalStella) return;
            var camara = new SceneObject("Camara") { tag = Tags.MainCamera }.AddComponent<MainCameraScript>();
            // Raised beforehand so that the assertion at the end proves the direct start lowered
            // it.
            camara.cambioCamara = true;
            var raiz = new SceneObject("Cedric") { tag = Tags.Player };
            cedric = raiz.AddComponent<PlayerControllerScript>();
            cedric.idPersonaje = 1;
            // The chosen object is a child of the character, not its root. The manager has to get
            // from there to the controller on the parent, and the camera must end up following the
            // root.
            Roster.personajeElegido = new SceneObject("Pies", raiz.transform);
            Roster.idPersonaje = 1;
        };
        // The stored mission 9 differs from the running mission 4 set below. A direct start keeps
        // the running one, whereas the normal start sequence takes the mission from this key.
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 9);
        Pausa.empezarSinMenu = true;
        Entrar(NombresEscena.Intro);
        Gestor.misionActiva = 4;
        Entrar(NombresEscena.MenuPrincipalStella);

        Assert.Equal(4, Gestor.misionActiva);
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        // The start request is the character's to take (in its first frame), so only the selection is checked here.
        Assert.True(cedric!.seleccionado);
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 },
            new[] { cedric.aguante, cedric.adrenalina, cedric.velocidadMaxima, cedric.velocidadMinima, cedric.peso, cedric.aceleracion, cedric.fuerzaSalto, cedric.agilidad, cedric.fuerza, cedric.poder });
        var cam = SceneObject.FindWithTag(Tags.MainCamera)!.GetComponent<MainCameraScript>()!;
        Assert.False(cam.cambioCamara);
        Assert.Same(cedric.sceneObject, cam.player);
    }

    [Fact]
    public void A_direct_forest_start_without_a_chosen_character_keeps_only_the_rosters_id()
    {
        var jugadores = new List<PlayerControllerScript>();
        AlConstruir = _ =>
        {
            // The callback runs for each scene that is built, so the list is emptied to hold only
            // the pair of the latest one.
            jugadores.Clear();
            for (int id = 0; id < 2; id++)
            {
                var p = new SceneObject(id == 0 ? "Bramo" : "Cedric") { tag = Tags.Player }.AddComponent<PlayerControllerScript>();
                p.idPersonaje = id;
                jugadores.Add(p);
            }
        };
        // Only the id is given and no chosen object, so the manager has to pick by comparing ids:
        // id 1 is kept and started, while id 0 loses its tag and is destroyed.
        Roster.idPersonaje = 1;
        Pausa.empezarSinMenu = true;
        Entrar(NombresEscena.MenuPrincipalStella);

        Assert.Equal("Untagged", jugadores[0].sceneObject.tag);
        Assert.False(jugadores[0].Exists());
        Assert.False(jugadores[0].comenzar);
        Assert.True(jugadores[1].Exists() && jugadores[1].comenzar && jugadores[1].seleccionado);
        Assert.Equal("Player", jugadores[1].sceneObject.tag);
    }

    [Fact]
    public void A_direct_start_on_a_level_menu_puts_the_live_player_in_the_run()
    {
        PlayerControllerScript? jugador = null;
        // The static controller is assigned while the scene is being built, so it is in place when
        // the scene check looks for the live player.
        AlConstruir = _ => PlayerControllerScript.controller = jugador = new SceneObject("Bramo").AddComponent<PlayerControllerScript>();
        Pausa.empezarSinMenu = true;
        Entrar(NombresEscena.MenuPrincipalFrank);
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        Assert.True(jugador!.enJuego && jugador.seleccionado);
    }

    [Theory]
    [InlineData(NombresEscena.MenuPrincipalStella, 1, true)]
    [InlineData(NombresEscena.MenuPrincipalFrank, 2, false)]
    [InlineData(NombresEscena.MenuPrincipalCandanrock, 3, false)]
    [InlineData(NombresEscena.Tutorial1, 1, false)]
    [InlineData(NombresEscena.Intro, 1, false)]
    public void Level_tuning_comes_from_the_levels_record(string escena, int registro, bool distancias)
    {
        Entrar(NombresEscena.Intro);
        // A -7 that is still there after the load shows that the field was not written. Only the
        // forest replaces these four, with 1000, 5, 100 and 201 from record 1.
        Gestor.distanciaFinalNivel = Gestor.numeroManchasNivel = Gestor.distanciaCrearPrimeraMancha = Gestor.separacionEntreGuaridas = -7;
        Recargar(escena);

        // Levels 1 to 3 use the record of their own number, and the tutorial and intro scenes,
        // whose level is below 1, fall back to record 1. For Frank, record 2 gives an enemy speed
        // of 7 + 2 = 9.
        var a = Atributos.Nivel(registro);
        var g = Gestor;
        Assert.Equal((a.tamanoChunkVacio, a.velocidadEnemigos, a.velocidadBoss, a.escalaObstaculos, a.escalaRalentizadores),
            (g.tamanoVacios, g.velocidadMaximaEnemigos, g.velocidadMaximaBoss, g.escalaObstaculos, g.escalaRalentizadores));
        var esperadas = distancias ? (a.distanciaFinalNivel, a.numeroManchasNivel, a.distanciaCrearPrimeraMancha, a.distanciaEntreGuaridas) : (-7, -7, -7, -7);
        Assert.Equal(esperadas, (g.distanciaFinalNivel, g.numeroManchasNivel, g.distanciaCrearPrimeraMancha, g.separacionEntreGuaridas));
    }

    [Fact]
    public void A_manager_without_level_data_logs_the_fault_and_keeps_running()
    {
        var lineas = new List<string>();
        void Recoger(LogLevel nivel, string texto) { if (nivel == LogLevel.Error) lineas.Add(texto); }
        // The log event is static and outlives this test, so the handler is removed in the finally
        // block even when an assertion or the load throws.
        Log.LineWritten += Recoger;
        try
        {
            // Must be cleared before the load, because Construir passes this property to the
            // manager while the scene is being built.
            Atributos = null!;
            Entrar(NombresEscena.MenuPrincipalStella);
        }
        finally { Log.LineWritten -= Recoger; }
        Assert.Contains(lineas, l => l.Contains("atributosNivel is not set"));
        Assert.Equal(1, Gestor.nivelEnCurso);
        // With no level data the stain count stays 0, so the record holds only its index 0
        // character.
        Assert.Equal("1", Gestor.manchasDesbloqueadaStella);
    }
}
