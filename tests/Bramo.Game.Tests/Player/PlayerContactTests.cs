/*
 * Puts trigger boxes in the character's way and checks what touching them does: death, smashing,
 * bouncing or collecting. Each outcome is read from the character's state, the mission counters
 * and the recorded sounds. The bounce tests share CaerSobreSeta, which returns on the frame the
 * bounce is counted, so the taps that follow are timed from there.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class PlayerContactTests : PlayerFixture
{
    [Theory]
    // on the ground, falling → met from above
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void An_obstacle_is_met_from_above_only_when_falling_onto_it_in_the_air(bool enSuelo, bool bajando, bool desdeArriba)
        => Assert.Equal(desdeArriba, PlayerControllerScript.DesdeArriba(enSuelo, bajando));

    [Theory]
    // energy trail on → smashed instead of killing
    [InlineData(false)]
    [InlineData(true)]
    public void Running_into_a_mushroom_kills_or_with_the_trail_smashes_it(bool estela)
    {
        var seta = Caja(Tags.Muerte, "Pivote", 3f, 0.5f, new Vector2(0.6f, 1f));
        var p = Personaje();
        if (estela) p.adrenalinaGenerada = 10000f;   // energy mode keeps the trail on
        p.velocidad = 5f;
        Frames(5);
        // Written by hand before the mushroom is reached, so each case meets it with a known trail
        // state. The box's near edge is at x 2.7 and the capsule's front starts at 0.3, about half
        // a second away at speed 5.
        p.soltandoEstela = estela;
        Frames(60);

        Assert.Equal(!estela, p.muerto);
        Assert.Equal(!estela, seta.activeSelf);
        Assert.Equal(estela ? 1 : 0, Contador(VariablesJugador.ToconesRotos));
        Assert.Equal(!estela, sonidos.Played.Exists(s => s.Path == "event:/Project 3/Seta_Choque"));
        Assert.Equal(estela ? 0 : 1, RegistroPartidas.muertes);
    }

    /// <summary>Drops the character onto a mushroom and runs until the bounce.</summary>
    PlayerControllerScript CaerSobreSeta()
    {
        // The box's top is at y 1 and the capsule's lower end starts at y 4, leaving a fall of 3
        // units.
        Caja(Tags.Muerte, "Pivote", 0f, 0.5f, new Vector2(1f, 1f));
        var p = Personaje(y: 4f);
        // The character is placed in the air without having jumped, so the jumping state is set by
        // hand.
        p.saltando = true;
        for (int i = 0; i < 120 && Contador(VariablesJugador.RebotaEnTocon) == 0; i++) Frames(1);
        return p;
    }

    [Fact]
    public void Falling_onto_a_mushroom_bounces()
    {
        var p = CaerSobreSeta();
        Assert.Equal(1, Contador(VariablesJugador.RebotaEnTocon));
        Assert.False(p.muerto);
        Frames(2);
        Assert.True(p.rb!.velocity.Y > 0f, "the bounce lifts the character");
        Assert.Contains(sonidos.Played, s => s.Path == "event:/Project 3/Seta_Suave");
        Assert.True(p.encadenandoCombos);
    }

    [Fact]
    public void A_tap_in_the_window_after_a_bounce_boosts_it()
    {
        var p = CaerSobreSeta();
        Tocar();
        Frames(1);
        Assert.Equal(1, Contador(VariablesJugador.ImpulsateEnTocon));
        // Full strength would be 8.5 × 1.5 = 12.75. Comparing with a plain jump leaves room for
        // the speed gravity takes away during the frames already run.
        Assert.True(p.rb!.velocity.Y > p.fuerzaSalto, "the boost is 1.5 jumps strong");
        Assert.Contains(sonidos.Played, s => s.Path == "event:/Project 3/Seta_Fuerte");
    }

    [Theory]
    // frames between the bounce and the tap (at 60 a second; the window is 0.2 s) → boosted
    [InlineData(6, true)]
    [InlineData(10, true)]
    [InlineData(14, false)]
    [InlineData(20, false)]
    public void Only_a_tap_within_a_fifth_of_a_second_of_the_bounce_boosts_it(int espera, bool impulsa)
    {
        CaerSobreSeta();
        int rebotes = Contador(VariablesJugador.RebotaEnTocon);
        // The window of 0.2 s is 12 frames: a wait of 10 (0.17 s) falls inside it and one of 14
        // (0.23 s) outside.
        Frames(espera);
        // A second bounce during the wait would make the tap count from that one, and the late
        // cases would prove nothing.
        Assert.Equal(rebotes, Contador(VariablesJugador.RebotaEnTocon));    // still the same bounce
        Tocar();
        Frames(1);
        Assert.Equal(impulsa ? 1 : 0, Contador(VariablesJugador.ImpulsateEnTocon));
    }

    [Fact]
    public void A_coin_is_taken_counted_and_saved()
    {
        var moneda = Caja(Tags.Moneda, "Moneda", 2f, 0.6f, new Vector2(0.5f, 0.5f), capa: WorldLayers.Items);
        var p = Personaje();
        p.velocidad = 5f;
        Frames(60);
        Assert.False(moneda.activeSelf);
        Assert.Equal(1, Contador(VariablesJugador.MonedasRecogidas));
        // The default of −1 keeps a key that was never written from passing as a saved count.
        Assert.Equal(Contador(VariablesJugador.MonedasAcumuladasSinMorir), Prefs.GetInt(Bramo.Game.Save.SaveKeys.MonedasTotal, -1));
        Assert.Contains(sonidos.Played, s => s.Path == "event:/Project 3/GamePlay_Moneda");
    }
}
