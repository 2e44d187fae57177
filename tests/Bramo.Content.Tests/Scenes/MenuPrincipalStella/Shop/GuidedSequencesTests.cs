using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella.Shop;

/// <summary>
/// The three guided sequences of the forest menu played through as a player would: taps move the bubbles on,
/// the panels' buttons put the gems in and buy. Each ends in the menu with its saved key set.
/// </summary>
public sealed class GuidedSequencesTests : ForestMenuFixture
{
    static GestorDeMisionesScript Gestor => GestorDeMisionesScript.gestorMisiones!;
    static ref int Pyrositas => ref Gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable;

    /// <summary>A tap in the middle of the screen, once the line or bubble has grown and had its half second.</summary>
    void SiguienteBocadillo()
    {
        Frames(45);
        input.Press(new Vector2(960f, 540f));
        Frames(1);
        input.Release();
        Frames(1);
    }

    /// <summary>The mission's menu conversation, tapped through line by line; its guided sequence starts as it ends.</summary>
    void EmpezarTrasConversacion(int mision, GameState panel)
    {
        Gestor.misionActiva = mision;
        Pausa.estadoJuego = GameState.menuCinematica;
        Frames(2);
        for (int i = 0; i < 30 && Pausa.estadoJuego == GameState.menuCinematica && !Pausa.guiaEnCurso; i++) SiguienteBocadillo();
        Assert.True(Pausa.guiaEnCurso);
        Assert.Equal(panel, Pausa.estadoJuego);
    }

