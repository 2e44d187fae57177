/*
 * Drives the settings page through its own buttons and checks that each press reaches the settings
 * object, the label on the control and the panel's state. The constructor opens the page, and
 * xUnit builds a new instance per test, so every test starts with it open. Two input sources take
 * turns: the fixture's pointer script for clicks, and a scripted keyboard that Key puts in for a
 * single stroke.
 */
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Settings;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>The settings page of the options: its controls write the settings at once, and "press a key" rebinds.</summary>
public sealed class SettingsPanelTests : ForestMenuFixture
{
    readonly GameSettings ajustes;
    readonly ScriptedKeyboard keyboard = new();

    public SettingsPanelTests()
    {
        ajustes = new GameSettings(Runtime.Services.Prefs);
        // Made current before the page is opened, so the tests read the same object that the game
        // reaches through the static.
        GameSettings.current = ajustes;
        Pausa.estadoJuego = GameState.opcionesMenu;
        Frames(45);
        Pulsar("FondoOpcionesMenu/PaginaIdioma/BotonAjustes");
        Frames(2);
    }

    // Clicks go through the fixture's pointer script, keys through the bindings as the window's keyboard does.
    void Key(KeyCode code)
    {
        // Built anew for each stroke over the same keyboard, with the bindings of the settings
        // under test.
        var devices = new DeviceInput(keyboard, null, null, ajustes.Bindings);
        Runtime.InputSource = devices;
        keyboard.Hold(code);
        Frames(1);
        keyboard.Release(code);
        Frames(1);
        // The pointer script has to be put back, or the next Pulsar would act on an input the game
        // no longer reads.
        Runtime.InputSource = input;
    }

    static PanelAjustesScript Panel => SceneObject.Find(MenuPrincipalStellaSceneBuilder.NombreCanvasAjustes)!.GetComponent<PanelAjustesScript>()!;

    [Fact]
    public void The_options_open_the_page_and_its_steppers_and_switches_change_the_settings()
    {
        Assert.True(Panel.abierto);
        Pulsar("FondoAjustes/Sonido/Volumen2/Menos");
        Pulsar("FondoAjustes/Sonido/Volumen2/Menos");
        Assert.Equal(50, ajustes[SettingId.MusicVolume]);
        Assert.Equal("50", Pieza("FondoAjustes/Sonido/Volumen2/Valor").GetComponent<Label>()!.text);
        Pulsar("FondoAjustes/Sonido/Volumen0/Mas");
        Assert.Equal(100, ajustes[SettingId.MasterVolume]);

        Pulsar("FondoAjustes/Sonido/MovimientoReducido/Control");
        Assert.True(ajustes.ReducedMotion);
        Assert.True(GameSettings.reducedMotion);
        Pulsar("FondoAjustes/Sonido/TamanoVentana/Control");
        Assert.Equal(1600, ajustes[SettingId.WindowWidth]);
        Assert.Equal("1600 × 900", Pieza("FondoAjustes/Sonido/TamanoVentana/Control/Valor").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Press_a_key_binds_jump_to_W_and_the_page_closes_with_Escape_while_not_capturing()
    {
        Pulsar("FondoAjustes/Teclas/Tecla0/Control");
        // Holds the index of the row waiting for a key, 0 for Tecla0, and -1 when none is waiting.
        Assert.Equal(0, Panel.capturando);
        Assert.Equal("Press a key", Pieza("FondoAjustes/Teclas/Tecla0/Control/Valor").GetComponent<Label>()!.text);

        Key(KeyCode.W);
        Assert.Equal(-1, Panel.capturando);
        // The lookup goes from the game's key to the physical one: jump is asked for as Space and
        // now answers W.
        Assert.Equal(KeyCode.W, ajustes.Binding(Engine.Key.Space));
        Assert.Equal("W", Pieza("FondoAjustes/Teclas/Tecla0/Control/Valor").GetComponent<Label>()!.text);

        // Escape while capturing jump gives up and does not close the page.
        Pulsar("FondoAjustes/Teclas/Tecla0/Control");
        Key(KeyCode.Escape);
        Assert.True(Panel.abierto);
        Assert.Equal(KeyCode.W, ajustes.Binding(Engine.Key.Space));

        // The same key now closes the page, since the previous stroke ended the capture. Only the
        // page goes; the options stay open beneath it.
        Key(KeyCode.Escape);
        Assert.False(Panel.abierto);
        Assert.Equal(GameState.opcionesMenu, Pausa.estadoJuego);
    }

    [Fact]
    public void Leaving_the_options_closes_the_page()
    {
        // Only the state changes here, with no button pressed, so the page has to notice by itself
        // within two frames.
        Pausa.estadoJuego = GameState.menu;
        Frames(2);
        Assert.False(Panel.abierto);
    }
}
