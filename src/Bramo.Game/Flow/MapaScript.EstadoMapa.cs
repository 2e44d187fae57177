namespace Bramo.Game.Flow;

public sealed partial class MapaScript
{
    /// <summary>What the open map is showing.</summary>
    public enum EstadoMapa
    {
        conNotificacion = 0,
        actualizado = 1,
    }
}
