using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

/// <summary>
/// The shop's data: the merchant's goods. A good without its art or name is logged with the file and field and left
/// out; the game goes on. (The gem machine's capacity is the stains' data, where the stains read it.)
/// </summary>
public sealed class DatosTienda
{
    public Articulo[] articulos = [];

    public sealed class Articulo
    {
        public string pieza = "";
        public string nombre = "";
    }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", "Tienda", "tienda.json");

    public static DatosTienda Load(string path)
    {
        DatosTienda? datos = null;
        try
        {
            string json = File.ReadAllText(path);
            var missing = JsonFieldCheck.Missing(json, DatosTiendaJsonContext.Default.DatosTienda);
            if (missing.Count > 0) Log.Error($"Shop data {path}: {JsonFieldCheck.Describe(missing)}; the built-in defaults apply to them");
            datos = JsonSerializer.Deserialize(json, DatosTiendaJsonContext.Default.DatosTienda);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Shop data {path} could not be used ({e.Message}); the built-in defaults apply");
        }
        datos ??= new DatosTienda();
        var buenos = new List<Articulo>(datos.articulos?.Length ?? 0);
        var lista = datos.articulos ?? [];
        for (int i = 0; i < lista.Length; i++)
        {
            var a = lista[i];
            if (a is null || string.IsNullOrWhiteSpace(a.pieza) || string.IsNullOrWhiteSpace(a.nombre))
            {
                Log.Error($"Shop data {path}: field 'articulos[{i}]' needs 'pieza' and 'nombre'; the good is left out");
                continue;
            }
            buenos.Add(a);
        }
        datos.articulos = buenos.ToArray();
        return datos;
    }
}
