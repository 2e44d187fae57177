using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// The forest's gates on the real forest, played by the demo player from a save placed at the mission: a dog den
/// comes early in every run and then at the spacing the level promises, mission 5's combo piece is asked for in
/// the run's first stretch, and the merchant opens his shop in mission 5's menu. The distances are the run's
/// furthest x (a run starts at 5 m) at the moment the gate opens; the den itself is laid at the end of the ground
/// already made, about 50 m further on.
/// </summary>
public sealed class ForestGateTests(ITestOutputHelper salida) : ContentFixture
{
    /// <summary>The first den of a run is asked for by this many metres (the den start, its margin and one loop of the chain).</summary>
    public const float PrimeraGuaridaHasta = 130f;
    /// <summary>Later dens: at least the level's spacing and its margin apart, at most one loop of the chain more.</summary>
    public const float GuaridaSiguienteDesde = 120f, GuaridaSiguienteHasta = 220f;
    /// <summary>Mission 5's combo piece is asked for past 21 m and by this many metres.</summary>
    public const float ComboHasta = 100f;

    const int SeisMinutos = 60 * 60 * 6;

    /// <summary>Plays the forest from a save at <paramref name="mision"/>; for each gate line logged, the run it came in and the metres of that run.</summary>
    List<(int Partida, float Metros, string Linea)> Jugar(int mision, int frames, params string[] lineas)
    {
        BosqueDesdeMision.Empezar(Runtime, Seed, mision);
        var vistas = new List<(int, float, string)>();
        int leidas = 0;
        for (int f = 0; f < frames; f++)
        {
            Runtime.RunFrame(1f / 60f);
            for (; leidas < Logged.Count; leidas++)
            {
                string m = Logged[leidas].Message;
                foreach (var l in lineas)
                    if (m.StartsWith(l, StringComparison.Ordinal))
                    {
                        // The run's furthest point, the world's recentring included.
                        vistas.Add((RegistroPartidas.partidas, RegistroPartidas.distanciaPartidaActual, l));
                    }
            }
        }
        Assert.Equal(0, Runtime.ExceptionCount);
        return vistas;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(14)]
    public void Dens_come_early_in_every_run_and_then_at_the_levels_spacing(int mision)
    {
        var dens = Jugar(mision, SeisMinutos, "Creo la primera guarida", "Creo otra guarida");
        salida.WriteLine(string.Join(", ", dens.Select(d => $"run {d.Partida}: {d.Metros:F0} m")));
        // Mission 2 may be completed in its first run (mission 3 then has no dens until it is completed too).
        Assert.True(dens.Count >= 2, $"{dens.Count} dens in six minutes");
        var porPartida = dens.GroupBy(d => d.Partida).ToList();
        foreach (var partida in porPartida)
        {
            var metros = partida.Select(d => d.Metros).ToList();
            Assert.Equal("Creo la primera guarida", partida.First().Linea);
            Assert.InRange(metros[0], 0f, PrimeraGuaridaHasta);
            for (int i = 1; i < metros.Count; i++) Assert.InRange(metros[i] - metros[i - 1], GuaridaSiguienteDesde, GuaridaSiguienteHasta);
        }
        // A run that went on past two spacings met a later den too.
        Assert.Contains(porPartida, p => p.Count() >= 2);
    }

    [Fact]
    public void Mission_fives_combo_piece_is_asked_for_in_the_first_stretch_of_a_run()
    {
        var combo = Jugar(5, 60 * 60 * 2, "Chunk especial del combo");
        salida.WriteLine(string.Join(", ", combo.Select(d => $"run {d.Partida}: {d.Metros:F0} m")));
        Assert.NotEmpty(combo);
        Assert.InRange(combo[0].Metros, 21f, ComboHasta);
        // It plays the mission through: jump while rolling, a gap in a flip, a stump boost.
        Assert.True(Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0) > 5, "mission 5 was not completed");
    }

    [Fact]
    public void The_merchant_arrives_in_mission_fives_menu_and_sells_something()
    {
        BosqueDesdeMision.Empezar(Runtime, Seed, 5);
        bool tienda = false;
        int f = 0;
        for (; f < 60 * 60 * 2 && Prefs.GetInt(SaveKeys.MercaderPresentado, 0) != 1; f++)
        {
            Runtime.RunFrame(1f / 60f);
            tienda |= GeneralPauseScript.pause?.estadoJuego == GameState.tiendaMenu;
        }
        salida.WriteLine($"merchant presented after {f} frames");
        Assert.True(tienda, "the shop never opened");
        Assert.True(GeneralPauseScript.pause!.haCompradoComponentes12, "nothing was bought");
        Assert.Equal(1, Prefs.GetInt(SaveKeys.MercaderPresentado, 0));
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
