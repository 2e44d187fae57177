using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// The "continue" hint under an explanation, in the words of the device in use: a click (or a tap, which reaches
/// the game as the mouse) with mouse and keyboard, the A button with a pad.
/// </summary>
public sealed class AvisoSeguir : Component
{
    public const string TerminoRaton = "_explicacion_click_", TerminoMando = "_explicacion_pad_";

    TextoLocalizado? texto;

    protected override void Awake() => texto = GetComponent<TextoLocalizado>();

    protected override void Update()
    {
        if (!texto.Exists()) return;
        string termino = Input.lastDevice == InputDevice.Gamepad ? TerminoMando : TerminoRaton;
        if (ReferenceEquals(texto!.termino, termino)) return;
        texto.termino = termino;
        texto.Refrescar();
    }
}
