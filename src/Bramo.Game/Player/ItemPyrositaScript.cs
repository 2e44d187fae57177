using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Player;

/// <summary>
/// The gem magnet on a gem item: once the character has reached the gem (is past a metre before it) and has the
/// magnet on, the gem flies to the character, a fixed share of the way each frame.
/// </summary>
public sealed class ItemPyrositaScript : Component
{
    public const float Alcance = 1f, Tasa = 0.3f;

    protected override void Update()
    {
        var jugador = PlayerControllerScript.controller;
        if (!jugador.Exists() || !jugador!.habilitaImanPyrositas) return;
        var destino = jugador.transform.position;
        if (destino.X <= transform.position.X - Alcance) return;
        transform.position = Suavizado.Paso(transform.position, destino, Tasa);
    }
}
