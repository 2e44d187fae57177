using Bramo.Engine;
using Bramo.Game;
using Bramo.Game.Flow;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>A scripted pad plays the forest from the menu: focus, play, a run, pause. It is read by the same input path as a real pad.</summary>
public sealed class GamepadRunTests : ForestMenuFixture
{
    readonly ScriptedGamepad pad = new();

    public GamepadRunTests()
    {
        Runtime.InputSource = new DeviceInput(null, null, pad);
        Runtime.GameReport = new GameRunReport();
    }

    void Press(PadButton button, int holdFrames = 2)
    {
        pad.Set(button, true);
        Frames(holdFrames);
        pad.Set(button, false);
        Frames(2);
    }

    InterfaceFocus Focus => InterfaceFocus.For(Runtime);

    [Fact]
    public void The_d_pad_focuses_play_A_starts_the_run_the_pad_plays_it_and_Start_pauses()
    {
        Frames(30);
        Press(PadButton.DpadDown);
        Assert.True(Focus.ringVisible);
        Assert.Equal("BotonPlay", Focus.focused!.name);

        Press(PadButton.A);
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        Assert.Equal(InputDevice.Gamepad, Runtime.Input.lastDevice);

        // Jumps with A, a held A, glides with the stick.
        for (int i = 0; i < 10; i++)
        {
            Frames(40);
            Press(PadButton.A, holdFrames: i % 3 == 0 ? 25 : 3);
            pad.StickY = i % 4 == 1 ? 1f : 0f;
        }
        pad.StickY = 0f;
        Frames(200);
        Assert.True(Runtime.GameReport!.Distance > 20f, $"the run went {Runtime.GameReport.Distance} m");

        Press(PadButton.Start);
        Assert.Equal(GameState.pausado, Pausa.estadoJuego);
    }

    [Fact]
    public void With_the_ring_on_the_options_Enter_opens_them_instead_of_the_play_shortcut()
    {
        var keyboard = new ScriptedKeyboard();
        Runtime.InputSource = new DeviceInput(keyboard, null, pad);
        Frames(30);
        void Tap(KeyCode k)
        {
            keyboard.Hold(k);
            Frames(1);
            keyboard.Release(k);
            Frames(1);
        }
        var pasos = new List<string>();
        foreach (var k in new[] { KeyCode.Down, KeyCode.Down, KeyCode.Left, KeyCode.Left, KeyCode.Left, KeyCode.Up })
        {
            Tap(k);
            pasos.Add(Focus.focused!.name);
        }
        // Play first (it reads first, top right), down to the row of menu buttons, left along it to the end, up to play.
        Assert.Equal(["BotonPlay", "BotonTiendaMenu", "BotonMapa", "BotonOpcionesInicial", "BotonOpcionesInicial", "BotonPlay"], pasos);
        Tap(KeyCode.Down);
        Tap(KeyCode.Left);
        Tap(KeyCode.Left);
        Assert.Equal("BotonOpcionesInicial", Focus.focused!.name);
        Tap(KeyCode.Enter);
        Assert.Equal(GameState.opcionesMenu, Pausa.estadoJuego);
    }
}
