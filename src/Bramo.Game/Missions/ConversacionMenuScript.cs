using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Missions;

/// <summary>
/// A conversation between two characters in the forest menu, one line at a time in a left and a right bubble; each
/// tap moves it on. The state machine starts it with <see cref="activarCinematica"/> and waits for
/// <see cref="terminada"/>. In single-line mode (<see cref="intervencionTemporal"/>) it shows line
/// <see cref="intervencionActual"/> for one second and goes back to idle, ready to be started again.
/// </summary>
public sealed partial class ConversacionMenuScript : Component, ILineaMenu
{
    /// <summary>How long a single line stays up, seconds.</summary>
    public const float DuracionLineaSuelta = 1f;

    public bool terminada;
    public bool intervencionTemporal;
    public bool activarCinematica;
    public int numeroIntervenciones;
    /// <summary>The line shown, counted from 1.</summary>
    public int intervencionActual = 1;
    public BocadilloScript? bocadilloIzda;
    public BocadilloScript? bocadilloDcha;
    float tiempo;
    public Intervencion[] intervenciones = [];

    public bool Activa => activarCinematica;

    public int Linea => intervencionActual;

    public void Decir(int linea, SceneObject? sigue)
    {
        if (sigue is not null && bocadilloDcha.Exists() && !bocadilloDcha!.player.Exists())
        {
            bocadilloDcha.player = sigue;
            if (bocadilloIzda.Exists()) bocadilloIzda!.player = sigue;
        }
        activarCinematica = true;
        intervencionActual = linea;
    }

    protected override void Update()
    {
        // A count that disagrees with the lines is a configuration fault: such a conversation never plays.
        if (numeroIntervenciones != intervenciones.Length) return;

        if (intervencionTemporal)
        {
            LineaSuelta();
            return;
        }
        if (!activarCinematica || terminada)
        {
            Apagar();
            return;
        }

        if (intervencionActual > numeroIntervenciones)
        {
            activarCinematica = false;
            terminada = true;
            return;
        }
        if (intervencionActual < 1) intervencionActual = 1;

        var linea = intervenciones[intervencionActual - 1];
        Mostrar(linea);
        if (!Input.pointerUp) return;

        if (SocialSdk.IsInitialized) EnviarEventos(linea.mensaje);
        intervencionActual++;
        if (intervencionActual <= numeroIntervenciones && MismoBocadillo(linea, intervenciones[intervencionActual - 1]))
        {
            BocadilloDe(linea)?.ReActivarTexto();
            return;
        }
        // A change of speaker leaves one frame with both bubbles off; the next line grows in after it.
        Apagar();
    }

    void LineaSuelta()
    {
        if (!activarCinematica)
        {
            Apagar();
            return;
        }
        tiempo += Time.deltaTime;
        if (intervencionActual >= 1 && intervencionActual <= numeroIntervenciones)
            Mostrar(intervenciones[intervencionActual - 1]);
        if (tiempo > DuracionLineaSuelta)
        {
            Apagar();
            activarCinematica = false;
            tiempo = 0f;
        }
    }

    void Mostrar(in Intervencion linea)
    {
        var b = BocadilloDe(linea);
        if (!b.Exists()) return;
        b!.Decir(linea.mensaje);
    }

    void Apagar()
    {
        if (bocadilloIzda.Exists()) bocadilloIzda!.activo = false;
        if (bocadilloDcha.Exists()) bocadilloDcha!.activo = false;
    }

    BocadilloScript? BocadilloDe(in Intervencion linea) => linea.bocadillo == 0 ? bocadilloIzda : bocadilloDcha;

    static bool MismoBocadillo(in Intervencion a, in Intervencion b) => (a.bocadillo == 0) == (b.bocadillo == 0);

    /// <summary>Sends the app event of every row whose term is the line's, in table order.</summary>
    static void EnviarEventos(string mensaje)
    {
        var tabla = ConversacionMenuEventos.Tabla;
        for (int i = 0; i < tabla.Length; i++)
            if (string.Equals(tabla[i].Termino, mensaje, StringComparison.Ordinal))
                SocialSdk.LogAppEvent(tabla[i].Evento);
    }
}
