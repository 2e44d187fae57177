/*
 * Tests DogControllerScript: the static function Seguir that eases its following pace, then its
 * braking and its departure in a scene with a motionless character. The scene tests run one frame
 * before they write a speed or a timer, so that the dog has started by then.
 */
using System.Numerics;
using Bramo.Game.Creatures;

namespace Bramo.Game.Tests.Creatures;

public sealed class DogControllerScriptTests : CriaturasFixture
{
    [Theory]
    // dog's x less the character's → where the following pace eases to, 10 % a frame
    [InlineData(2.5f, 2f, 3f, 3f)]      // too far ahead: towards the slow pace
    [InlineData(-2f, 4f, 6f, 6f)]       // too far behind: towards the fast pace
    [InlineData(1.9f, 3f, 4f, 5f)]      // within reach: it holds
    [InlineData(-1.4f, 3f, 4f, 5f)]
    public void The_following_pace_drifts_back_between_one_and_a_half_metres_behind_and_two_ahead(float delante, float x, float y, float z)
    {
        var inicial = new Vector3(3f, 4f, 5f);
        var uno = DogControllerScript.Seguir(inicial, delante);
        // One step covers a tenth of the way: from (3, 4, 5) towards (2, 3, 3) it gives (2.9, 3.9,
        // 4.8).
        Assert.Equal(inicial + (new Vector3(x, y, z) - inicial) * 0.1f, uno);
        var lerp = inicial;
        // After 200 steps 0.9 to the power of 200 is left of the difference, less than a
        // billionth.
        for (int i = 0; i < 200; i++) lerp = DogControllerScript.Seguir(lerp, delante);
        Assert.Equal(x, lerp.X, 3);
    }

    [Fact]
    public void Standing_it_slows_by_one_per_second_and_waits_with_its_clip()
    {
        Personaje(0f);
        var o = Cuerpo("PerroBueno", 0f);
        var d = o.AddComponent<DogControllerScript>();
        d.velocidadMaxima = 6f;
        Frames(1);
        Assert.Equal(DogControllerScript.Estado.parado, d.estado);
        d.velocidad = 1f;
        Frames(30);                 // 0.5 s
        Assert.Equal(0.5f, d.velocidad, 1);
    }

    [Fact]
    public void Its_despawn_timer_sends_it_away_at_five_metres_a_second_even_when_it_lands_on_zero()
    {
        Personaje(0f);
        var d = Cuerpo("PerroBueno", 0f).AddComponent<DogControllerScript>();
        Frames(1);
        // 0.1 s is six frames of 1/60 s, so the countdown can end on zero itself; twelve frames
        // leave time for the change to show.
        d.tiempoDespawneo = 0.1f;
        Frames(12);
        Assert.Equal(DogControllerScript.Estado.saliendo, d.estado);
        Assert.Equal(5f, d.velocidad);
    }
}
