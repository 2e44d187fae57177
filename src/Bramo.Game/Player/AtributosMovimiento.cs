namespace Bramo.Game.Player;

/// <summary>
/// The ten movement attributes as one value, so that the attribute manager, the player and whoever starts a run
/// hand them over through one mapping instead of ten hand-written assignments each.
/// </summary>
public struct AtributosMovimiento
{
    public float aguante, adrenalina, velocidadMaxima, velocidadMinima, peso, aceleracion, fuerzaSalto, agilidad, fuerza, poder;

    /// <summary>The attributes the manager holds now.</summary>
    public static AtributosMovimiento De(GestorAtributosScript a) => new()
    {
        aguante = a.aguante,
        adrenalina = a.adrenalina,
        velocidadMaxima = a.velocidadMaxima,
        velocidadMinima = a.velocidadMinima,
        peso = a.peso,
        aceleracion = a.aceleracion,
        fuerzaSalto = a.fuerzaSalto,
        agilidad = a.agilidad,
        fuerza = a.fuerza,
        poder = a.poder,
    };

    /// <summary>Writes the attributes into the player's same-named fields.</summary>
    public readonly void Aplicar(PlayerControllerScript p)
    {
        p.aguante = aguante;
        p.adrenalina = adrenalina;
        p.velocidadMaxima = velocidadMaxima;
        p.velocidadMinima = velocidadMinima;
        p.peso = peso;
        p.aceleracion = aceleracion;
        p.fuerzaSalto = fuerzaSalto;
        p.agilidad = agilidad;
        p.fuerza = fuerza;
        p.poder = poder;
    }
}
