using Bramo.Content.Scenes;
using Bramo.Engine;
using Bramo.Game.DemoPlayer;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

public sealed class MenuDriverTests : ContentFixture
{
    readonly MenuDriver driver = new();
    readonly List<GameState> estados = new();
    // The furthest point of each run, read off the character itself while it runs.
    readonly List<float> metrosPorPartida = new();
    Bramo.Game.Terrain.TerrainController? terrenoDePartida;

    public MenuDriverTests() => Runtime.InputSource = driver;

    void Jugar(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(1f / 60f);
            var e = GeneralPauseScript.pause?.estadoJuego;
            if (e is { } s && (estados.Count == 0 || estados[^1] != s)) estados.Add(s);
            AnotarMetros(e);
        }
    }

    void AnotarMetros(GameState? estado)
    {
        var t = Bramo.Game.Terrain.TerrainController.terreno;
        var p = PlayerControllerScript.controller;
        if (estado != GameState.jugando || !t.Exists() || !p.Exists()) return;
        if (!ReferenceEquals(t, terrenoDePartida))
        {
            terrenoDePartida = t;
            metrosPorPartida.Add(0f);
        }
        metrosPorPartida[^1] = MathF.Max(metrosPorPartida[^1], p!.transform.position.X + t!.offset);
    }

    [Fact]
    public void From_boot_it_plays_menu_run_death_home_run_death_retry_run()
    {
        // The tutorial is finished: the intro leads to the forest menu (the story's cinematics are the demo player's).
        Prefs.SetInt(Bramo.Game.Save.SaveKeys.TutorialFin, 1);
        Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);
        Jugar(60 * 150);

        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.True(RegistroPartidas.muertes >= 2, $"{RegistroPartidas.muertes} deaths");
        // Home after the first death goes back through the menu; retry after the second starts a run at once.
        int primera = estados.IndexOf(GameState.gameover);
        Assert.True(primera > 0 && estados.IndexOf(GameState.jugando) < primera);
        // (the menu's conversation step passes within the frame of the scene check)
        Assert.Equal([GameState.gameover, GameState.cambiandoEscena, GameState.menu, GameState.jugando, GameState.gameover,
            GameState.cambiandoEscena, GameState.jugando], estados.GetRange(primera, 7));
        Assert.Equal(NombresEscena.MenuPrincipalStella, Engine.Scenes.ActiveSceneName);

        // The session's distance keeps the runs that ended with their scene, not only the one in progress.
        Assert.True(metrosPorPartida.Count >= 3, $"{metrosPorPartida.Count} runs");
        Assert.Equal(metrosPorPartida.Sum(), new Bramo.Game.GameRunReport().Distance, 0.5f);
    }

    [Theory]
    [InlineData(GameState.pausado, GameState.jugando)]           // resume, through the countdown
    [InlineData(GameState.opcionesMenu, GameState.menu)]
    [InlineData(GameState.confirmarMenu, GameState.pausado)]
    [InlineData(GameState.mapa, GameState.menu)]
    public void It_leaves_what_would_stop_the_loop(GameState puesto, GameState esperado)
    {
        Runtime.SceneManager.LoadNow(Bramo.Content.Scenes.MenuPrincipalStella.MenuPrincipalStellaSceneBuilder.Name);
        Jugar(30);
        GeneralPauseScript.pause!.estadoJuego = puesto;
        Jugar(5);
        Assert.Equal(puesto, GeneralPauseScript.pause.estadoJuego);
        Jugar(60 * 4);
        Assert.Contains(esperado, estados.GetRange(estados.LastIndexOf(puesto), estados.Count - estados.LastIndexOf(puesto)));
    }
}
