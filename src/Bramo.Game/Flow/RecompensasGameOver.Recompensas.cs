namespace Bramo.Game.Flow;

public sealed partial class RecompensasGameOver
{
    /// <summary>One entry of a tier: what the box holds (a name for designers) and how many coins.</summary>
    public struct Recompensas
    {
        public string idItem;
        public int cantidad;

        public Recompensas(string idItem, int cantidad)
        {
            this.idItem = idItem;
            this.cantidad = cantidad;
        }
    }
}
