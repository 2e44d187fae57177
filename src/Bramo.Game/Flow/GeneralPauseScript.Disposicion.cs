using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The layout of each state that is not the run or the main menu, applied every frame while in it.
public sealed partial class GeneralPauseScript
{
    /// <summary>The result lines of the run's results screen; hidden whenever a retry leaves it.</summary>
    public SceneObject[] lineasResultados = [];

    int misionMostrada = int.MinValue;
    string[]? textosMostrados;
    int tachadosMostrados = -1, limpiezasMostradas = -1;

    void DisponerPausado(GestorDeMisionesScript? gestor)
    {
        LineasRetosPausa();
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
        AbrirBandas();
        Ocultar(menuPerseguidor);

        int mision = gestor.Exists() ? gestor!.misionActiva : 0;
        if (numeroMisionActiva.Exists() && mision != misionMostrada)
        {
            numeroMisionActiva!.text = "Misión actual: " + mision.ToString(CultureInfo.InvariantCulture);
            misionMostrada = mision;
        }
    }

    /// <summary>The end of a run: until the results screen arrives, the board with the home and retry buttons.</summary>
    void DisponerGameOver()
    {
        OcultarBotonesJuego();
        Ocultar(menuPerseguidor);
        Ocultar(fondoPause);
        Suavizar(fondoGameOver, Vector3.One, 0.3f);
        Suavizar(botonGameOverHome, Vector3.One, 0.3f);
        Suavizar(botonGameOverRetry, Vector3.One, 0.3f);
        Desenfoque(0f);
        AbrirBandas();
    }

    void DisponerCinematica()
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

    void DisponerCinematicaJugando()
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

    void DisponerOpcionesInGame()
    {
        SuperposicionPausa();
        Suavizar(fondoOpcionesPause, Vector3.One, 0.5f);
        Fijar(fondoBlurConfirmar, Vector3.One);
        AbrirBandas();
        Ocultar(menuPerseguidor);
    }

    void DisponerConfirmar(SceneObject? abierto, SceneObject? cerrado, bool ocultarPerseguidor)
    {
        SuperposicionPausa();
        Suavizar(abierto, Vector3.One, 0.5f);
        Ocultar(cerrado);
        Fijar(fondoBlurConfirmar, Vector3.One);
        AbrirBandas();
        if (ocultarPerseguidor) Ocultar(menuPerseguidor);
    }

    void DisponerCambiandoEscena()
    {
        CerrarBandas();
        Ocultar(fondoBlurConfirmar);
        Ocultar(fondoGameOver);
        Ocultar(fondoConfirmar);
        Ocultar(fondoOpcionesPause);
        Ocultar(fondoConfirmarMenu);
        Ocultar(fondoPause);
        OcultarPanelesMenu();
        Ocultar(botonOpcionesInicial);
        Desenfoque(0f);
        AparcarContadores();
    }

    void DisponerPauseAJugar()
    {
        Ocultar(fondoPause);
        Ocultar(fondoCambiarMision);
        Ocultar(fondoConfirmar);
        Suavizar(cuentaAtras, Vector3.One, 0.3f);
        Desenfoque(tiempoReanudar > 1f ? tiempoReanudar - 1f : 0f);
        opacidadPyrosita = opacidadMonedas = opacidadAnimales = opacidadManchas = 0f;
        OcultarPanelesMenu();
        OcultarBotonesMenu();
        Ocultar(botonPlay);
        AparcarContadores();
        AbrirBandas();
    }

    void DisponerMenuCinematica()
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

    /// <summary>The mission map: until its content arrives, the panel opens over the stopped run or menu.</summary>
    void DisponerMapa()
    {
        OcultarBotonesJuego();
        OcultarPanelesMenu();
        OcultarBotonesMenu();
        Ocultar(botonPlay);
        Desenfoque(distorsionFondo);
        Suavizar(fondoMapa, Vector3.One, 0.4f);
        Suavizar(contenidoMapa, Vector3.One, 0.4f);
        AparcarContadores();
        AbrirBandas();
    }

    void DisponerCambiandoMision()
    {
        Desenfoque(DesenfoqueMenu);
        Suavizar(fondoCambiarMision, Vector3.One, 0.5f);
        OcultarBotonesJuego();
        AbrirBandas();
        Ocultar(menuPerseguidor);
    }

    /// <summary>The pause board's challenge lines as the mission manager gave them; a line struck through is shown done.</summary>
    void LineasRetosPausa()
    {
        if (ReferenceEquals(textosMostrados, textosRetosIniciales) && tachadosMostrados == retosTachados.Count && limpiezasMostradas == retosLimpiados) return;
        for (int k = 0; k < retosInicialesPause.Length; k++)
        {
            string texto = k < lineasRetosIniciales && k < textosRetosIniciales.Length ? textosRetosIniciales[k] : "";
            if (retosInicialesPause[k].Exists()) retosInicialesPause[k].text = texto;
            if (k >= retosInicialesTachadosPause.Length || !retosInicialesTachadosPause[k].Exists()) continue;
            var tachado = retosInicialesTachadosPause[k];
            tachado.text = texto;
            Activar(tachado, texto.Length > 0 && retosTachados.Contains(k));
        }
        textosMostrados = textosRetosIniciales;
        tachadosMostrados = retosTachados.Count;
        limpiezasMostradas = retosLimpiados;
    }

    void OcultarLineasResultados()
    {
        for (int i = 0; i < lineasResultados.Length; i++)
        {
            Ocultar(lineasResultados[i]);
            Activar(lineasResultados[i], false);
        }
    }
}
