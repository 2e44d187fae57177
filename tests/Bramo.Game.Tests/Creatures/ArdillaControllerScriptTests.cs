/*
 * Places a squirrel and the character on the x axis and follows ArdillaControllerScript from
 * waiting to running to stopped. The first two tests have no ground and depend on distance and
 * time alone. The last one builds a ground edge and a gap trigger, where layers, masks and
 * colliders have to agree for the squirrel to notice the gap. Frames moves the game on, with an
 * optional length for each frame.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Tests.Terrain;

namespace Bramo.Game.Tests.Creatures;

public sealed class ArdillaControllerScriptTests : GameFixture
{
    static ArdillaControllerScript Ardilla(float x)
    {
        var obj = new SceneObject("Ardilla") { tag = Tags.Animal };
        obj.transform.position = new Vector3(x, 0f, 0f);
        obj.AddComponent<RigidBody2D>();
        var a = obj.AddComponent<ArdillaControllerScript>();
        // With these values the top speed is reached after 8 / 4 = 2 s of running.
        a.velocidadMaxima = 8f;
        a.aceleracion = 4f;
        a.peso = 1f;
        return a;
    }

    /// <summary>
    /// Exactly 10 m still waits and 9.9 m runs, so the limit itself is outside the range. The
    /// negative rows show that the side does not matter.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, ArdillaControllerScript.Estado.esperando)]
    [InlineData(10f, 0f, ArdillaControllerScript.Estado.esperando)]
    [InlineData(9.9f, 0f, ArdillaControllerScript.Estado.corriendo)]
    [InlineData(-9.9f, 0f, ArdillaControllerScript.Estado.corriendo)]
    [InlineData(-12f, 0f, ArdillaControllerScript.Estado.esperando)]
    public void Squirrel_waits_until_the_character_is_within_10_m(float x, float jugadorX, ArdillaControllerScript.Estado esperado)
    {
        Jugador(jugadorX);
        var a = Ardilla(x);
        Frames(3);
        Assert.Equal(esperado, a.estadoEnemigo);
    }

    [Fact]
    public void Squirrel_ahead_starts_running_once_the_character_comes_close_and_speeds_up_to_its_top_speed()
    {
        var j = Jugador(0f);
        var a = Ardilla(12f);
        Frames(10);
        Assert.Equal(ArdillaControllerScript.Estado.esperando, a.estadoEnemigo);
        Assert.Equal(0f, a.velocidad);

        // The distance falls from 12 m to 9.5 m, inside the limit of 10 m.
        j.transform.position = new Vector3(2.5f, 0f, 0f);
        Frames(1);
        Assert.Equal(ArdillaControllerScript.Estado.corriendo, a.estadoEnemigo);
        Frames(60, 0.05f);   // 3 s at 4 m/s² is past the top speed of 8 m/s
        Assert.Equal(8f, a.velocidad, 4);
    }

    [Fact]
    public void Squirrel_that_cannot_jump_gaps_stops_before_one_and_stays_until_reached()
    {
        // The names have to be registered before GetMask looks them up below, and the numbers must
        // match the layers given to the ground and the gap.
        Layers.SetName(8, "Suelo");
        Layers.SetName(9, "Vacio");
        {
            var suelo = new SceneObject("Suelo") { layer = 8 };
            suelo.AddComponent<EdgeCollider2D>().points = [new Vector2(-10f, 0f), new Vector2(20f, 0f)];
            var hueco = new SceneObject("Hueco") { tag = Tags.Vacio, layer = 9 };
            // Centred at 21 and 2 m wide, the gap runs from 20 to 22 and so begins where the
            // ground ends. Its height of 3 m around -1 brings its top to 0.5 m above the ground.
            hueco.transform.position = new Vector3(21f, -1f, 0f);
            var caja = hueco.AddComponent<BoxCollider2D>();
            caja.size = new Vector2(2f, 3f);
            caja.isTrigger = true;

            Jugador(0f);
            var a = Ardilla(5f);
            // The height equals the radius of the circle added next, so the squirrel starts
            // resting on the ground.
            a.transform.position = new Vector3(5f, 0.25f, 0f);
            a.sceneObject.AddComponent<CircleCollider2D>().radius = 0.25f;
            a.GetComponent<RigidBody2D>()!.freezeRotation = true;
            a.sueloLayer = LayerMask.GetMask("Suelo");
            a.vacio = LayerMask.GetMask("Vacio");
            a.peso = 5f;

            Frames(600, 1f / 60f);   // 10 s: ample to reach the gap at full speed and brake

            Assert.Equal(ArdillaControllerScript.Estado.parado, a.estadoEnemigo);
            Assert.True(a.despistado);
            Assert.Equal(ArdillaControllerScript.VelocidadParado, a.velocidad, 6);
            float x = a.transform.position.X;
            Assert.InRange(x, 14f, 20f);   // stopped on the ground, short of the gap
            Frames(120, 1f / 60f);
            // After two more seconds it must be in the same place to two decimals, and still
            // active, since the character has stayed at 0 and never reached it.
            Assert.Equal(x, a.transform.position.X, 2);
            Assert.True(a.sceneObject.activeSelf);
        }
    }
}
