/*
 * Checks where a chasing enemy is placed and how a request flag brings it into the scene. Posicion
 * is called directly for placement over ground, over a gap and without ground, while the last test
 * goes through the component and its frames. Tramo lays the ground as an edge collider on the
 * layer that the mask given to the script selects.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Game.Tests.Creatures;

public sealed class SpawnerEnemigosScriptTests : CriaturasFixture
{
    static void Tramo(float x0, float x1, float y)
    {
        var s = new SceneObject("Suelo") { layer = CapaSuelo };
        s.AddComponent<EdgeCollider2D>().points = [new Vector2(x0, y), new Vector2(x1, y)];
    }

    /// <summary>
    /// The requested x is 0 - 5 = -5. With ground ending at -8.5, the rays at -5 and -7 miss and
    /// the one at -9 hits, so i is 4, the metres stepped back. Only the height comes from that hit:
    /// 1 + 3.5.
    /// </summary>
    [Theory]
    // ground ends at this x (a gap after it) → the ray step that finds it
    [InlineData(100f, 0)]       // ground under the requested place
    [InlineData(-6.5f, 2)]      // requested over a gap: 2 m back finds the lip
    [InlineData(-8.5f, 4)]
    [InlineData(-10.5f, 6)]
    public void A_spawn_over_a_gap_steps_back_two_metres_per_ray_and_keeps_the_requested_x(float finSuelo, int intento)
    {
        Tramo(-40f, finSuelo, 1f);
        var p = SpawnerEnemigosScript.Posicion(new Vector3(0f, 2f, 0f), -5f, new LayerMask(1 << CapaSuelo), out int i);
        Assert.Equal(intento, i);
        Assert.Equal(-5f, p.X);
        Assert.Equal(1f + 3.5f, p.Y, 3);
    }

    [Fact]
    public void Without_any_ground_the_chaser_goes_five_metres_above_the_character()
    {
        var p = SpawnerEnemigosScript.Posicion(new Vector3(10f, 2f, 0.5f), 23f, new LayerMask(1 << CapaSuelo), out int i);
        Assert.Equal(-1, i);
        Assert.Equal(new Vector3(33f, 7f, 0.5f), p);
    }

    /// <summary>
    /// The character stands at 10, so the chaser appears at 10 - 4 = 6, and 3.5 above ground at
    /// height 0. Serving the request also clears the flag.
    /// </summary>
    [Fact]
    public void The_request_makes_one_chaser_four_metres_behind()
    {
        Tramo(-40f, 40f, 0f);
        Personaje(10f);
        var s = new SceneObject("SpawnerEnemigos").AddComponent<SpawnerEnemigosScript>();
        s.enemigo = SceneObject.CreateTemplate("Rival").transform;
        s.sueloLayer = new LayerMask(1 << CapaSuelo);
        s.crearEnemigo = true;
        Frames(2);
        Assert.False(s.crearEnemigo);
        Assert.NotNull(s.UltimoEnemigo);
        Assert.Equal(new Vector3(6f, 3.5f, 0f), s.UltimoEnemigo!.transform.position);
    }
}
