/*
 * Loads shop data from a temporary file with faults in it and from the shipped file, checking
 * which goods survive and what is logged.
 */
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Shop;

public sealed class DatosTiendaTests : ContentFixture
{
    /// <summary>
    /// The random name keeps parallel runs apart and lets the log check recognise this very file.
    /// </summary>
    readonly string archivo = Path.Combine(Path.GetTempPath(), "bramo-tienda-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// A fault in one entry drops that entry alone: a blank pieza at index 1 leaves one good of
    /// two. An unknown field such as precio, or text that is not JSON, rejects the whole file,
    /// valid entries included.
    /// </summary>
    [Theory]
    [InlineData("""{ "articulos": [ { "pieza": "bien_farol", "nombre": "_a_" }, { "pieza": "", "nombre": "_b_" } ] }""", 1, "field 'articulos[1]'")]
    [InlineData("""{ "articulos": [ { "pieza": "bien_farol", "nombre": "_a_" } ], "precio": 3 }""", 0, "could not be used")]
    [InlineData("""{ "articulos": [ null ] }""", 0, "field 'articulos[0]'")]
    [InlineData("not json", 0, "could not be used")]
    public void Bad_shop_data_is_logged_with_its_file_and_field_and_the_good_ones_stay(string json, int buenos, string motivo)
    {
        File.WriteAllText(archivo, json);

        var datos = DatosTienda.Load(archivo);

        Assert.Equal(buenos, datos.articulos.Length);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains(archivo) && l.Message.Contains(motivo));
    }

    [Fact]
    public void The_shipped_goods_all_have_their_art()
    {
        var datos = DatosTienda.Load(DatosTienda.DefaultPath);
        Assert.Equal(3, datos.articulos.Length);
        foreach (var a in datos.articulos) Assert.NotNull(Art.Sprite("Tienda/" + a.pieza));
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }

    protected override void AfterRuntime()
    {
        // The shipped-goods test never writes the file, so it may not exist.
        if (File.Exists(archivo)) File.Delete(archivo);
    }
}
