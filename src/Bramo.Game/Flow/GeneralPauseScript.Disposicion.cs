using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The layout of each state that is not the run or the main menu, applied every frame while in it.
public sealed partial class GeneralPauseScript
{
    public const string TerminoMisionActual = "_ui_current_mission_";

    int misionMostrada = int.MinValue;
    LanguageWatch? idiomaMision;

    internal void DisponerPausado(GestorDeMisionesScript? gestor)
    {
        GenerarTextoRetosPausa(gestor);
        Activar(rotuloMisionCompletadaPausa, false);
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
        SuperposicionPausa();
        Ocultar(fondoBlurConfirmar);
        Ocultar(fondoConfirmar);
        Ocultar(fondoOpcionesPause);
        Ocultar(fondoConfirmarMenu);
        Ocultar(fondoCambiarMision);
        AbrirBandas();
        Ocultar(menuPerseguidor);

        int mision = gestor.Exists() ? gestor!.misionActiva : 0;
        idiomaMision ??= new LanguageWatch();
        if (numeroMisionActiva.Exists() && (mision != misionMostrada || idiomaMision.Pending))
        {
            numeroMisionActiva!.text = Localization.Translate(TerminoMisionActual) + ": " + mision.ToString(CultureInfo.InvariantCulture);
            misionMostrada = mision;
            idiomaMision.Done();
        }
    }

    internal void DisponerCinematica()
    {
        Fijar(botonPause, PlanoCero);
        Fijar(botonMapaInGame, PlanoCero);
        Fijar(botonHabilidad, PlanoCero);
        Fijar(botonManchas, PlanoCero);
        if (textoDistancia.Exists()) textoDistancia!.enabled = false;
        Ocultar(fondoOpcionesMenu);
        Ocultar(botonOpcionesInicial);
        Ocultar(botonPlay);
        MostrarBandas();
    }

    internal void DisponerCinematicaJugando()
    {
        Fijar(botonPause, PlanoCero);
        Fijar(botonMapaInGame, PlanoCero);
        Fijar(botonHabilidad, PlanoCero);
        Fijar(botonManchas, PlanoCero);
        if (textoDistancia.Exists()) textoDistancia!.enabled = false;
        Ocultar(fondoMapa);
        Ocultar(contenidoMapa);
        Ocultar(fondoOpcionesMenu);
        Ocultar(botonOpcionesInicial);
        Ocultar(botonPlay);
        AbrirBandas();
        Desenfoque(0f);
    }

    void DisponerCambiandoEscena()
    {
        CerrarBandas();
        Ocultar(fondoBlurConfirmar);
        Ocultar(fondoGameOver);
        Ocultar(fondoConfirmar);
        Ocultar(fondoOpcionesPause);
        Ocultar(fondoConfirmarMenu);
        Ocultar(fondoCambiarMision);
        Ocultar(fondoPause);
        OcultarPanelesMenu();
        Ocultar(botonOpcionesInicial);
        Desenfoque(0f);
        AparcarContadores();
    }

    internal void DisponerMenuCinematica()
    {
        ReiniciarMenu();
        OcultarPanelesMenu();
        Suavizar(botonOpcionesInicial, PlanoCero, 0.6f);
        Suavizar(botonPersonajesMenu, PlanoCero, 0.6f);
        Suavizar(botonMapa, Cero, 0.6f);
        Suavizar(botonTiendaMenu, PlanoCero, 0.6f);
        Suavizar(botonPlay, PlanoCero, 0.6f);
        Ocultar(menuPerseguidor);
        AbrirBandas();
        AparcarContadores();
    }
}
