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

    /// <summary>
    /// The tapped character speaks on his own menu conversation: his line in missions that let him run, a refusal
    /// in those that keep the other; the left-hand lines below x = −17, the right-hand ones above.
    /// </summary>
    [Theory]
    // mission, tapped, x, line before → line after
    [InlineData(5, B, 0f, 1, 3)]       // Cedric's mission: Bramo refuses, on the right
    [InlineData(5, B, 0f, 3, 4)]
    [InlineData(5, B, -20f, 0, 1)]     // on the left
    [InlineData(5, B, -20f, 1, 2)]
    [InlineData(8, C, 0f, 4, 3)]       // Bramo's mission: Cedric refuses
    [InlineData(12, C, 0f, 8, 9)]      // a free choice: his own line, coming round in threes
    [InlineData(12, C, 0f, 10, 8)]
    [InlineData(8, B, -20f, 5, 6)]
    [InlineData(8, B, -20f, 7, 5)]
    [InlineData(8, B, -20f, 2, 5)]
    public void A_tapped_character_says_his_menu_line_or_refuses(int mision, int tocado, float x, int antes, int despues)
    {
        Gestor.misionActiva = mision;
        var bramo = Personaje(B, x: tocado == B ? x : 3f);
        var cedric = Personaje(C, x: tocado == C ? x : 3f);
        bramo.enJuego = cedric.enJuego = false;
        var roster = new SceneObject("_UI_").AddComponent<GestorPersonajesScript>();
        roster.personajes = [bramo.sceneObject, cedric.sceneObject];
        var conversaciones = new Bramo.Game.Missions.ConversacionMenuScript[2];
        for (int i = 0; i < 2; i++)
        {
            var o = new SceneObject(i == 0 ? "ConversacionBramoMenu" : "ConversacionCedricMenu");
            o.SetActive(false);    // dormant: only the roster's writes are looked at
            conversaciones[i] = o.AddComponent<Bramo.Game.Missions.ConversacionMenuScript>();
            conversaciones[i].intervencionActual = antes;
        }
        (roster.conversacionBramoMenu, roster.conversacionCedricMenu) = (conversaciones[0], conversaciones[1]);

        roster.Elegir(tocado == B ? bramo : cedric, mision);

        var suya = conversaciones[tocado == B ? 0 : 1];
        var otra = conversaciones[tocado == B ? 1 : 0];
        Assert.True(suya.activarCinematica);
        Assert.Equal(despues, suya.intervencionActual);
        Assert.False(otra.activarCinematica);
        // A line already playing is not cut short by another tap.
        roster.Elegir(tocado == B ? bramo : cedric, mision);
        Assert.Equal(despues, suya.intervencionActual);
    }
}
