using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Shop;

/// <summary>The gem machine standing in the forest menu: a tap on it opens its panel, and the panel closes back to the menu.</summary>
public sealed class MachinePanelTests : ForestMenuFixture
{
    void TocarMaquina()
    {
        var maquina = SceneObject.FindObjectOfType<MaquinaPyrositaScript>(includeInactive: true)!;
        var pantalla = Camera.main!.WorldToScreenPoint(maquina.transform.position + new Vector3(0f, 1f, 0f));
        input.Press(new Vector2(pantalla.X, pantalla.Y));
        Frames(1);
        input.Release();
        Frames(30);
    }

    // The machine stands from mission 5 on; before that nothing is drawn there and a tap there does nothing.
    void EnMision(int mision)
    {
        Bramo.Game.Missions.GestorDeMisionesScript.gestorMisiones!.misionActiva = mision;
        Frames(5);
    }

    [Fact]
    public void Before_the_machine_stands_a_tap_where_it_will_stand_opens_nothing()
    {
        EnMision(4);
        TocarMaquina();
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_opens_the_machine_and_back_or_escape_returns_to_the_menu(bool conEscape)
    {
        EnMision(8);
        TocarMaquina();
        Assert.Equal(GameState.maquinaPyrosita, Pausa.estadoJuego);
        Frames(60);
        if (conEscape) Tecla(Key.Escape);
        else Pulsar("FondoMaquinaPyrosita/BotonAtras");
        Frames(30);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
    }
}
