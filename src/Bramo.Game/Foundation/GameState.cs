namespace Bramo.Game.Foundation;

/// <summary>What the game is doing right now; interface controls pass these values as integers, so they are fixed.</summary>
public enum GameState
{
    pausado = 0,
    gameover = 1,
    cinematica = 2,
    cinematicaJugando = 3,
    opcionesInGame = 4,
    opcionesMenu = 5,
    mostrandoRetos = 6,
    jugando = 7,
    menu = 8,
    confirmarReiniciar = 9,
    confirmarMenu = 10,
    cambiandoEscena = 11,
    personajesMenu = 12,
    tiendaMenu = 13,
    pauseAJugar = 14,
    menuCinematica = 15,
    maquinaPyrosita = 16,
    mapa = 17,
    cambiandoMision = 18,
    mejoraPersonajes = 19,
}
