/*
 * Steps the game's state machine through the menuCinematica state and checks where it goes once a
 * mission's conversation reports that it has ended. Each test sets misionActiva, registers an
 * inactive conversation with Pausa through Conversacion, enters the state and runs frames before
 * ending the conversation by hand. Mission 2 leads to the menu and saves its key; mission 3 leads
 * to mejoraPersonajes with the key still unset.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Bramo.Game.Tests.Flow;

namespace Bramo.Game.Tests.Missions.Dialogue;

/// <summary>The state machine's menu conversation step with a real conversation object, waiting inactive as the scene has it.</summary>
public sealed class MenuConversationFlowTests : FlowFixture
{
    ConversacionMenuScript Conversacion(int mision)
    {
        var o = new SceneObject("ConversacionMision" + mision);
        // Switched off before the component is added, so the test's later activeSelf check shows
        // that the state machine woke it.
        o.SetActive(false);
        var c = o.AddComponent<ConversacionMenuScript>();
        c.intervenciones = [new(0, "_uno_")];
        c.numeroIntervenciones = 1;
        Pausa.PonerConversacionMision(mision, c);
        return c;
    }

    [Fact]
    public void The_menu_waits_for_the_mission_conversation_to_end()
    {
        Jugador();
        Gestor.misionActiva = 2;
        var c = Conversacion(2);
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(3);
        Assert.True(c.sceneObject.activeSelf);
        Assert.True(c.activarCinematica);
        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);

        // Setting the flag directly ends the conversation without playing its single line.
        c.terminada = true;
        Frames(2);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.False(c.Exists());
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ConversacionStellaMisionTerminada[2], 0));

        // Back in the menu later in the session: no conversation is waited for.
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(1);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }

    [Fact]
    public void Mission_3s_conversation_hands_over_to_the_upgrade_lesson_which_remembers_it_when_it_ends()
    {
        Jugador();
        Gestor.misionActiva = 3;
        var c = Conversacion(3);
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(3);
        c.terminada = true;
        Frames(2);

        Assert.Equal(GameState.mejoraPersonajes, Pausa.estadoJuego);
        Assert.True(Pausa.mejoraPersonajesExplicada);
        // The default of 0 means an absent key passes too: nothing has been saved for mission 3
        // while the lesson is still open.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.ConversacionStellaMisionTerminada[3], 0));
    }
}
