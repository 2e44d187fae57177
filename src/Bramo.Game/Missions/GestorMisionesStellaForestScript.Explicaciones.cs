using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Missions;

// The steps the explanation routines are made of. They wait in real seconds, so they go on while the run is frozen.
public sealed partial class GestorMisionesStellaForestScript
{
    /// <summary>Per-frame share of the remaining way a panel grows in.</summary>
    const float CrecimientoPanel = 0.8f;
    /// <summary>Seconds a panel is shown before its tap hint appears.</summary>
    const float EsperaPista = 2f;

    /// <summary>The explanation panels of the forest scene, each with its tap hint as a child.</summary>
    public SceneObject? explicacionPausa, explicacionMision, explicacion4, explicacion5, explicacion6, explicacion6v2, explicacion7, explicacion7v2;

    /// <summary>The buttons on the pause, fly and bounce panels, which those explanations wait for.</summary>
    public SceneObject? botonPauseExplicacion, botonVolarExplicacion, botonRebotarExplicacion;

    /// <summary>The button an open panel is waiting for, once the panel is fully shown; null when none.</summary>
    public SceneObject? BotonEsperado
        => Abierto(explicacionPausa) ? botonPauseExplicacion
         : Abierto(explicacion6) ? botonVolarExplicacion
         : Abierto(explicacion7) ? botonRebotarExplicacion
         : null;

    static bool Abierto(SceneObject? panel) => panel.Exists() && panel!.activeInHierarchy && panel.transform.localScale.X > 0.99f;

    /// <summary>The last step event the routines sent, to name a wait for the watchdog.</summary>
    internal static string? ultimoPaso;

    static void Evento(string evento)
    {
        ultimoPaso = evento;
        if (SocialSdk.IsInitialized) SocialSdk.LogAppEvent(evento);
    }

    /// <summary>A scripted wait begins (what ends it, for the watchdog's log).</summary>
    static void Esperar(string que) => PasoGuion.Esperar(ultimoPaso is null ? que : ultimoPaso + ": " + que);

    /// <summary>The event, then the line in the runner's bubble, switched on.</summary>
    static void Decir(string evento, string termino)
    {
        Evento(evento);
        Bocadillo(termino);
    }

    /// <summary>A line that follows another in the same bubble: its text grows in again.</summary>
    static void Siguiente(string evento, string termino)
    {
        Decir(evento, termino);
        BocadilloScript.bocadillo?.ReActivarTexto();
    }

    static void Bocadillo(string termino)
    {
        var b = BocadilloScript.bocadillo;
        if (!b.Exists()) return;
        b!.size = BocadilloScript.TamanoMision;
        b.Decir(termino);
    }

    static void CallarBocadillo()
    {
        var b = BocadilloScript.bocadillo;
        if (b.Exists()) b!.Callar();
    }

    static void Congelar() => Time.timeScale = 0f;

    static void Estado(GameState e)
    {
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists()) pausa!.estadoJuego = e;
    }

    /// <summary>
    /// A line the player reads with the run frozen: said (in a fresh bubble, or re-typed after the last line, or
    /// with no event), then a moment, then a tap. Freezing again while frozen changes nothing.
    /// </summary>
    static IEnumerator Linea(string? evento, string termino, bool siguiente = false, float espera = 0.3f)
    {
        if (evento is null)
        {
            ultimoPaso = termino;
            Bocadillo(termino);
        }
        else if (siguiente) Siguiente(evento, termino);
        else Decir(evento, termino);
        Congelar();
        yield return Wait.RealSeconds(espera);
        yield return Toque();
    }

    /// <summary>A panel held open until a tap (or a release), between its two events; the run stays frozen throughout.</summary>
    IEnumerator Explicar(SceneObject? panel, string pista, string eventoAbrir, string eventoCerrar, bool soltar)
    {
        explicando = true;
        Evento(eventoAbrir);
        yield return Panel(panel, pista);
        yield return soltar ? Soltar() : Toque();
        Evento(eventoCerrar);
        CerrarPanel(panel);
    }

    /// <summary>Until the pointer goes down in a frame.</summary>
    static IEnumerator Toque()
    {
        // Ended by the player's tap.
        Esperar("a tap");
        while (!Input.pointerDown) yield return null;
        PasoGuion.Terminar();
    }

    /// <summary>Until the pointer comes up in a frame.</summary>
    static IEnumerator Soltar()
    {
        // Ended by the player letting go.
        Esperar("a release");
        while (!Input.pointerUp) yield return null;
        PasoGuion.Terminar();
    }

    /// <summary>The panel grows in; two seconds later its tap hint shows. A panel the scene lacks is skipped (logged).</summary>
    static IEnumerator Panel(SceneObject? panel, string pista)
    {
        if (!panel.Exists())
        {
            Log.Error($"GestorMisionesStellaForestScript: an explanation panel is not set (hint {pista}); the explanation goes on without it");
            yield break;
        }
        panel!.SetActive(true);
        var t = panel.transform;
        while (t.localScale.X < 0.999f)
        {
            t.localScale += (Vector3.One - t.localScale) * CrecimientoPanel;
            yield return null;
        }
        t.localScale = Vector3.One;
        // The growth above ends by itself: each frame takes most of the remaining way.
        yield return Wait.RealSeconds(EsperaPista);
        if (pista.Length == 0) yield break;
        var hint = t.Find(pista);
        if (hint.Exists()) hint!.localScale = Vector3.One;
    }

    void CerrarPanel(SceneObject? panel)
    {
        if (panel.Exists()) panel!.SetActive(false);
        Time.timeScale = 1f;
        explicando = false;
    }

    /// <summary>
    /// The end of a bubble explanation: the run goes on and the explanation is remembered as shown. When another
    /// explanation's panel opened meanwhile, the run stays with that panel (frozen, in the scripted state) until its
    /// own end hands it back: play resumed under an open panel would wait for a tap nobody is asked for.
    /// </summary>
    void Fin(string clave)
    {
        CallarBocadillo();
        if (!explicando)
        {
            Time.timeScale = 1f;
            Estado(GameState.jugando);
        }
        Prefs.SetInt(clave, 1);
    }

    /// <summary>The run resumes with the bubble off (and a jump pressed for the player when asked).</summary>
    static void Reanudar(bool saltar)
    {
        if (saltar && PlayerControllerScript.controller.Exists()) PlayerControllerScript.controller!.botonSalto = true;
        Time.timeScale = 1f;
        CallarBocadillo();
    }

    static void SinSalto()
    {
        if (PlayerControllerScript.controller.Exists()) PlayerControllerScript.controller!.botonSalto = false;
    }
}
