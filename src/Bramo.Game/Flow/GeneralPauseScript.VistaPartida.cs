/*
 * Lets the run's components reach the state owner through IJuegoEnCurso, which the pause setter
 * publishes with Partida.PublicarJuego. The members are explicit, so callers need the interface
 * type, and they work on the fields the rest of the class uses, keeping no copy.
 */
using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>The state owner as the run's components see it (<see cref="Partida"/>).</summary>
public sealed partial class GeneralPauseScript : IJuegoEnCurso
{
    GameState IJuegoEnCurso.Estado { get => estadoJuego; set => estadoJuego = value; }
    bool IJuegoEnCurso.EmpezarSinMenu { get => empezarSinMenu; set => empezarSinMenu = value; }
    /// <summary>
    /// Worked out on each read, so a change to the state or to empezarSinMenu counts at once.
    /// </summary>
    bool IJuegoEnCurso.MuestraPersonajes => EstadosDeJuego.EsMenu(estadoJuego, empezarSinMenu);
    int IJuegoEnCurso.IndicePersonaje => indexPersonaje;
    int IJuegoEnCurso.MaximoGemas => maximoGemas;
    Label? IJuegoEnCurso.TextoDistancia => textoDistancia;
    bool IJuegoEnCurso.BotonAdrenalina { set => habilitarBotonAdrenalina = value; }
    bool IJuegoEnCurso.BotonManchas { set => habilitarBotonManchas = value; }

    void IJuegoEnCurso.Recogido(Recogida que)
    {
        // Any other value refreshes no counter.
        switch (que)
        {
            case Recogida.Pyrosita: ActualizarTextoPyrosita(); break;
            case Recogida.Monedas: ActualizarTextoMonedas(); break;
            case Recogida.Animales: ActualizarTextoAnimales(); break;
        }
    }

    /// <summary>
    /// Only the flag changes; the last name and distance text stay.
    /// </summary>
    void IJuegoEnCurso.MostrarPerseguidor(bool mostrar) => mostrarPerseguidor = mostrar;

    void IJuegoEnCurso.MostrarPerseguidor(string nombre, string distancia)
    {
        mostrarPerseguidor = true;
        nombrePerseguidor = nombre;
        // Without a label, the flag and name are still set.
        if (textoPerseguidor is not null) textoPerseguidor.text = distancia;
    }
}
