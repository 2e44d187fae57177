/*
 * Loads the boot scene on a fresh save and checks that a few frames lead to the forest menu, with
 * the services initialised and the first mission's conversation in front.
 */
using Bramo.Content.Scenes;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Content.Tests.Scenes.Boot;

public sealed class BootSceneTests : ContentFixture
{
    [Fact]
    public void Boot_starts_the_telemetry_and_opens_the_forest_menu()
    {
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        Frames(3);

        // Boot has handed over within three frames, so the active scene is already the menu and
        // not the one loaded above.
        Assert.Equal(NombresEscena.MenuPrincipalStella, Engine.Scenes.ActiveSceneName);
        Assert.True(Runtime.Services.Social.IsInitialized);
        Assert.True(Runtime.Services.Analytics.IsInitialized);
        Assert.NotNull(SceneObject.FindObjectOfType<GeneralVars>());
        Frames(3);
        // A fresh save: the menu waits behind the first mission's conversation.
        Assert.Equal(GameState.menuCinematica, GeneralPauseScript.pause!.estadoJuego);
        Assert.True(SceneObject.Find("ConversacionMision1")!.GetComponent<ConversacionMenuScript>()!.activarCinematica);
    }
}
