/*
 * Steps a label carrying TextoLocalizado and AvisoSeguir with scripted devices, and checks that
 * its text changes from the mouse term to the pad term once a pad button is pressed.
 */
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Tests.Flow;

/// <summary>The hint under an explanation names the device in use, never a tap on a desktop.</summary>
public sealed class AvisoSeguirTests : GameFixture
{
    [Fact]
    public void The_hint_says_click_with_the_mouse_and_A_once_the_pad_is_used()
    {
        var tabla = Runtime.Services.Localization;
        tabla.Add(AvisoSeguir.TerminoRaton, "Haz clic para seguir", "Click to continue", "Egin klik jarraitzeko");
        tabla.Add(AvisoSeguir.TerminoMando, "Pulsa A para seguir", "Press A to continue", "Sakatu A jarraitzeko");
        tabla.SetLanguage("English");
        var pad = new ScriptedGamepad();
        Runtime.InputSource = new DeviceInput(new ScriptedKeyboard(), new ScriptedPointer(), pad);
        var o = new SceneObject("Seguir");
        var label = o.AddComponent<Label>();
        o.AddComponent<TextoLocalizado>().termino = AvisoSeguir.TerminoRaton;
        o.AddComponent<AvisoSeguir>();
        Frames(2);
        Assert.Equal("Click to continue", label.text);

        pad.Set(PadButton.A, true);
        Frames(1);
        // The button is up again before the text is read: the pad's hint has to stay after the
        // press, not last just while A is held.
        pad.Set(PadButton.A, false);
        Frames(2);
        Assert.Equal("Press A to continue", label.text);
    }
}
