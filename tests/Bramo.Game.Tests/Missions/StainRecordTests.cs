/*
 * Covers the forest's stain record, a string with one character per index in which 1 marks an
 * unlocked stain, and the spacing computed from the stain count. Entering the forest loads the
 * record and repairs it in memory, while GuardarMancha changes it and writes it to the
 * preferences.
 */
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Missions;

public sealed class StainRecordTests : MissionsFixture
{
    /// <summary>
    /// The wanted length is the stain count plus one. "0110" with 6 stains is padded to 7
    /// characters and gets its first one set, giving "1110000"; a longer record such as "1010" with
    /// 2 stains is not cut.
    /// </summary>
    [Theory]
    [InlineData("1010", 5, "101000")]
    [InlineData("1010", 2, "1010")]
    [InlineData("1010", 3, "1010")]
    [InlineData("0110", 6, "1110000")]
    [InlineData("", 5, "100000")]
    [InlineData("", 0, "1")]
    public void Entering_the_forest_repairs_a_short_record_in_memory_only(string guardado, int manchas, string enMemoria)
    {
        if (guardado.Length > 0) Prefs.SetString(SaveKeys.ManchasDesbloqueadasStella, guardado);
        var a = Atributos.atributosNivel1;
        // Changed before entering, because the manager receives the level data while the scene is
        // built.
        a.numeroManchasNivel = manchas;
        Atributos.atributosNivel1 = a;
        Entrar(NombresEscena.MenuPrincipalStella);

        Assert.Equal(enMemoria, Gestor.manchasDesbloqueadaStella);
        Assert.Equal(guardado, Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella));
    }

    [Fact]
    public void A_negative_stain_count_leaves_no_record()
    {
        var a = Atributos.atributosNivel1;
        // A count of -1 makes the wanted length 0, so no record is made, and saving a stain then
        // has nothing to store.
        a.numeroManchasNivel = -1;
        Atributos.atributosNivel1 = a;
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.Null(Gestor.manchasDesbloqueadaStella);
        Gestor.GuardarMancha(1, 1);
        Assert.False(Prefs.HasKey(SaveKeys.ManchasDesbloqueadasStella));
    }

    /// <summary>
    /// Index 0, a negative index, one past the end or another level marks nothing, yet the record
    /// is stored all the same. Saving also sets the first character: "000000" with index 5 becomes
    /// "100001".
    /// </summary>
    [Theory]
    [InlineData(1, 3, "100000", "100100")]
    [InlineData(1, 0, "100000", "100000")]
    [InlineData(1, 6, "100000", "100000")]
    [InlineData(1, -2, "100000", "100000")]
    [InlineData(1, 5, "000000", "100001")]
    [InlineData(2, 3, "100000", "100000")]
    public void Saving_a_stain_marks_it_and_stores_the_record(int nivel, int indice, string antes, string guardado)
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        Gestor.manchasDesbloqueadaStella = antes;
        Gestor.GuardarMancha(nivel, indice);
        Assert.Equal(guardado, Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella));
        Assert.Equal(guardado, Gestor.manchasDesbloqueadaStella);
    }

    [Fact]
    public void Saving_a_stain_without_a_record_creates_it_first_and_the_test_entry_point_targets_the_forest()
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        Gestor.manchasDesbloqueadaStella = null;
        Gestor.TestGuardarMancha(2);
        Assert.Equal("101000", Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella));

        Gestor.manchasDesbloqueadaStella = null;
        // Level 2 is not the forest, so index 1 stays unmarked and the stored record keeps its
        // earlier value.
        Gestor.GuardarMancha(2, 1);
        Assert.Equal("101000", Prefs.GetString(SaveKeys.ManchasDesbloqueadasStella));
    }

    /// <summary>
    /// For 3000, 150 and 20 stains: 2850 / 20 = 142.5, a sixth is 23.75, rounded up to 24. Zero
    /// stains give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 4, 38)]
    [InlineData(1000, 100, 0, 0)]
    [InlineData(700, 100, 100, 1)]
    [InlineData(3000, 150, 20, 24)]
    [InlineData(1000, 100, 3, 50)]
    public void Stain_spacing_is_a_sixth_of_the_share_rounded_up(int final, int primera, int manchas, int separacion)
        => Assert.Equal(separacion, GestorDeMisionesScript.SeparacionManchas(final, primera, manchas));
}
