namespace Bramo.Game.Foundation;

/// <summary>
/// Every object tag the game sets or compares. Templates, scene builders and components name tags through this
/// table only, so a misspelt tag is a compile error instead of a contact that silently never fires.
/// </summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";

    // Pickups.
    public const string Moneda = "Moneda";
    public const string Item1 = "Item1";
    public const string Animal = "Animal";

    // Hazards and ground features.
    public const string Muerte = "Muerte";
    public const string Vacio = "Vacio";
    public const string BordeVacio = "BordeVacio";
    public const string Rio = "Rio";
    public const string Geiser = "Geiser";
    public const string Ralentizador = "Ralentizador";
    public const string ObstaculoSaltado = "ObstaculoSaltado";
    /// <summary>The zone where chasers start; entering it means being chased.</summary>
    public const string Spawner = "Spawner";
}
