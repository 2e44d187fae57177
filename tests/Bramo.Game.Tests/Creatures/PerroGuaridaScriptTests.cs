using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Creatures;

public sealed class PerroGuaridaScriptTests : CriaturasFixture
{
    PerroGuaridaScript Perro(float x, bool saltaVacios = false)
    {
        var o = Cuerpo("PerroGuarida", x);
        var d = o.AddComponent<PerroGuaridaScript>();
        d.saltaVacios = saltaVacios;
        d.peso = 0f;
        d.aceleracion = 4f;
        d.sueloLayer = new LayerMask(1 << CapaSuelo);
        d.vacio = new LayerMask(1 << CapaVacio);
        d.exclamacion = new SceneObject("Exclamacion", o.transform);
        return d;
    }

    [Fact]
    public void It_waits_shows_the_mark_once_passed_and_chases_as_a_deadly_pursuer_two_metres_on()
    {
        var p = Personaje(-1f);
        var d = Perro(0f);
        Frames(2);
        Assert.Equal(PerroGuaridaScript.Estado.esperando, d.estadoEnemigo);
        Assert.False(d.exclamacion!.activeSelf);

        Mover(p, 1f);
        Frames(1);
        Assert.True(d.exclamacion.activeSelf);
        Assert.Equal(PerroGuaridaScript.Estado.esperando, d.estadoEnemigo);
        Assert.Equal(Tags.Untagged, d.sceneObject.tag);

        Mover(p, 2.1f);
        Frames(2);
        Assert.Equal(PerroGuaridaScript.Estado.persiguiendo, d.estadoEnemigo);
        Assert.Equal(Tags.Muerte, d.sceneObject.tag);
        Assert.False(d.exclamacion.activeSelf);
        Assert.True(p.perseguido);
    }

    [Theory]
    // gap this far ahead of the dog → it gives up this frame
    [InlineData(2.9f, true)]
    [InlineData(1f, true)]
    [InlineData(3.2f, false)]
    public void A_dog_that_cannot_jump_gaps_stops_when_one_is_within_three_metres(float hueco, bool para)
    {
        var p = Personaje(10f);
        Suelo(-5f, 30f);
        Vacio(hueco);
        var p0 = p.transform.position;
        Mover(p, -1f);
        var d = Perro(0f);
        Frames(1);                  // waiting: the character is behind it
        d.estadoEnemigo = PerroGuaridaScript.Estado.persiguiendo;
        p.transform.position = p0;
        p.perseguido = true;
        Frames(1);
        Assert.Equal(para, d.estadoEnemigo == PerroGuaridaScript.Estado.parado);
        Assert.Equal(para, d.despistado);
        Assert.Equal(!para, p.perseguido);
    }

    [Fact]
    public void A_dog_that_lost_the_character_leaves_three_seconds_after_stopping_and_counts_once()
    {
        Personaje(10f);
        var d = Perro(0f);
        Frames(1);                  // after its start, which sets it waiting
        d.estadoEnemigo = PerroGuaridaScript.Estado.parado;
        d.despistado = true;
        d.velocidad = 3f;
        Frames(60);                 // 1 s of braking at 3 m/s² brings it to rest
        Assert.True(d.Exists());
        Frames(60 * 3 + 10);
        Assert.False(d.Exists(), $"{d.estadoEnemigo} {d.velocidad} {d.despistado}");
        Frames(30);
        Assert.Equal(1, Contador(VariablesCriaturas.PerrosEsquivados));
    }

    [Theory]
    // speed, seconds off screen → speed after a frame (level enemy speed 6, acceleration 4, 0.1 s)
    [InlineData(3f, 1.2f, 9f)]      // out of sight too long: sprints at 1.5 × 6
    [InlineData(9f, 0f, 9f)]        // back in sight it keeps the sprint: never slowed while chasing
    [InlineData(3f, 0.5f, 3.4f)]    // below the level's speed it accelerates
    [InlineData(5.9f, 0f, 6f)]      // up to the level's speed and no further
    public void Chase_speed(float velocidad, float fuera, float esperada)
        => Assert.Equal(esperada, PerroGuaridaScript.VelocidadPersiguiendo(velocidad, fuera, 6f, 4f, 0.1f), 4);

    [Fact]
    public void Off_screen_it_shows_on_the_indicator_with_one_decimal_and_sprints_after_a_second()
    {
        Personaje(7.04f, 0.3f);
        var d = Perro(0f);
        Pausa.textoPerseguidor = new SceneObject("TextoPerseguidor").AddComponent<Label>();
        Frames(1);
        d.estadoEnemigo = PerroGuaridaScript.Estado.persiguiendo;
        d.GetComponent<RigidBody2D>()!.bodyType = RigidBodyType2D.Kinematic;   // it stays where the distance is measured
        Frames(2);
        // Headless nothing is drawn, so the dog is never on screen.
        Assert.True(Pausa.mostrarPerseguidor);
        Assert.Equal(PerroGuaridaScript.NombrePerro, Pausa.nombrePerseguidor);
        Assert.Equal("7.0", Pausa.textoPerseguidor.text);
        Frames(72);                 // 1.2 s
        Assert.Equal(1.5f * Gestor.velocidadMaximaEnemigos, d.velocidad, 4);
        Assert.True(d.TiempoFueraPantalla > 1f);
    }

    [Theory]
    [InlineData(7.04f, "7.0")]
    [InlineData(-7.04f, "7.0")]
    [InlineData(0.05f, "0.1")]
    [InlineData(12.96f, "13.0")]
    [InlineData(999.94f, "999.9")]
    public void Indicator_text_has_one_decimal(float metros, string texto) => Assert.Equal(texto, TextoDistanciaPerseguidor.De(metros));

    /// <summary>Half-way values and their neighbours: the kept text is what the format itself gives.</summary>
    [Theory]
    [InlineData(7.25f)]
    [InlineData(7.35f)]
    [InlineData(0.25f)]
    [InlineData(10.75f)]
    [InlineData(0.05f)]
    [InlineData(2.45f)]
    [InlineData(-3.25f)]
    public void Indicator_text_rounds_half_way_as_the_format_does(float metros)
        => Assert.Equal(MathF.Abs(metros).ToString("F1", System.Globalization.CultureInfo.InvariantCulture), TextoDistanciaPerseguidor.De(metros));
}
