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

    public static string DefaultPath => DataFiles.Tienda;

    public static DatosTienda Load(string path)
    {
        var datos = DataFile.Read(path, ContentDataJson.Default.DatosTienda, "Shop data", "the built-in defaults apply", missingConsequence: "the built-in defaults apply to them") ?? new DatosTienda();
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
