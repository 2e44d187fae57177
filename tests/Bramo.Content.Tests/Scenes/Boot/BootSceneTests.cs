using System.Numerics;
using Bramo.Content.Scenes;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;

namespace Bramo.Content.Tests.Scenes.Boot;

public sealed class BootSceneTests : ContentFixture
{
    readonly ScriptedInput input = new();

    public BootSceneTests()
    {
        Runtime.InputSource = input;
        Runtime.Input.SetScreenSize(1920, 1080);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
    }

    [Fact]
    public void The_title_waits_for_the_player()
    {
        Frames(120);
        Assert.Equal(BootSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_click_on_the_play_button_opens_the_forest_and_escape_comes_back()
    {
        // The button sits 120 canvas units below the centre of a 1920 × 1080 window.
        var button = new Vector2(960f, 540f - 120f);
        input.Press(button);
        Frames(2);
        input.Release();
        Frames(2);
        Assert.Equal(TerrainTestSceneBuilder.Name, Engine.Scenes.ActiveSceneName);

        Frames(30);
        input.SetKey(Key.Escape, true);
        Frames(2);
        input.SetKey(Key.Escape, false);
        Assert.Equal(BootSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_press_away_from_the_button_does_nothing()
    {
        input.Press(new Vector2(200f, 900f));
        Frames(2);
        input.Release();
        Frames(2);
        Assert.Equal(BootSceneBuilder.Name, Engine.Scenes.ActiveSceneName);
    }
}
