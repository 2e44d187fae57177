/*
 * Each frame first lets a press clear the mission-completed flag, then lays the board out again
 * from the mission manager's state. Buttons and panels are set every frame, so a question or
 * settings panel left open by another pause state is hidden here. The mission number is rewritten
 * only when it or the language changes.
 */
using System.Globalization;
using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The pause board: the mission's challenges with live counts, the active mission's number and the buttons home,
/// retry, resume and settings. A tutorial level offers only resume.
/// </summary>
public sealed class PantallaPausa : Pantalla, IDisposable
{
    public const string TerminoMisionActual = "_ui_current_mission_";

    public Image? rotuloMisionCompletadaPausa, botonOpciones, botonRetry, botonMenu, botonPlayPausa;
    public Label? numeroMisionActiva;
    public SceneObject? debug;

    /// <summary>
    /// Starts at a value unlike any real mission number, so the first frame writes the label.
    /// </summary>
    int misionMostrada = int.MinValue;
    LanguageWatch? idiomaMision;

    public PantallaPausa(GeneralPauseScript pausa) : base(pausa) { }

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        // The board eases up to full size, hence a threshold just under 1; a press while it is
        // still growing leaves the flag set.
        if (pausa.notificarMisionCompletadaPausa && Input.pointerDown && pausa.fondoPause.Exists() && pausa.fondoPause!.transform.localScale.X > 0.999f)
            pausa.notificarMisionCompletadaPausa = false;
        Disponer(gestor);
        return true;
    }

    void Disponer(GestorDeMisionesScript? gestor)
    {
        pausa.GenerarTextoRetosPausa(gestor);
        Activar(rotuloMisionCompletadaPausa, false);
        // A missing manager counts as a tutorial level, so the other branch can use gestor without
        // a check.
        bool tutorialNivel = !gestor.Exists() || gestor!.nivelEnCurso < 1;
        if (tutorialNivel)
        {
            Ocultar(debug);
            Activar(botonOpciones, false);
            Activar(botonMenu, false);
            Activar(botonRetry, false);
        }
        else
        {
            Activar(botonRetry, !gestor!.misionRecienTerminada);
            Activar(botonOpciones, true);
            Activar(botonMenu, true);
        }
        Activar(botonPlayPausa, true);
        pausa.SuperposicionPausa();
        Ocultar(pausa.fondoBlurConfirmar);
        Ocultar(pausa.fondoConfirmar);
        Ocultar(pausa.fondoOpcionesPause);
        Ocultar(pausa.fondoConfirmarMenu);
        Ocultar(pausa.fondoCambiarMision);
        pausa.AbrirBandas();
        Ocultar(pausa.menuPerseguidor);

        int mision = gestor.Exists() ? gestor!.misionActiva : 0;
        idiomaMision ??= new LanguageWatch();
        // Done is called only after a write, so a language change stays pending while the label is
        // missing.
        if (numeroMisionActiva.Exists() && (mision != misionMostrada || idiomaMision.Pending))
        {
            numeroMisionActiva!.text = Localization.Translate(TerminoMisionActual) + ": " + mision.ToString(CultureInfo.InvariantCulture);
            misionMostrada = mision;
            idiomaMision.Done();
        }
    }

    /// <summary>
    /// The watch is made on the first frame shown, so it is still null if the board never opened.
    /// </summary>
    public void Dispose() => idiomaMision?.Dispose();
}
