using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The three guided sequences of the forest menu: the upgrade after mission 3's conversation, the merchant after
// mission 5's and the gem machine after mission 8's. Each runs once per launch, holds its panel open until the
// player has done what it asks, and then remembers it is done.
public sealed partial class GeneralPauseScript
{
    public const int GemasExplicacionMejora = 10, GemasExplicacionMaquina = 5;
    public const float EsperaOverlay = 0.2f, EsperaBocadillo = 0.5f, TiempoLlegadaMercader = 5f;
    public const string NombreMercader = "Mercader", NombreConversacionMercader = "ConversacionMision5v2";

    /// <summary>This scene's merchant and his conversation, set by the scene's builder.</summary>
    public MercaderScript? mercader;
    public ConversacionMenuScript? conversacionMercader;
    static readonly Vector3 EscalaBocadillo = new(2f, 2f, 2f);

    /// <summary>The dimming overlays of the upgrade and machine sequences, and the bubble each speaks through.</summary>
    public SceneObject? explicacion3, explicacion8, bocadilloIzdaMejora, bocadilloIzda8;
    /// <summary>The sequences have been started in this launch.</summary>
    public bool mostrandoMercader, maquinaExplicada, mejoraPersonajesExplicada;
    /// <summary>A guided sequence is under way (it holds its panel open); the demo player reads it.</summary>
    public bool guiaEnCurso;
    /// <summary>The put-a-gem buttons of the machine and upgrade panels (the demo player presses them).</summary>
    public SceneObject? botonIntroducirMaquina, botonIntroducirMejora;

    static readonly string[] EventosMejoraInicio = ["STEP_56", "STEP_57", "STEP_58", "STEP_59", "STEP_60", "STEP_61"];
    static readonly string[] EventosMejoraTubo = ["STEP_65", "STEP_66"];
    static readonly string[] EventosMejoraFin = ["STEP_68", "STEP_69", "STEP_70", "STEP_71", "STEP_72", "STEP_73", "STEP_74"];
    static readonly string[] EventosMaquinaInicio = ["STEP_139", "STEP_140"];

    /// <summary>Upgrade: the player is handed ten gems if short, told how the tube works, and pours ten in.</summary>
    public IEnumerator ExplicacionMejoraPersonajes()
    {
        guiaEnCurso = true;
        estadoJuego = GameState.mejoraPersonajes;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        // Enough gems to follow the lesson; the total is saved with the first gem put in.
        if (gestor.Exists() && gestor!.variables.Length > GestorDeMisionesScript.IdPyrositasAcumuladas && PyrositasPropias(gestor) <= 9)
            PyrositasPropias(gestor) = GemasExplicacionMejora;
        Eventos(EventosMejoraInicio);
        Fijar(explicacion3, Vector3.One);
        yield return Wait.Seconds(EsperaOverlay);

        yield return PasoBocadillo(bocadilloIzdaMejora, "_despues_mision_1_2b_bramo_2_", "STEP_62");
        yield return PasoBocadillo(bocadilloIzdaMejora, "_despues_mision_1_2b_bramo_3_", "STEP_63");
        yield return PasoBocadillo(bocadilloIzdaMejora, "_despues_mision_1_2b_bramo_4_", "STEP_64");
        yield return PasoBocadillo(bocadilloIzdaMejora, "_despues_mision_1_2b_bramo_5_", null, explicacion3);

        // Ended by the tenth gem put in: the player was given ten at the start.
        PasoGuion.Esperar("the upgrade lesson: ten gems in");
        while (!gestor.Exists() || gestor!.gemasMetidasEnMejoraPersonaje < GemasExplicacionMejora)
        {
            estadoJuego = GameState.mejoraPersonajes;
            yield return null;
        }

        PasoGuion.Terminar();
        Eventos(EventosMejoraTubo);
        Fijar(explicacion3, Vector3.One);
        yield return Wait.Seconds(EsperaOverlay);
        yield return PasoBocadillo(bocadilloIzdaMejora, "_despues_mision_1_2b_bramo_6_", null, explicacion3, eventoAlCrecer: "STEP_67");

        // Ended by the panel's back button.
        PasoGuion.Esperar("the upgrade lesson: the panel closed");
        while (estadoJuego == GameState.mejoraPersonajes) yield return null;
        PasoGuion.Terminar();

        Eventos(EventosMejoraFin);
        gestor.conversacionMision3Terminada = true;
        Prefs.SetInt(SaveKeys.ConversacionStellaMision3Terminada, 1);
        estadoJuego = GameState.menu;
        guiaEnCurso = false;
    }

