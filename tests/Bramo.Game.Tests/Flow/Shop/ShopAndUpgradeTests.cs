/*
 * Checks the shop purchase, the tabs of the shop and character screens, and the gem tube of the
 * character upgrade. Purchases, tab changes and gem insertions are direct calls on the pause
 * script whose effects are read at once. The tube is different: its height follows the gem count
 * held by Gestor, and only while frames run in the mejoraPersonajes state.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Shop;

public sealed class ShopAndUpgradeTests : ShopFixture
{
    /// <summary>
    /// Mission 5 is the one that records the purchase; its neighbours 4 and 6 guard both sides of
    /// that condition. Gems, machine count and the saved total stay as they were in each case.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    public void Buying_counts_only_during_the_merchants_mission_and_changes_nothing_else(int mision, bool anotado)
    {
        Gestor.misionActiva = mision;
        Pyrositas = 12;
        Gestor.gemasMetidasEnMaquina = 3;

        Pausa.ComprarItemTienda(1);

        Assert.Equal(anotado, Pausa.haCompradoComponentes12);
        Assert.Equal(12, Pyrositas);
        Assert.Equal(3, Gestor.gemasMetidasEnMaquina);
        Assert.False(Prefs.HasKey(SaveKeys.PyrositasTotal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tab_shows_its_page_alone_and_stands_out(int indice)
    {
        // Pages are hidden by a zero scale, not by deactivation, so the scale is what tells the
        // chosen page from the others.
        var paginas = new[] { Pieza("P0"), Pieza("P1"), Pieza("P2") };
        var pestanas = new[] { Pestana("T0"), Pestana("T1"), Pestana("T2") };
        Pausa.paginasTienda = paginas;
        Pausa.pestanasTienda = pestanas;
        Pausa.pantallaPersonajes.paginas = [Pieza("C0"), Pieza("C1"), Pieza("C2")];
        Pausa.pantallaPersonajes.pestanas = [Pestana("U0"), Pestana("U1"), Pestana("U2")];

        // The two screens keep separate page and tab arrays, and each call handles its own pair by
        // the same rules.
        Pausa.CambioIndexTienda(indice);
        Pausa.CambioIndexPersonaje(indice);

        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(k == indice ? Vector3.One : Vector3.Zero, paginas[k].transform.localScale);
            // The chosen tab is marked by its colour and keeps its width.
            Assert.Equal(Vector3.One, pestanas[k].transform.localScale);
            Assert.Equal(k == indice ? GeneralPauseScript.PestanaElegida : GeneralPauseScript.PestanaApagada, pestanas[k].GetComponent<Image>()!.color);
            Assert.Equal(k == indice ? Vector3.One : Vector3.Zero, Pausa.pantallaPersonajes.paginas[k].transform.localScale);
            Assert.Equal(k == indice ? GeneralPauseScript.PestanaElegida : GeneralPauseScript.PestanaApagada, Pausa.pantallaPersonajes.pestanas[k].GetComponent<Image>()!.color);
        }
    }

    Button Pestana(string nombre)
    {
        var o = Pieza(nombre);
        // The Image carries the colour that marks a chosen tab, and the test reads it back from
        // the same object as the Button.
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    [Theory]
    [InlineData(3, 1, 2, 2)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(40, 20, 39, 21)]   // no capacity: the tube takes every gem
    public void A_gem_into_the_upgrade_is_saved_from_the_owned_ones_only(int propias, int metidas, int propiasDespues, int metidasDespues)
    {
        // The upgrade drops the same gem marker as the machine, and PanelMaquina is what sets up
        // its template.
        PanelMaquina();
        Pausa.fondoMejoraPersonajes = Pieza("FondoMejoraPersonajes", 0f);
        Pyrositas = propias;
        Gestor.gemasMetidasEnMejoraPersonaje = metidas;

        Pausa.IntroducirGemasMejoraPersonaje();

        Assert.Equal(propiasDespues, Pyrositas);
        Assert.Equal(metidasDespues, Gestor.gemasMetidasEnMejoraPersonaje);
        // With no gem owned nothing is saved or dropped, so the read falls back to 0.
        Assert.Equal(propias > 0 ? propiasDespues : 0, Prefs.GetInt(SaveKeys.PyrositasTotal, 0));
        // Upgrade gems have their own count; writing the machine's key here would mix the two.
        Assert.False(Prefs.HasKey(SaveKeys.GemasMaquinaStella));
        Assert.Equal(propias > 0 ? 1 : 0, Marcadores(Pausa.fondoMejoraPersonajes));
    }

    /// <summary>
    /// Height is 500 + 75 × gems: 4 gems give 500 + 300 = 800 and 10 give 1250. The width has to
    /// remain 750.
    /// </summary>
    [Theory]
    [InlineData(0, 500f)]
    [InlineData(4, 800f)]
    [InlineData(10, 1250f)]
    public void The_tube_rises_seventy_five_units_a_gem(int gemas, float alto)
    {
        var mascara = Imagen("MascaraProbeta");
        mascara.GetComponent<RectTransform>()!.sizeDelta = new Vector2(750f, 500f);
        Pausa.pantallaMejora.mascaraProbetaMejoraPersonajes = mascara;
        Gestor.gemasMetidasEnMejoraPersonaje = gemas;
        Pausa.estadoJuego = GameState.mejoraPersonajes;

        Frames(60);

        Assert.Equal(new Vector2(750f, alto), mascara.GetComponent<RectTransform>()!.sizeDelta, new Vector2Tolerance(0.01f));
    }

    /// <summary>
    /// Compares by distance, so a height that eases towards its target passes once it is within the
    /// tolerance.
    /// </summary>
    sealed class Vector2Tolerance(float t) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= t;
        /// <summary>
        /// Vectors within the tolerance count as equal although their bits differ, so they must
        /// share a hash; a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
