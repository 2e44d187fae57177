/*
 * Lays out buttons, panels and cinematic bands by writing their scales. Most items drop to zero at
 * once, but the bands, and the buttons during a menu conversation, move only one easing step per
 * call, so a single call leaves them partway. The scales themselves carry that progress between
 * frames.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The layout of the cinematic, scene-change and menu-conversation states, applied every frame while in them.
public sealed partial class GeneralPauseScript
{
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

    /// <summary>
    /// Unlike DisponerCinematica, this shrinks the bands to zero height instead of easing them to
    /// scale 1, and also clears the map and the blur.
    /// </summary>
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
        // Eases towards height 6. CambiandoEscena loads only once the upper band passes 5.5, so a
        // target at or below that would stall the change.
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
        // No panel is passed as the exception, so one left open closes too.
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
