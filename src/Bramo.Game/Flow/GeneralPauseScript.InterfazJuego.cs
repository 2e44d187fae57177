/*
 * Lays out the controls shown during a run and those of the main menu. DisponerJugando and
 * DisponerMenu each bring their own controls in by easing their scale and put away panels that
 * belong to other states. Easing advances a step per call, so both are meant to be called
 * repeatedly while their state lasts. DisponerJugando hands the ability button and the chaser
 * panel to helpers, while DisponerMenu first resets tabs and blur. Remembered label values persist
 * between calls, so text is rewritten only on a change.
 */
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

// The in-run controls (pause or map, ability, stain, chaser panel, mission dot, distance) and the main menu
// (its buttons, the saved totals sliding in and the resets).
public sealed partial class GeneralPauseScript
{
    /// <summary>Below this x scale the closing chaser panel is hidden outright.</summary>
    public const float EscalaMinimaPerseguidor = 0.05f;
    public const string NombreCedric = "Cedric";

    // Labels are written only when their value changes.
    int segundosHabilidadMostrados = -1;
    /// <summary>
    /// Slots follow the Total calls: 0 coins, 1 pyrositas, 2 animals, 3 stains. The -1 start
    /// differs from a total of zero, so a zero is still written the first time.
    /// </summary>
    readonly int[] totalesMostrados = [-1, -1, -1, -1];

    internal void DisponerJugando(GestorDeMisionesScript? gestor)
    {
        // Without a mission manager the run counts as a normal one and gets the pause button.
        bool esTutorial = gestor.Exists() && gestor!.esTutorial;
        Suavizar(esTutorial ? botonMapaInGame : botonPause, Vector3.One, 0.3f);
        Ocultar(fondoMapa);
        Ocultar(contenidoMapa);

        BotonHabilidadJugando(gestor);
        if (habilitarBotonManchas) Suavizar(botonManchas, Vector3.One, 0.3f);
        else Fijar(botonManchas, PlanoCero);

        Ocultar(fondoPause);
        Ocultar(fondoCambiarMision);
        Ocultar(fondoConfirmar);
        Desenfoque(0f);
        if (textoDistancia.Exists()) textoDistancia!.enabled = true;
        OcultarPanelesMenu();
        OcultarBotonesMenu();
        Ocultar(botonPlay);
        Ocultar(botonGameOverHome);
        Ocultar(botonGameOverRetry);
        AparcarContadores();
        AbrirBandas();

        Perseguidor();
        // The flag is raised by InformarMisionCompletadaRutina once the completion sign has been
        // shown, and cleared by GameOver.
        Activar(notificacionMisionCompletadaPausa, notificarMisionCompletadaPausa);
    }

    /// <summary>
    /// The cases are tried in order: ability offered now, then character 1 with its wait, then
    /// character 0 hidden. With any other id, or no player, the button keeps its current scale.
    /// </summary>
    void BotonHabilidadJugando(GestorDeMisionesScript? gestor)
    {
        var jugador = player.Exists() ? player!.GetComponent<PlayerControllerScript>() : null;
        if (!jugador.Exists()) return;
        int id = jugador!.idPersonaje;
        // An id outside the sprite array keeps the current picture.
        if (botonHabilidad.Exists() && id >= 0 && id < spritesBotonHabilidad.Length && botonHabilidad!.sprite != spritesBotonHabilidad[id])
            botonHabilidad.sprite = spritesBotonHabilidad[id];
        var boton = BotonDe(botonHabilidad);

        if (habilitarBotonAdrenalina)
        {
            Habilitar(contadorTiempoHabilidad, false);
            if (boton.Exists()) boton!.interactable = true;
            Suavizar(botonHabilidad, Vector3.One, 0.3f);
            return;
        }
        if (id == 1)
        {
            int mision = gestor.Exists() ? gestor!.misionActiva : 0;
            // Mission 8 or later passes without the saved flag, mission 7 needs it set to 1, and
            // earlier missions fail. A missing manager gives mission 0, so the button stays
            // hidden.
            bool explicado = mision > 7 || (mision == 7 && Prefs.GetInt(SaveKeys.Explicacion1Mision7, 0) == 1);
            if (!explicado)
            {
                Habilitar(contadorTiempoHabilidad, false);
                Fijar(botonHabilidad, PlanoCero);
                return;
            }
            Suavizar(botonHabilidad, Vector3.One, 0.3f);
            Habilitar(contadorTiempoHabilidad, true);
            float espera = jugador.tiempoInactividadBotonRebotar;
            // The whole second decides when the text is rewritten: going from 2.4 to 2.3 keeps 2
            // and writes nothing. The button follows the raw wait instead, so at 0.3 it is still
            // blocked although the rounded value is 0.
            int segundos = espera > 0f ? (int)MathF.Round(espera, MidpointRounding.ToEven) : 0;
            if (espera > 0f)
            {
                if (contadorTiempoHabilidad.Exists() && segundos != segundosHabilidadMostrados)
                    contadorTiempoHabilidad!.text = espera.ToString("F0", CultureInfo.InvariantCulture);
                segundosHabilidadMostrados = segundos;
                if (boton.Exists()) boton!.interactable = false;
            }
            else
            {
                if (contadorTiempoHabilidad.Exists() && segundosHabilidadMostrados != 0) contadorTiempoHabilidad!.text = "";
                segundosHabilidadMostrados = 0;
                if (boton.Exists()) boton!.interactable = true;
            }
            return;
        }
        if (id == 0)
        {
            Habilitar(contadorTiempoHabilidad, false);
            Fijar(botonHabilidad, PlanoCero);
        }
    }

