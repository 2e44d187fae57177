/*
 * Loads the boot scene and checks where it leads: to the intro on an untouched save, and on to the
 * forest menu when the save says the tutorial is finished. Both tests run frames after the load,
 * since the change of scene comes while frames run.
 */
using Bramo.Content.Scenes;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Content.Tests.Scenes.Boot;

public sealed class BootSceneTests : ContentFixture
{
    [Fact]
    public void Boot_starts_the_telemetry_and_opens_the_intro()
    {
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        Frames(3);

        Assert.Equal(NombresEscena.Intro, Engine.Scenes.ActiveSceneName);
        Assert.True(Runtime.Services.Social.IsInitialized);
        Assert.True(Runtime.Services.Analytics.IsInitialized);
        Assert.NotNull(SceneObject.FindObjectOfType<GeneralVars>());
        Assert.NotNull(SceneObject.FindObjectOfType<Bramo.Game.Cinematics.IntroScript>());
    }

    [Fact]
    public void After_the_tutorial_the_intro_opens_the_forest_menu_on_the_first_missions_conversation()
    {
        Prefs.SetInt(Bramo.Game.Save.SaveKeys.TutorialFin, 1);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        // Leaves at the change of scene or after 600 frames, so a stuck intro fails on the assert
        // below instead of looping forever.
        for (int i = 0; i < 600 && Engine.Scenes.ActiveSceneName != NombresEscena.MenuPrincipalStella; i++) Frames(1);
        Assert.Equal(NombresEscena.MenuPrincipalStella, Engine.Scenes.ActiveSceneName);
        Frames(3);
        // The menu waits behind the first mission's conversation.
        Assert.Equal(GameState.menuCinematica, GeneralPauseScript.pause!.estadoJuego);
        Assert.True(SceneObject.Find("ConversacionMision1")!.GetComponent<ConversacionMenuScript>()!.activarCinematica);
    }
}
