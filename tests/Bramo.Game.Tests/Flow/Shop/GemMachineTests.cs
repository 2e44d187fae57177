/*
 * Drives the gem machine's panel through the pause script and reads the outcome from needle
 * angles, mark scales, a label, owned gems and saved values. For the gauge, PanelMaquina wires the
 * panel, the test sets the counts, the state becomes maquinaPyrosita and frames run so that the
 * screen can animate. Putting a gem in goes through IntroducirGemasMaquina, whose effect on counts
 * and markers is checked without running a frame. PanelMaquina has to come first, because it
 * creates the objects that both paths work on.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Shop;

public sealed class GemMachineTests : ShopFixture
{
    /// <summary>
    /// The angle falls in a straight line from 54° when empty to -54° when full, 54 - 108 × share:
    /// 5 of 10 gives 54 - 54 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 54f)]
    [InlineData(5, 10, 0f)]
    [InlineData(10, 10, -54f)]
    [InlineData(37, 10, -54f)]   // a saved count beyond the capacity reads full
    public void The_gem_needle_settles_on_the_share_of_the_capacity_put_in(int metidas, int capacidad, float angulo)
    {
        PanelMaquina();
        Pausa.maximoGemas = capacidad;
        Gestor.gemasMetidasEnMaquina = metidas;
        Pausa.estadoJuego = GameState.maquinaPyrosita;

        Frames(200);

        Assert.Equal(angulo, Angulo(Pausa.pantallaMaquina.pivoteAguja!), 0.05f);
        // The pause script's own count is cut to the capacity: 37 gems with room for 10 read as
        // 10.
        Assert.Equal(Math.Min(metidas, capacidad), Pausa.gemasMetidas);
    }

    /// <summary>
    /// After the first character each '1' is a cleaned stain. "1101" leaves "101", two of three, so
    /// the needle stands at 110 - 108.4 × 2/3 = 37.73. A null or empty record counts as none
    /// cleaned and must not throw.
    /// </summary>
    [Theory]
    // record → cleaned, green needle (110° with none cleaned, 1.6° with all three of the level)
    [InlineData("1101", 2, 37.73f)]
    [InlineData("0111", 3, 1.6f)]
    [InlineData("1", 0, 110f)]
    [InlineData("", 0, 110f)]
    [InlineData(null, 0, 110f)]
    public void Cleaned_stains_are_the_ones_of_the_record_after_its_first_character(string? registro, int limpias, float angulo)
    {
        PanelMaquina();
        Gestor.manchasDesbloqueadaStella = registro;
        Gestor.numeroManchasNivel = 3;
        Pausa.estadoJuego = GameState.maquinaPyrosita;

        Frames(200);

        Assert.Equal(limpias, Pausa.pantallaMaquina.numeroManchasLimpias);
        Assert.Equal(angulo, Angulo(Pausa.pantallaMaquina.pivoteVerde!), 0.05f);
    }

    [Fact]
    public void A_level_without_stains_leaves_the_green_needle_at_empty()
    {
        PanelMaquina();
        Gestor.manchasDesbloqueadaStella = "1";
        // With zero stains the cleaned share would be 0/0, so the needle has to end at 110° and
        // not at NaN.
        Gestor.numeroManchasNivel = 0;
        Pausa.estadoJuego = GameState.maquinaPyrosita;

        Frames(200);

        Assert.Equal(110f, Angulo(Pausa.pantallaMaquina.pivoteVerde!), 0.05f);
    }

    /// <summary>
    /// The last number of a row works as a flag: above zero means the gem goes in, which leaves
    /// exactly one marker and saves both counts.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1, 4)]      // a gem in: owned −1, in +1, saved, one marker
    [InlineData(0, 0, 0, 0, 0)]      // no gem owned: nothing
    [InlineData(4, 10, 4, 10, 0)]    // a full machine: nothing
    [InlineData(4, 12, 4, 12, 0)]    // over-full from an older save: still nothing
    public void Putting_a_gem_in_takes_one_from_the_player_when_the_machine_has_room(int propias, int metidas,
        int propiasDespues, int metidasDespues, int marcadores)
    {
        PanelMaquina();
        Pausa.maximoGemas = 10;
        Pyrositas = propias;
        Gestor.gemasMetidasEnMaquina = metidas;

        Pausa.IntroducirGemasMaquina();

        Assert.Equal(propiasDespues, Pyrositas);
        Assert.Equal(metidasDespues, Gestor.gemasMetidasEnMaquina);
        Assert.Equal(marcadores > 0 ? 1 : 0, Marcadores(Pausa.fondoMaquinaPyrosita!));
        // A refused gem must write nothing. The reads then fall back to 0, which differs from the
        // 4 owned and the 10 or 12 inserted that a needless save would have stored.
        Assert.Equal(marcadores > 0 ? metidasDespues : 0, Prefs.GetInt(SaveKeys.GemasMaquinaStella, 0));
        Assert.Equal(marcadores > 0 ? propiasDespues : 0, Prefs.GetInt(SaveKeys.PyrositasTotal, 0));
    }

    [Fact]
    public void A_dropped_gem_marker_lands_under_the_panel_within_its_spread()
    {
        PanelMaquina();
        Pyrositas = 30;
        for (int i = 0; i < 8; i++) Pausa.IntroducirGemasMaquina();

        var panel = Pausa.fondoMaquinaPyrosita!.transform;
        Assert.Equal(8, Marcadores(Pausa.fondoMaquinaPyrosita));
        // The loop checks every child, so the panel may hold only markers. The template is
        // inactive, hence each marker has to be switched on as well as placed; only X varies, Y is
        // fixed.
        for (int i = 0; i < panel.childCount; i++)
        {
            var m = panel.GetChild(i);
            Assert.True(m.sceneObject.activeSelf);
            Assert.Equal(Vector3.One, m.localScale);
            Assert.Equal(GeneralPauseScript.AlturaMarcador, m.localPosition.Y);
            Assert.InRange(m.localPosition.X, -GeneralPauseScript.DispersionMarcador, GeneralPauseScript.DispersionMarcador);
        }
    }

    [Fact]
    public void The_marks_pop_in_one_after_another_and_the_menu_puts_the_gauge_back()
    {
        PanelMaquina();
        Pausa.estadoJuego = GameState.maquinaPyrosita;

        Frames(27, 0.0125f);   // 0.3375 s: the low end and the first mark have started
        Assert.True(Pausa.pantallaMaquina.minimoMetrosMaquinaPyrosita!.transform.localScale.X > 0f);
        Assert.True(Pausa.pantallaMaquina.indicadoresMaquinaPyrosita[0].transform.localScale.X > 0f);
        Assert.Equal(0f, Pausa.pantallaMaquina.indicadoresMaquinaPyrosita[1].transform.localScale.X);
        Assert.Equal(0f, Pausa.pantallaMaquina.maximoMetrosMaquinaPyrosita!.transform.localScale.X);

        // 87 frames of 0.0125 s make 1.0875 s in all.
        Frames(60, 0.0125f);   // past 0.85 s: all in
        Assert.True(Pausa.pantallaMaquina.indicadoresMaquinaPyrosita[4].transform.localScale.X > 0.9f);
        Assert.True(Pausa.pantallaMaquina.maximoMetrosMaquinaPyrosita.transform.localScale.X > 0.5f);

        Pausa.estadoJuego = GameState.menu;
        // One frame in the menu state is enough to reset the marks, the needle, the timer and the
        // stain count flag, so the next visit animates from the start.
        Frames(1);
        foreach (var m in Pausa.pantallaMaquina.indicadoresMaquinaPyrosita) Assert.Equal(Vector3.Zero, m.transform.localScale);
        Assert.Equal(Vector3.Zero, Pausa.pantallaMaquina.maximoMetrosMaquinaPyrosita.transform.localScale);
        Assert.Equal(54f, Angulo(Pausa.pantallaMaquina.pivoteAguja!), 0.01f);
        Assert.Equal(0f, Pausa.pantallaMaquina.tiempoAnimacionMaquinaPyrosita);
        Assert.False(Pausa.pantallaMaquina.calcularNumeroManchas);
    }

    [Fact]
    public void The_panel_shows_the_gems_the_player_owns()
    {
        PanelMaquina();
        Pyrositas = 7;
        Pausa.estadoJuego = GameState.maquinaPyrosita;
        Frames(1);
        Assert.Equal("7", Pausa.pantallaMaquina.numeroPyrositasActual!.text);
        Pausa.IntroducirGemasMaquina();
        // The label is refreshed by the frame, not by the insertion itself, so a frame must run
        // before the text is read.
        Frames(1);
        Assert.Equal("6", Pausa.pantallaMaquina.numeroPyrositasActual.text);
    }
}