    void Perseguidor()
    {
        if (!menuPerseguidor.Exists()) return;
        if (mostrarPerseguidor)
        {
            // Any name other than the constant, null included, selects the second avatar.
            bool esCedric = nombrePerseguidor == NombreCedric;
            if (avatarPerseguidor.Length > 0) Activar(avatarPerseguidor[0], esCedric);
            if (avatarPerseguidor.Length > 1) Activar(avatarPerseguidor[1], !esCedric);
            Suavizar(menuPerseguidor, Vector3.One, 0.3f);
            return;
        }
        // Closing spans several calls: at scale 0.3 the panel eases towards zero, and at 0.05 or
        // less it is hidden.
        if (menuPerseguidor!.transform.localScale.X > EscalaMinimaPerseguidor) Suavizar(menuPerseguidor, Cero, 0.3f);
        else Ocultar(menuPerseguidor);
    }

    internal void DisponerMenu(GestorDeMisionesScript? gestor)
    {
        ReiniciarMenu();
        CartelEnSuIdioma(gestor);
        OcultarPanelesMenu();
        Ocultar(fondoMapa);
        Ocultar(contenidoMapa);
        pantallaMapa.NubesEnReposo();
        Suavizar(botonOpcionesInicial, Vector3.One, 0.6f);
        Suavizar(botonMapa, Vector3.One, 0.6f);
        Suavizar(botonTiendaMenu, Vector3.One, 0.6f);
        Suavizar(botonPlay, Vector3.One, 0.6f);
        // Needs a level above 0 and mission 3 or later; otherwise this method leaves the button as
        // it was.
        if (gestor.Exists() && gestor!.nivelEnCurso > 0 && gestor.misionActiva > 2) Suavizar(botonPersonajesMenu, Vector3.One, 0.6f);
        AbrirBandas();
        Ocultar(menuPerseguidor);
        Suavizado.Posicion(contadoresMenu.Exists() ? contadoresMenu!.transform : null, Cero, 0.5f);

        // Only the stain id is checked against the length, so the other three ids must not exceed
        // it.
        if (gestor.Exists() && gestor!.variables.Length > GestorDeMisionesScript.IdManchasLimpiasAcumuladas)
        {
            var v = gestor.variables;
            Total(textoMonedasMenu, 0, v[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable);
            Total(textoPyrositasMenu, 1, v[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable);
            Total(textoAnimalesMenu, 2, v[GestorDeMisionesScript.IdAnimalesAcumulados].valorVariable);
            Total(textoManchasMenu, 3, v[GestorDeMisionesScript.IdManchasLimpiasAcumuladas].valorVariable);
        }
        mostrarPerseguidor = false;
    }

    void Total(Label? etiqueta, int indice, int valor)
    {
        // A missing label returns before the value is remembered, so it is still written once the
        // label exists.
        if (!etiqueta.Exists() || totalesMostrados[indice] == valor) return;
        etiqueta!.text = valor.ToString(CultureInfo.InvariantCulture);
        totalesMostrados[indice] = valor;
    }

    /// <summary>The menu starts clean: no blur, no skip bar, the first tab of every panel.</summary>
    void ReiniciarMenu()
    {
        distorsionFondo = 0f;
        mostrarBarraSkip = false;
        // The first tab's page shows again on the next opening, not the page left open last time.
        if (indexOpciones != 0) CambioIndexOpciones(0);
        // Each change call also lays out its pages again, so it runs only when another tab was
        // left open.
        if (indexTienda != 0) CambioIndexTienda(0);
        if (indexPersonaje != 0) CambioIndexPersonaje(0);
        indexPersonaje = indexOpciones = indexTienda = 0;
        Desenfoque(0f);
        pantallaMaquina.Reiniciar();
    }

    static void Habilitar(Component? c, bool activo)
    {
        if (c.Exists() && c!.enabled != activo) c.enabled = activo;
    }
}
