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
        o.SetActive(false);
        var c = o.AddComponent<ConversacionMenuScript>();
        c.intervenciones = [new(0, "_uno_")];
        c.numeroIntervenciones = 1;
        return c;
    }

    [Theory]
    [InlineData(2, true)]    // a plain conversation is remembered for good
    [InlineData(3, false)]   // one the shop's guided sequence would remember: this session only
    public void The_menu_waits_for_the_mission_conversation_to_end(int mision, bool guardada)
    {
        Jugador();
        Gestor.misionActiva = mision;
        var c = Conversacion(mision);
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(3);
        Assert.True(c.sceneObject.activeSelf);
        Assert.True(c.activarCinematica);
        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);

        c.terminada = true;
        Frames(2);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.False(c.Exists());
        Assert.Equal(guardada, Prefs.GetInt(SaveKeys.ConversacionStellaMisionTerminada[mision], 0) == 1);

        // Back in the menu later in the session: no conversation is waited for.
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(1);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }
}
