/*
 * Tests the pursuer CedricControllerScript in two ways. His target speed and his clip come from
 * static functions, called here with plain numbers, while his minimum speed, his jump and his
 * crash are played out frame by frame in a small scene. Rival builds him on the fixture's body,
 * and the character's own logic is off, so it stands where the test puts it and distances stay
 * under control.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Creatures;

public sealed class CedricControllerScriptTests : CriaturasFixture
{
    CedricControllerScript Rival(float x)
    {
        var c = Cuerpo("Cedric", x).AddComponent<CedricControllerScript>();
        c.peso = 0f;
        c.fuerzaSalto = 6f;
        // A mask has one bit for each layer, so the layer number is shifted into place and not
        // used as it is.
        c.sueloLayer = new LayerMask(1 << CapaSuelo);
        c.vacio = new LayerMask(1 << CapaVacio);
        c.distanciaParaCansarse = 50f;
        return c;
    }

    [Theory]
    // tired, mission, off screen, may crash, distance, character speed, character top speed, chased → target, factor
    [InlineData(true, 8, 0f, false, 1f, 7f, 8f, 20f, 6f, 0.3f)]
    [InlineData(false, 8, 6f, false, 1f, 7f, 8f, 0f, 9f, 0.3f)]
    [InlineData(false, 8, 1f, false, 1f, 7f, 8f, 0f, 6.8f, 0.3f)]
    [InlineData(false, 3, 0.5f, false, 1f, 7f, 8f, 0f, 9.5f, 0.3f)]
    [InlineData(false, 3, 0f, true, 1.2f, 7f, 8f, 0f, 8.4f, 0.1f)]
    [InlineData(false, 3, 0f, true, 0.8f, 7f, 8f, 0f, 8.1f, 0.2f)]
    [InlineData(false, 3, 0f, false, 2f, 7f, 8f, 0f, 8.3f, 0.2f)]
    [InlineData(false, 3, 0f, false, 1f, 7f, 8f, 0f, 8.1f, 0.3f)]
    public void Chase_target(bool cansado, int mision, float fuera, bool chocarse, float distancia, float v, float max, float recorrida, float t, float a)
    {
        // Everything arrives as an argument, so no scene is needed. The last two rows differ only
        // in distance: at 2 m the target is 8.3 with factor 0.2, at 1 m it is 8.1 with factor 0.3,
        // both faster than the character's 7.
        var (objetivo, factor) = CedricControllerScript.Objetivo(cansado, mision, fuera, chocarse, distancia, v, max, recorrida);
        Assert.Equal(t, objetivo, 4);
        Assert.Equal(a, factor, 4);
    }

    [Fact]
    public void He_is_held_at_one_and_a_half_metres_a_second_however_slow_the_character()
    {
        Suelo(-10f, 100f);
        var p = Personaje(1f, 0.3f);
        var c = Rival(0f);
        Frames(2);
        Assert.Equal(CedricControllerScript.Estado.persiguiendo, c.estadoEnemigo);
        p.velocidad = 0f;
        // One second of frames gives his speed time to settle on the minimum.
        Frames(60);
        Assert.Equal(CedricControllerScript.VelocidadMinimaInicial, c.velocidad, 4);
        Assert.True(p.perseguido);
    }

    [Fact]
    public void Stuck_against_a_wall_for_more_than_four_tenths_of_a_second_he_jumps()
    {
        Suelo(-10f, 100f);
        var muro = new SceneObject("Muro") { layer = CapaSuelo };
        // The wall is 0.2 m wide, so its near face is at 0.9. He starts at 0.5 with a radius of
        // 0.25, which leaves 0.15 m before he is stuck.
        muro.transform.position = new Vector3(1f, 0f, 0f);
        muro.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 4f);
        Personaje(2f, 0.3f).velocidad = 6f;
        var c = Rival(0.5f);
        // 18 frames are 0.3 s, too short for the jump; the 30 that follow bring the total to 0.8
        // s.
        Frames(18);
        Assert.False(c.saltando);
        Frames(30);
        // The height also counts as proof, in case the flag has already dropped; he started at
        // 0.3.
        Assert.True(c.saltando || c.transform.position.Y > 0.5f);
    }

    [Theory]
    // may crash (chased past distanciaParaCansarse), metres from the character → he crashes
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(true, 4.5f, false)]
    public void He_crashes_into_a_deadly_obstacle_only_once_ready_and_near_the_character(bool chocarse, float distancia, bool choca)
    {
        var p = Personaje(10f + distancia, 0.3f);
        var c = Rival(10f);
        var seta = new SceneObject("Seta") { tag = Tags.Muerte, layer = WorldLayers.Obstaculos };
        seta.transform.position = new Vector3(12f, 0.3f, 0f);
        var caja = seta.AddComponent<BoxCollider2D>();
        caja.size = new Vector2(0.5f, 1f);
        caja.isTrigger = true;
        Frames(1);
        // The state is set after a first frame, so that his start cannot replace it.
        c.estadoEnemigo = CedricControllerScript.Estado.persiguiendo;
        // Measured from here he has been chased 1.9 m once he is moved to 11.9. That is past a
        // limit of 0 and far short of 1000, so the distance agrees with the chocarse flag in each
        // row.
        c.xInicial = 10f;
        c.chocarse = chocarse;
        c.distanciaParaCansarse = chocarse ? 0f : 1000f;
        p.velocidad = 6f;
        c.transform.position = new Vector3(11.9f, 0.3f, 0f);   // onto the mushroom
        // The character is moved along with him, which keeps the distance of the row at the moment
        // he touches the mushroom.
        Mover(p, 11.9f + distancia, 0.3f);
        Frames(3);
        Assert.Equal(choca, c.estadoEnemigo == CedricControllerScript.Estado.muerto);
        // Three frames pass on the mushroom, yet the crash may be counted only once.
        Assert.Equal(choca ? 1 : 0, Contador(VariablesCriaturas.DespistaCedricIV));
    }

    /// <summary>
    /// The rows bracket the changes of clip: standing gives way to walking between 0.001 and 0.003,
    /// and walking to running between 1 and 6.
    /// </summary>
    [Theory]
    [InlineData(6f, CedricControllerScript.ClipCorre)]
    [InlineData(1f, CedricControllerScript.ClipAnda)]
    [InlineData(0.003f, CedricControllerScript.ClipAnda)]
    [InlineData(0.001f, CedricControllerScript.ClipEstatico)]
    public void His_clip_follows_his_speed(float v, string clip) => Assert.Equal(clip, CedricControllerScript.ClipDeVelocidad(v));
}
