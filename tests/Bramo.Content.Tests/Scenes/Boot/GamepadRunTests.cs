/*
 * Drives the game by pad alone: the constructor hands DeviceInput a scripted pad and no other
 * device and loads the boot scene, then the tests act through Press and read the active scene.
 */
using Bramo.Content.Scenes;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game;

namespace Bramo.Content.Tests.Scenes.Boot;

/// <summary>A scripted pad plays from the title through a run and back, read by the same input path as a real pad.</summary>
public sealed class GamepadRunTests : ContentFixture
{
    readonly ScriptedGamepad pad = new();

    public GamepadRunTests()
    {
        Runtime.InputSource = new DeviceInput(null, null, pad);
        Runtime.GameReport = new GameRunReport();
        Runtime.Input.SetScreenSize(1920, 1080);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
    }

    /// <summary>
    /// Two frames down and two up make the press and the release separate events for the game;
    /// setting both without a frame between would leave nothing to read.
    /// </summary>
    void Press(PadButton button)
    {
        pad.Set(button, true);
        Frames(2);
        pad.Set(button, false);
        Frames(2);
    }

    [Fact]
    public void The_d_pad_focuses_play_A_presses_it_the_run_streams_and_Start_returns_to_the_title()
    {
        Frames(10);
        Press(PadButton.DpadDown);
        var focus = InterfaceFocus.For(Runtime);
        Assert.True(focus.ringVisible);
        Assert.Equal("BotonJugar", focus.focused!.name);

        Press(PadButton.A);
        Assert.Equal(TerrainTestSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
        Assert.Equal(InputDevice.Gamepad, Runtime.Input.lastDevice);

        Frames(600);
        Assert.True(Runtime.GameReport!.Distance > 50f, $"the run went {Runtime.GameReport.Distance} m");
        Assert.True(Runtime.GameReport.ChunksCreated > 3);

        Press(PadButton.Start);
        Assert.Equal(BootSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_alone_presses_the_play_button_once_through_its_shortcut()
    {
        int loads = 0;
        // Subscribed after the constructor's own load, so only loads from here on count. A press
        // that reached the button both by focus and by shortcut would give 2.
        Runtime.SceneManager.SceneLoaded += _ => loads++;
        Frames(10);
        Press(PadButton.A);
        Assert.Equal(TerrainTestSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, loads);
    }
}