    /// <summary>Machine: six lines on what the gems in it do, then the player puts five in.</summary>
    public IEnumerator ExplicacionMaquina()
    {
        guiaEnCurso = true;
        estadoJuego = GameState.maquinaPyrosita;
        Eventos(EventosMaquinaInicio);
        Fijar(explicacion8, Vector3.One);
        yield return Wait.Seconds(EsperaOverlay);

        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_1_", "STEP_141");
        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_2_", "STEP_142");
        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_3_", "STEP_143");
        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_4_", "STEP_144");
        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_5_", "STEP_145");
        yield return PasoBocadillo(bocadilloIzda8, "_mensaje_explicativo_9_maquina_pyrosita_6_", null, explicacion8);

        var gestor = GestorDeMisionesScript.gestorMisiones;
        // A player who runs out of gems before five are in is not kept in the panel for ever. Ended by the fifth
        // gem, or the last one owned.
        PasoGuion.Esperar("the machine lesson: five gems in");
        while (!gestor.Exists() || (gestor!.gemasMetidasEnMaquina < GemasExplicacionMaquina && TienePyrositas(gestor)))
        {
            estadoJuego = GameState.maquinaPyrosita;
            yield return null;
        }

        PasoGuion.Terminar();
        Evento("STEP_146");
        gestor.conversacionMision8Terminada = true;
        Prefs.SetInt(SaveKeys.ConversacionStellaMision8Terminada, 1);
        estadoJuego = GameState.menu;
        guiaEnCurso = false;
    }

    /// <summary>Merchant: he walks in, the shop stays open until something is bought, and his own conversation follows.</summary>
    public IEnumerator AparicionMercader()
    {
        guiaEnCurso = true;
        if (mercader.Exists()) mercader!.apareciendo = true;
        else Log.Error($"No merchant named \"{NombreMercader}\" in the scene; the shop opens without his walk");
        yield return Wait.Seconds(TiempoLlegadaMercader);

        estadoJuego = GameState.tiendaMenu;
        // Ended by any purchase: the shop's items cost nothing in this mission.
        PasoGuion.Esperar("the merchant: something bought");
        while (!haCompradoComponentes12)
        {
            estadoJuego = GameState.tiendaMenu;
            yield return null;
        }

        PasoGuion.Terminar();
        estadoJuego = GameState.menuCinematica;
        if (go.Exists()) SceneObject.Destroy(go!);
        var conversacion = conversacionMercader;
        go = conversacion.Exists() ? conversacion!.sceneObject : null;
        if (conversacion.Exists())
        {
            go!.SetActive(true);
            conversacion!.activarCinematica = true;
            while (conversacion.Exists() && !conversacion.terminada) yield return null;
        }
        else Log.Debug($"Sin conversacion {NombreConversacionMercader} que reproducir: el menu se abre");

        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) gestor!.conversacionMision5Terminada = true;
        Prefs.SetInt(SaveKeys.MercaderPresentado, 1);
        estadoJuego = GameState.menu;
        guiaEnCurso = false;
    }

    /// <summary>
    /// One line in a bubble: it grows in, stays half a real second, then waits for a press; the press sends the
    /// line's event and hides the bubble (and the overlay when given).
    /// </summary>
    IEnumerator PasoBocadillo(SceneObject? bocadillo, string termino, string? evento, SceneObject? overlay = null, string? eventoAlCrecer = null)
    {
        if (bocadillo.Exists())
        {
            var texto = bocadillo!.GetComponentInChildren<RichLabel>();
            if (texto.Exists()) texto!.text = Localization.Translate(termino);
            while (bocadillo.Exists() && bocadillo.transform.localScale.X < 1.999f)
            {
                Suavizar(bocadillo, EscalaBocadillo, 0.8f);
                yield return null;
            }
        }
        if (eventoAlCrecer is not null) Evento(eventoAlCrecer);
        yield return Wait.RealSeconds(EsperaBocadillo);
        // Ended by the player's tap.
        PasoGuion.Esperar(termino + ": a tap");
        while (!Input.pointerDown) yield return null;
        PasoGuion.Terminar();
        if (evento is not null) Evento(evento);
        Ocultar(bocadillo);
        Ocultar(overlay);
    }

    static bool TienePyrositas(GestorDeMisionesScript gestor) =>
        gestor.variables.Length > GestorDeMisionesScript.IdPyrositasAcumuladas && PyrositasPropias(gestor) > 0;

    static void Evento(string nombre)
    {
        if (SocialSdk.IsInitialized) SocialSdk.LogAppEvent(nombre);
    }

    static void Eventos(string[] nombres)
    {
        if (!SocialSdk.IsInitialized) return;
        for (int i = 0; i < nombres.Length; i++) SocialSdk.LogAppEvent(nombres[i]);
    }

    /// <summary>
    /// After the conversation of mission 3, 5 or 8: its guided sequence starts, once per launch. False for the
    /// other missions, and when the sequence has already been started (it owns the state meanwhile).
    /// </summary>
    bool EmpezarSecuencia(int mision)
    {
        switch (mision)
        {
            case 3 when !mejoraPersonajesExplicada:
                mejoraPersonajesExplicada = true;
                StartCoroutine(ExplicacionMejoraPersonajes());
                return true;
            case 5 when !mostrandoMercader:
                mostrandoMercader = true;
                StartCoroutine(AparicionMercader());
                return true;
            case 8 when !maquinaExplicada:
                maquinaExplicada = true;
                StartCoroutine(ExplicacionMaquina());
                return true;
            default:
                return false;
        }
    }

    /// <summary>Mission 3, 5 or 8's guided sequence is under way: the menu conversation leaves the state to it.</summary>
    bool SecuenciaEnCurso(int mision) =>
        (mision == 3 && mejoraPersonajesExplicada) || (mision == 5 && mostrandoMercader) || (mision == 8 && maquinaExplicada);
}
