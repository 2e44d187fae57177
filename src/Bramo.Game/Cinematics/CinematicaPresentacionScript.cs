using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>A stand-in for a presentation cinematic: a text with a 3 s countdown, then the forest menu.</summary>
public sealed class CinematicaPresentacionScript : Component
{
    public Label? texto;
    float tiempoCuentaAtras = 3f;

    public float TiempoCuentaAtras => tiempoCuentaAtras;

    protected override void Update()
    {
        tiempoCuentaAtras -= Time.deltaTime;
        if (texto.Exists()) texto!.text = "CINEMATICA PRESENTACION\n" + tiempoCuentaAtras.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tiempoCuentaAtras < 0f) Scenes.Load(NombresEscena.MenuPrincipalStella);
    }
}
