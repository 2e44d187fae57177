namespace Bramo.Content;

/// <summary>
/// Where every shipped data file lies beside the executable. This is the one place that knows the install's
/// layout: builders, templates and the host ask here, and the game's components are handed what was read.
/// </summary>
public static class DataFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Data");

    static string In(params string[] parts) => Path.Combine([Folder, .. parts]);

    public static string Localization => In("localization.tsv");
    public static string Sounds => In("sounds.json");
    public static string Music => In("music.json");
    public static string Icon => In("icono.svg");
    public static string Dialogos => In("Dialogue", "conversaciones.json");
    public static string Tienda => In("Tienda", "tienda.json");
    public static string Recompensas => In("Rewards", "RecompensasGameOver.json");
    public static string AtributosNivel => In("Levels", "AtributosNivel.json");
    public static string ReglasMisiones => In("Missions", "reglas.json");
    public static string Atributos(string archivo) => In("Attributes", archivo);
    public static string CarpetaPersonajes => In("Characters");
    public static string Efectos => In("Characters", "Efectos.json");
    /// <summary>The game feel's tuning: landings, deaths, pickups, combos, near misses, records, hints and their sounds.</summary>
    public static string EfectosPartida => In("efectos.json");
    public static string CarpetaCriaturas => In("Creatures");
    public static string Criaturas => In("Creatures", "criaturas.json");
    public static string CarpetaTerreno => In("Terrain");
    public static string Mundo => In("Terrain", "bosque.mundo.json");
    public static string TerrainTest => In("Scenes", "TerrainTest.json");

    /// <summary>The world art's manifest, which lies with the art.</summary>
    public static string PiezasMundo => Path.Combine(AppContext.BaseDirectory, "Art", "World", "pieces.json");
}
