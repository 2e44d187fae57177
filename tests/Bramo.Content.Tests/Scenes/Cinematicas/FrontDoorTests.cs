/*
 * Plays the way into the game through its real scenes and checks the scenes visited, the saved
 * values and the telemetry. The constructor loads the texts and starts recording scene names; a
 * test then sets its save values and input source, loads a scene and runs frames, mostly through
 * Hasta, until the expected scene is active. Eventos reads back what was logged on the way. Some
 * tests skip a step of play by setting the game's state by hand before calling the method a button
 * would reach.
 */
using Bramo.Content.Scenes;
using Bramo.Content.Scenes.Cinematicas;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.DemoPlayer;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Scenes.Cinematicas;

/// <summary>The real scenes from a fresh save, played through the pointer only (the demo player holds to skip).</summary>
public sealed class FrontDoorTests : ContentFixture
{
    readonly List<string> escenas = new();

    public FrontDoorTests()
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        SocialSdk.Init();
        // Subscribed before a test loads anything, so the list begins with the scene the test
        // itself opens.
        Runtime.SceneManager.SceneLoaded += s => escenas.Add(s.name);
    }

    /// <summary>
    /// Names keep the order in which they were recorded, so a test can compare them as a sequence.
    /// </summary>
    List<string> Eventos(string tipo) => Runtime.Services.Telemetry.Records.Where(r => r.Kind == tipo).Select(r => r.Name).ToList();

    /// <summary>
    /// Runs frames until the scene is active, at most maximo of them, then asserts it. It returns
    /// at once if the scene is already active, so a test that expects to come back to a scene must
    /// first wait for the one in between.
    /// </summary>
    void Hasta(string escena, int maximo)
    {
        for (int i = 0; i < maximo && Runtime.SceneManager.ActiveSceneName != escena; i++) Frames(1);
        Assert.Equal(escena, Runtime.SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_fresh_save_goes_from_boot_through_the_intro_the_three_cinematics_and_the_tutorials_to_the_forest_menu()
    {
        Runtime.InputSource = new DemoPlayer(Runtime, 7);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        Hasta(NombresEscena.MenuPrincipalStella, 60 * 60 * 6);
        Frames(3);

        // The first tutorial plays twice, the opening (and its loading scene) before each pass.
        Assert.Equal(
        [
            NombresEscena.Boot, NombresEscena.Intro, NombresEscena.CinematicaInicial, NombresEscena.Carga, NombresEscena.Tutorial1,
            NombresEscena.CinematicaInicial, NombresEscena.Carga, NombresEscena.Tutorial1,
            NombresEscena.CinematicaExplosionTutorial, NombresEscena.Tutorial2, NombresEscena.CinematicaFinalTutorial, NombresEscena.MenuPrincipalStella,
        ], escenas);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Video3Visto));
        Assert.Equal(0, Runtime.ExceptionCount);
        // Other "app" events are left out of the comparison. V_0 and V_1 are the two passes of the
        // opening, each followed by a loading scene; V_2 is the explosion and V_3 the finale.
        var app = Eventos("app").Where(e => e.StartsWith("I_") || e.StartsWith("V_")).ToList();
        Assert.Equal(["I_JUEGO", "I_LOGO", "V_0_START", "V_0_SKIP", "V_0_FIN", "I_LOADING", "V_1_START", "V_1_SKIP", "V_1_FIN", "I_LOADING",
            "V_2_START", "V_2_SKIP", "V_2_FIN", "V_3_START", "V_3_SKIP", "V_3_FIN"], app);
        // The first cinematic is listed twice because the opening plays twice, and each ends as
        // incomplete because the demo player skips it.
        Assert.Equal(["CG_INICIO_JUEGO", "CG_CINEMATICA_1_FINISHED_INCOMPLETE", "CG_CINEMATICA_1_FINISHED_INCOMPLETE", "CG_CINEMATICA_2_FINISHED_INCOMPLETE",
            "CG_CINEMATICA_3_FINISHED_INCOMPLETE"], Eventos("design"));
        // The forest menu opens on the first mission's conversation.
        Assert.Equal(GameState.menuCinematica, GeneralPauseScript.pause!.estadoJuego);
    }

    [Fact]
    public void Left_alone_each_cinematic_plays_to_its_end_with_its_subtitles()
    {
        // Nothing is scripted, so no press skips the cinematic.
        Runtime.InputSource = new ScriptedInput();
        Runtime.SceneManager.LoadNow(CinematicaSceneBuilder.Inicial);
        var subs = SceneObject.FindObjectOfType<SubtitulosScript>()!;
        var vistos = new HashSet<string>();
        int frames = 0;
        for (; frames < 60 * 40 && Runtime.SceneManager.ActiveSceneName == CinematicaSceneBuilder.Inicial; frames++)
        {
            Frames(1);
            // A line counts only while it is visible. The Exists check covers the last frame, when
            // the change of scene may have removed the subtitles.
            if (subs.Exists() && subs.texto!.text.Length > 0 && subs.Opacidad > 0f) vistos.Add(subs.texto.text);
        }
        Assert.Equal(NombresEscena.Carga, Runtime.SceneManager.ActiveSceneName);
        // Gives the expected length and terms: a 30 s clip must take between 1800 and 1920 frames.
        var clip = VideoClips.Load(CinematicaSceneBuilder.RutaClip(CinematicaSceneBuilder.ClipInicial))!;
        // The clip's length and the bands' close.
        Assert.InRange(frames / 60f, clip.length, clip.length + 2f);
        Assert.Equal(clip.subtitles.Select(s => Localization.Translate(s.term)).ToHashSet(), vistos);
        Assert.Contains("CG_CINEMATICA_1_FINISHED_COMPLETE", Eventos("design"));
    }

    [Fact]
    public void A_retry_after_forest_mission_3_plays_the_finale_and_returns_to_the_menu()
    {
        Prefs.SetInt(SaveKeys.ConversacionStellaMision1Terminada, 1);
        Runtime.InputSource = new DemoPlayer(Runtime, 3);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        Frames(30);
        var gestor = GestorDeMisionesScript.gestorMisiones!;
        var pausa = GeneralPauseScript.pause!;
        // Stands in for playing the mission: with this flag set, a retry from game over leads to
        // the finale instead of a new run.
        gestor.mision4terminadaSinVerVideo = true;
        pausa.estadoJuego = GameState.gameover;
        pausa.Retry(true);
        Hasta(NombresEscena.CinematicaFinalTutorial, 600);
        // The limit is 20 s of frames and a shipped clip lasts at least that long, so the finale
        // has to be skipped to get back in time.
        Hasta(NombresEscena.MenuPrincipalStella, 60 * 20);
        Assert.True(gestor.mision4terminadaVideoVisto);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Video3Visto));
        Assert.Contains("V_3_FIN", Eventos("app"));
        Assert.Equal(0, Runtime.ExceptionCount);
        // Seen: the next retry stays in the forest.
        Frames(30);
        pausa.estadoJuego = GameState.gameover;
        pausa.Retry(true);
        // Gives a second finale time to load; the count below would also catch one that had
        // already come and gone.
        Frames(120);
        Assert.Equal(NombresEscena.MenuPrincipalStella, Runtime.SceneManager.ActiveSceneName);
        Assert.Equal(1, escenas.Count(e => e == NombresEscena.CinematicaFinalTutorial));
    }

    [Fact]
    public void The_story_restart_from_the_options_plays_the_opening_again()
    {
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.ConversacionStellaMision1Terminada, 1);
        Runtime.InputSource = new DemoPlayer(Runtime, 5);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        Frames(30);
        var pausa = GeneralPauseScript.pause!;
        pausa.estadoJuego = GameState.opcionesMenu;
        pausa.CargarTutorial();
        Hasta(NombresEscena.CinematicaInicial, 600);
        // The loading scene follows the opening, so reaching it shows that the cinematic ran
        // through and did not merely open.
        Hasta(NombresEscena.Carga, 60 * 40);
        Assert.Contains("V_0_START", Eventos("app"));
        Assert.Contains(NombresEscena.CinematicaInicial, escenas);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_cinematics_art_loads_with_its_scene_and_is_freed_with_it()
    {
        Runtime.SceneManager.LoadNow(CinematicaSceneBuilder.Explosion);
        // No frames run between the loads, so the folder must be listed, and later gone, as soon
        // as LoadNow returns.
        Assert.Contains(PiezasCine.Carpeta, Runtime.Art!.LoadedSceneFolders);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        Assert.DoesNotContain(PiezasCine.Carpeta, Runtime.Art.LoadedSceneFolders);
    }
}
