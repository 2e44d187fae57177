/*
 * Sets a squirrel moving toward the character, steps frames until it is deactivated, then checks
 * three records of the rescue: the run counter, the accumulated counter and the stored preference.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Player;

/// <summary>A squirrel that runs into the character is saved like one the character touches: counted and kept.</summary>
public sealed class AnimalSavedTests : PlayerFixture
{
    [Fact]
    public void A_squirrel_bumping_into_the_character_counts_for_the_run_and_the_saved_total()
    {
        Personaje(x: 0f, y: 0.6f);
        var ardilla = new SceneObject("Ardilla") { tag = Tags.Animal, layer = WorldLayers.Animales };
        ardilla.transform.position = new Vector3(-1.5f, 0.4f, 0f);
        var cuerpo = ardilla.AddComponent<RigidBody2D>();
        cuerpo.freezeRotation = true;
        ardilla.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.5f);
        var a = ardilla.AddComponent<ArdillaControllerScript>();
        a.velocidadMaxima = 8f;
        a.aceleracion = 4f;
        a.peso = 1f;
        // Read before the meeting because the accumulated counter need not start at zero; the
        // later checks expect exactly one more than this.
        int total = Contador(VariablesJugador.AnimalesAcumulados);

        // Deactivation is the sign that the two met. The 120-frame limit makes a squirrel that
        // never arrives fail the next assertion instead of looping forever.
        for (int i = 0; i < 120 && ardilla.activeSelf; i++) Frames(1);

        Assert.False(ardilla.activeSelf, "the squirrel never met the character");
        Assert.Equal(1, Contador(VariablesJugador.AnimalesSalvados));
        Assert.Equal(total + 1, Contador(VariablesJugador.AnimalesAcumulados));
        Assert.Equal(total + 1, Prefs.GetInt(SaveKeys.AnimalesTotal, 0));
    }
}
