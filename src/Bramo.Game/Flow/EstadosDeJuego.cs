using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>Which loop a state wants; the tutorial scenes swap the run's loop for theirs.</summary>
public enum MusicaEstado
{
    /// <summary>The loop that plays goes on (a scene change, so a retry does not restart it).</summary>
    Sigue,
    Cinematica,
    Menu,
    Partida,
    /// <summary>The run's loop, ducked.</summary>
    PartidaPausada,
}

/// <summary>Whether the character line-up stands on show in a state.</summary>
public enum EnMenu
{
    No,
    Si,
    /// <summary>Only when the next run does not skip the menu.</summary>
    SiHayMenu,
}

/// <summary>What the demo player presses in a state.</summary>
public enum AccionDemo
{
    Nada,
    /// <summary>Taps through the conversation on screen.</summary>
    Dialogos,
    /// <summary>Taps through an explanation when one waits; otherwise the run is the player's.</summary>
    Explicaciones,
    Jugar,
    Reanudar,
    Resultados,
    /// <summary>Follows the guide while it runs, else goes back.</summary>
    GuiaOAtras,
    Atras,
}

/// <summary>
/// One state's row: the screen that runs and lays out its frame (false ends the frame there), its music, whether it
/// is a menu, the time scale it holds (null leaves it as it is) and what the demo player does in it. A state whose
/// screen is a <see cref="Pantalla"/> names how to make it in <see cref="Crear"/> and runs it with <see cref="SuPantalla"/>.
/// </summary>
public sealed record FilaEstado(
    GameState Estado,
    Func<GeneralPauseScript, GestorDeMisionesScript?, bool> Pantalla,
    MusicaEstado Musica,
    EnMenu Menu,
    float? EscalaTiempo,
    AccionDemo Demo,
    Func<GeneralPauseScript, Pantalla>? Crear = null)
{
    /// <summary>The frame of the state's own <see cref="Flow.Pantalla"/>.</summary>
    public static bool SuPantalla(GeneralPauseScript p, GestorDeMisionesScript? g) => p.PantallaDe(p.estadoJuego)?.Fotograma(g) ?? true;
}

/// <summary>Every game state in one table, in the order of their values; a new state is a new row.</summary>
public static class EstadosDeJuego
{
    static readonly FilaEstado[] filas =
    [
        new(GameState.pausado, FilaEstado.SuPantalla, MusicaEstado.PartidaPausada, EnMenu.No, 0f, AccionDemo.Reanudar, static p => new PantallaPausa(p)),
        new(GameState.gameover, FilaEstado.SuPantalla, MusicaEstado.Partida, EnMenu.No, null, AccionDemo.Resultados, static p => new PantallaResultados(p)),
        new(GameState.cinematica, static (p, _) => { p.DisponerCinematica(); return true; }, MusicaEstado.Cinematica, EnMenu.No, 1f, AccionDemo.Nada),
        new(GameState.cinematicaJugando, static (p, _) => { p.DisponerCinematicaJugando(); return true; }, MusicaEstado.Cinematica, EnMenu.No, null, AccionDemo.Dialogos),
        new(GameState.opcionesInGame, FilaEstado.SuPantalla, MusicaEstado.PartidaPausada, EnMenu.No, null, AccionDemo.Atras, static p => new PantallaAjustes(p)),
        new(GameState.opcionesMenu, FilaEstado.SuPantalla, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.Atras, static p => new PantallaOpciones(p)),
        new(GameState.mostrandoRetos, static (_, _) => true, MusicaEstado.Menu, EnMenu.No, null, AccionDemo.Nada),
        new(GameState.jugando, static (p, g) => { p.Jugando(g); p.DisponerJugando(g); return true; }, MusicaEstado.Partida, EnMenu.No, null, AccionDemo.Explicaciones),
        new(GameState.menu, static (p, g) => { p.misionCompletadaJugando = false; p.DisponerMenu(g); return true; }, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.Jugar),
        new(GameState.confirmarReiniciar, FilaEstado.SuPantalla, MusicaEstado.PartidaPausada, EnMenu.No, null, AccionDemo.Atras, static p => new PantallaConfirmacion(p, Pregunta.Reiniciar)),
        new(GameState.confirmarMenu, FilaEstado.SuPantalla, MusicaEstado.PartidaPausada, EnMenu.No, null, AccionDemo.Atras, static p => new PantallaConfirmacion(p, Pregunta.IrAlMenu)),
        new(GameState.cambiandoEscena, static (p, g) => { p.CambiandoEscena(g); return true; }, MusicaEstado.Sigue, EnMenu.No, null, AccionDemo.Nada),
        new(GameState.personajesMenu, FilaEstado.SuPantalla, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.Atras, static p => new PantallaPersonajes(p)),
        new(GameState.tiendaMenu, static (p, g) => { p.pantallaTienda.Fotograma(g); return true; }, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.GuiaOAtras),
        new(GameState.pauseAJugar, FilaEstado.SuPantalla, MusicaEstado.Partida, EnMenu.No, null, AccionDemo.Nada, static p => new PantallaCuentaAtras(p)),
        new(GameState.menuCinematica, static (p, g) => p.MenuCinematica(g), MusicaEstado.Cinematica, EnMenu.SiHayMenu, null, AccionDemo.Dialogos),
        new(GameState.maquinaPyrosita, FilaEstado.SuPantalla, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.GuiaOAtras, static p => new PantallaMaquina(p)),
        new(GameState.mapa, static (p, g) => { p.pantallaMapa.Fotograma(g); return true; }, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.Atras),
        new(GameState.cambiandoMision, FilaEstado.SuPantalla, MusicaEstado.Partida, EnMenu.No, 0f, AccionDemo.Atras, static p => new PantallaConfirmacion(p, Pregunta.CambiarMision)),
        new(GameState.mejoraPersonajes, static (p, g) => { p.pantallaMejora.Fotograma(g); return true; }, MusicaEstado.Menu, EnMenu.Si, null, AccionDemo.GuiaOAtras),
    ];

    /// <summary>How many states there are: the values 0 to Cuantos − 1.</summary>
    public static int Cuantos => filas.Length;

    public static IReadOnlyList<FilaEstado> Filas => filas;

    /// <summary>The row of a state; a state without a row is a fault of this table.</summary>
    public static FilaEstado Fila(GameState estado)
    {
        int i = (int)estado;
        if (i < 0 || i >= filas.Length || filas[i].Estado != estado)
            throw new InvalidOperationException($"the game state {estado} has no row in the table of states");
        return filas[i];
    }

    public static bool Existe(int valor) => valor >= 0 && valor < filas.Length;

    /// <summary>Whether the character line-up is on show: menus, and the menu's conversation unless the run skips the menu.</summary>
    public static bool EsMenu(GameState estado, bool sinMenu) => Fila(estado).Menu switch
    {
        EnMenu.Si => true,
        EnMenu.SiHayMenu => !sinMenu,
        _ => false,
    };
}
