using Bramo.Engine;

namespace Bramo.Game.Cinematics;

/// <summary>
/// A stand-in for a scene still to be made: its text with a 3 s countdown, then a change to
/// <see cref="escenaCargar"/> (asked for again each frame after, which is harmless).
/// </summary>
public sealed class CinematicaScript : Component
{
    public Label? texto;
    public string textoMostrar = "";
    public string escenaCargar = "";
    float tiempoCuentaAtras = 3f;

    public float TiempoCuentaAtras => tiempoCuentaAtras;

    protected override void Update()
    {
        tiempoCuentaAtras -= Time.deltaTime;
        if (texto.Exists()) texto!.text = textoMostrar + "\n" + tiempoCuentaAtras.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tiempoCuentaAtras < 0f) CambioDeEscena.A(escenaCargar);
    }
}