    [Fact]
    public void The_upgrade_lesson_hands_ten_gems_waits_for_ten_in_the_tube_and_ends_when_the_panel_is_closed()
    {
        Pyrositas = 3;
        EmpezarTrasConversacion(3, GameState.mejoraPersonajes);

        Assert.Equal(10, Pyrositas);
        Assert.True(Pausa.mejoraPersonajesExplicada);
        for (int i = 0; i < 4; i++) SiguienteBocadillo();
        Assert.Equal(Vector3.Zero, Pausa.explicacion3!.transform.localScale);

        // Back is refused while the tube is short of ten: the lesson holds the panel open.
        Pulsar("FondoMejoraPersonajes/BotonAtras");
        Frames(2);
        Assert.Equal(GameState.mejoraPersonajes, Pausa.estadoJuego);
        for (int i = 0; i < 10; i++) Pulsar("FondoMejoraPersonajes/BotonIntroducir");
        Assert.Equal(10, Gestor.gemasMetidasEnMejoraPersonaje);
        Assert.Equal(0, Pyrositas);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.PyrositasTotal, -1));

        Frames(20);
        Assert.Equal(Vector3.One, Pausa.explicacion3.transform.localScale);
        SiguienteBocadillo();
        Assert.Equal(Vector3.Zero, Pausa.explicacion3.transform.localScale);
        Assert.Equal(GameState.mejoraPersonajes, Pausa.estadoJuego);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.ConversacionStellaMision3Terminada, 0));

        Frames(30);
        Pulsar("FondoMejoraPersonajes/BotonAtras");
        Frames(2);
        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.True(Gestor.conversacionMision3Terminada);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ConversacionStellaMision3Terminada, 0));
    }

    [Theory]
    [InlineData(6, 5, 1)]   // five gems in end the lesson
    [InlineData(2, 2, 0)]   // a player short of five is let out when he has none left
    public void The_machine_lesson_ends_in_the_menu_once_five_gems_are_in_or_the_player_has_none_left(int propias, int fin, int quedan)
    {
        Pyrositas = propias;
        Gestor.gemasMetidasEnMaquina = 0;
        EmpezarTrasConversacion(8, GameState.maquinaPyrosita);

        for (int i = 0; i < 6; i++) SiguienteBocadillo();
        Assert.Equal(Vector3.Zero, Pausa.explicacion8!.transform.localScale);
        for (int i = 0; i < fin - 1; i++) Pulsar("FondoMaquinaPyrosita/BotonIntroducir");
        Assert.Equal(GameState.maquinaPyrosita, Pausa.estadoJuego);
        Pulsar("FondoMaquinaPyrosita/BotonIntroducir");
        Frames(2);

        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.Equal(fin, Gestor.gemasMetidasEnMaquina);
        Assert.Equal(quedan, Pyrositas);
        Assert.Equal(fin, Prefs.GetInt(SaveKeys.GemasMaquinaStella, 0));
        Assert.True(Gestor.conversacionMision8Terminada);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ConversacionStellaMision8Terminada, 0));
        Assert.False(Pausa.guiaEnCurso);
    }

    [Fact]
    public void The_merchant_walks_to_his_stall_and_the_shop_stays_open_until_something_is_ordered()
    {
        Pyrositas = 4;
        var mercader = SceneObject.Find(GeneralPauseScript.NombreMercader)!.GetComponent<MercaderScript>()!;
        Assert.Equal(MercaderScript.PosicionFuera, mercader.transform.localPosition);
        EmpezarTrasConversacion(5, GameState.menuCinematica);

        Assert.True(mercader.apareciendo);
        Frames(60 * 5 + 10);
        Assert.False(mercader.apareciendo);
        Assert.Equal(MercaderScript.PosicionPuesto, mercader.transform.localPosition);
        Assert.Equal(GameState.tiendaMenu, Pausa.estadoJuego);

        Frames(30);
        Pulsar("FondoTiendaMenu/BotonAtras");
        Frames(2);
        Assert.Equal(GameState.tiendaMenu, Pausa.estadoJuego);
        Frames(30);
        Assert.True(Pieza("FondoTiendaMenu/PaginaGenero/Tarjeta1/BotonComprar").activeSelf);
        Assert.False(Pieza("FondoTiendaMenu/PaginaGenero/Tarjeta1/NoDisponible").activeSelf);
        Pulsar("FondoTiendaMenu/PaginaGenero/Tarjeta1/BotonComprar");
        Frames(2);

        // The merchant's own conversation follows, tapped through, and only its end remembers him.
        Assert.Equal(GameState.menuCinematica, Pausa.estadoJuego);
        Assert.True(Pausa.haCompradoComponentes12);
        Assert.Equal(SceneObject.Find(GeneralPauseScript.NombreConversacionMercader), Pausa.go);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.MercaderPresentado, 0));
        for (int i = 0; i < 30 && Pausa.estadoJuego == GameState.menuCinematica; i++) SiguienteBocadillo();

        Assert.Equal(GameState.menu, Pausa.estadoJuego);
        Assert.Equal(4, Pyrositas);   // nothing is charged and nothing given
        Assert.True(Gestor.conversacionMision5Terminada);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.MercaderPresentado, 0));
    }

    // Before the merchant's visit his goods are coming; after it they are sold out, and the note says which.
    [Theory]
    [InlineData(3, "Not available yet", "The merchant brings his goods in mission 5; only then can they be ordered.")]
    [InlineData(7, "Sold out", "The merchant sold his goods in mission 5; he brings more on his next visit.")]
    public void Outside_the_merchants_mission_the_cards_say_why_and_ordering_changes_nothing(int mision, string aviso, string nota)
    {
        Gestor.misionActiva = mision;
        Pausa.estadoJuego = GameState.tiendaMenu;
        Frames(45);
        Assert.False(Pieza("FondoTiendaMenu/PaginaGenero/Tarjeta0/BotonComprar").activeSelf);
        var etiqueta = Pieza("FondoTiendaMenu/PaginaGenero/Tarjeta0/NoDisponible");
        Assert.True(etiqueta.activeSelf);
        Assert.Equal(aviso, etiqueta.GetComponent<Label>()!.text);
        Assert.Equal(nota, Pieza("FondoTiendaMenu/PaginaGenero/Texto").GetComponent<Label>()!.text);

        Pausa.ComprarItemTienda(0);
        Assert.False(Pausa.haCompradoComponentes12);
        Assert.Equal(GameState.tiendaMenu, Pausa.estadoJuego);
    }
}
