/*
 * Checks which character ends up chosen after a tap in the roster menu. EleccionTrasToque is first
 * tried alone as a table of missions, then Elegir is called on a hand-built roster to see that the
 * id, object, tag, flag and name label follow the same answer. No frames are run, so what is
 * asserted comes straight from the calls.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class GestorPersonajesScriptTests : PlayerFixture
{
    const int B = PlayerControllerScript.IdBramo, C = PlayerControllerScript.IdCedric;

    [Theory]
    // mission, tapped → chosen
    [InlineData(5, B, C)]
    [InlineData(5, C, C)]
    [InlineData(12, B, B)]
    [InlineData(12, C, C)]
    [InlineData(3, C, B)]
    [InlineData(19, B, C)]
    [InlineData(20, C, B)]
    public void Some_missions_force_their_character(int mision, int tocado, int elegido)
        => Assert.Equal(elegido, GestorPersonajesScript.EleccionTrasToque(mision, tocado));

    [Theory]
    [InlineData(5, true)]
    [InlineData(12, false)]
    public void A_tap_in_the_menu_picks_as_the_mission_allows(int mision, bool cedricSigue)
    {
        Gestor.misionActiva = mision;
        var bramo = Personaje(B);
        var cedric = Personaje(C, x: 3f);
        bramo.enJuego = cedric.enJuego = false;
        var ui = new SceneObject("_UI_");
        var roster = ui.AddComponent<GestorPersonajesScript>();
        var nombre = new SceneObject("NombrePersonajeMenu");
        nombre.transform.localScale = Vector3.One;
        roster.canvasNombre = nombre;
        // Cedric starts out chosen and Bramo is tapped, so mission 5 must leave the choice alone
        // and mission 12 must change it.
        roster.idPersonaje = C;
        roster.personajeElegido = cedric.sceneObject;
        roster.personajes = [bramo.sceneObject, cedric.sceneObject];

        roster.Elegir(bramo, mision);

        Assert.Equal(cedricSigue ? C : B, roster.idPersonaje);
        Assert.Same(cedricSigue ? cedric.sceneObject : bramo.sceneObject, roster.personajeElegido);
        // Personaje tags both characters as players, so in mission 5 Bramo has to lose the tag
        // even though it was the one tapped.
        Assert.Equal(cedricSigue ? "Untagged" : "Player", bramo.sceneObject.tag);
        Assert.Equal(!cedricSigue, bramo.elegido);
        // A free choice hides the name over the head until the next frame shows it again.
        Assert.Equal(cedricSigue ? Vector3.One : Vector3.Zero, nombre.transform.localScale);
    }
}
