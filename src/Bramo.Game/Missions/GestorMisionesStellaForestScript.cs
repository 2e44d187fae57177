using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Terrain;

namespace Bramo.Game.Missions;

/// <summary>
/// The forest's teaching script, one per forest scene on the object "SpawnerEnemigos". At fixed moments of missions 1
/// to 7 it freezes the run and explains something, in the runner's bubble or on a full-screen panel, once per install;
/// it steers the early terrain (no coins at the very start of mission 1, more geysers, the combo chunk of mission 5,
/// dens from mission 2 on), brings in the rival in mission 3 and plays the scripted combo of mission 5.
/// Split by concern: the mission blocks and their triggers (.Misiones), the explanation routines (.Explicaciones,
/// .Rutinas), the mission 5 combo (.Combo), the rival and the dens (.Persecucion).
/// </summary>
public sealed partial class GestorMisionesStellaForestScript : Component
{
    bool primerFrame = true;
    int misionActual;
    public float distanciaPersecucion;
    public float distanciaEmpezarCedric;
    /// <summary>Kept for the cinematics; nothing in the forest reads it.</summary>
    public static float ultimaPosicionCedricPresentacion;
    public SpawnerEnemigosScript? spawner;
    public SceneObject? cedricCreado;
    public bool haAparecidoCedric;
    public bool haPulsadoPauseExplicacion, haPulsadoVolar, haPulsadoRebotar, haPulsadoLimpiar;
    bool comprobarMision = true;
    bool explicando;
    public int probabilidadPyrosita;
    int escaparCedricISuperada, escaparCedricIISuperada;

    public bool mision1bocadillo1, mision1bocadillo2, mision1bocadillo3;
    public bool mision2bocadillo1, mision2bocadillo2;
    public bool mision3bocadillo1, mision3bocadillo2;
    public bool mision4bocadillo1, mision4bocadillo2;
    public bool mision5bocadillo0, mision5bocadillo1, mision5bocadillo2, mision5bocadillo3;
    public bool mision6bocadillo1, mision6bocadillo2, mision6bocadillo3, mision6bocadillo5;
    public bool mision7bocadillo1, mision7bocadillo2;
    public bool mision8bocadillo1;
    public bool mision11bocadillo1, mision11bocadillo2;
    public bool mision14bocadillo1, mision14bocadillo2, mision14bocadillo3;
    public bool mision15bocadillo4;

    int numArdillasInicio;
    int numRebotesToconInicio;
    bool haComenzadoARebotar7;
    float posXChunkEspecial14;
    bool instanciarChunk6;
    bool haComenzadoAVolar15;
    /// <summary>Set by the terrain to the x of the first two stains of mission 1.</summary>
    public float posicionPrimeraMancha1, posicionSegundaMancha1;
    bool haSaltadoVacio;
    public float distanciaInicioPersecución;
    public float incrementoDistancia;
    float anteriorPosicionPersonaje;
    bool primeraGuaridaCreada;

    /// <summary>The mission this scene plays: 0 until the first frame of play.</summary>
    public int MisionActual => misionActual;
    /// <summary>An explanation panel is open and the game is held frozen.</summary>
    public bool Explicando => explicando;

    protected override void Start()
    {
        var t = TerrainController.terreno;
        if (t.Exists())
        {
            t!.crearPyrosita = true;
            t.probabilidadPyrosita = probabilidadPyrosita;
        }
        escaparCedricISuperada = Prefs.GetInt(SaveKeys.Reto(3, 0), 0);
        escaparCedricIISuperada = Prefs.GetInt(SaveKeys.Reto(4, 0), 0);
    }

    // The routines end with the scene: so does the wait they were in.
    protected override void OnDestroy() => Foundation.PasoGuion.Terminar();

    protected override void Update()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        var pausa = GeneralPauseScript.pause;
        var jugador = PlayerControllerScript.controller;
        var terreno = TerrainController.terreno;
        if (!gestor.Exists() || !pausa.Exists()) return;

        if (jugador.Exists() && jugador!.muerto && !muerteAtendida) CortarExplicaciones(pausa!);
        if (explicando) Time.timeScale = 0f;
        if (primerFrame)
        {
            primerFrame = false;
            numArdillasInicio = Variable(gestor!, IdAnimalesSalvados);
            numRebotesToconInicio = Variable(gestor!, IdRebotaEnTocon);
        }
        if (comprobarMision && pausa!.estadoJuego == GameState.jugando)
        {
            misionActual = gestor!.misionActiva;
            comprobarMision = false;
        }
        if (!jugador.Exists() || !terreno.Exists()) return;

        if (jugador!.distanciaRecorrida > gestor!.distanciaCrearPrimeraMancha) terreno!.crearMancha = true;
        if (misionActual == 1 && jugador.distanciaRecorrida < 40f)
        {
            terreno!.crearMonedas = false;
            terreno.generarGeiser = true;
        }
        else
        {
            terreno!.crearMonedas = true;
        }

        BloqueMision(gestor, pausa!, jugador, terreno);
        if (misionActual == 3) BloquePerseguidor(pausa!, jugador);
        if (CuentaGuaridas(gestor)) BloqueGuaridas(gestor, pausa!, jugador, terreno);
    }

    bool muerteAtendida;

    /// <summary>
    /// A death ends the run's explanations and the combo: whatever they held (a panel, the bubble, the frozen time,
    /// the scripted state) is let go so the results can come. An explanation cut short is not remembered: it comes
    /// again in a later run.
    /// </summary>
    void CortarExplicaciones(GeneralPauseScript pausa)
    {
        muerteAtendida = true;
        StopAllCoroutines();
        Foundation.PasoGuion.Terminar();
        foreach (var panel in new[] { explicacionPausa, explicacionMision, explicacion4, explicacion5, explicacion6, explicacion6v2, explicacion7, explicacion7v2 })
            if (panel.Exists() && panel!.activeSelf) panel.SetActive(false);
        if (explicando || Time.timeScale == 0f) Time.timeScale = 1f;
        explicando = false;
        CallarBocadillo();
        if (pausa.estadoJuego == GameState.cinematicaJugando) pausa.estadoJuego = GameState.jugando;
    }

    bool CuentaGuaridas(GestorDeMisionesScript gestor)
        => ReglasMision.Aplica(Regla.Guaridas, misionActual, gestor.nivelEnCurso)
        || (ReglasMision.Aplica(Regla.GuaridasTrasCompletar, misionActual, gestor.nivelEnCurso) && MisionConseguida(gestor));

    const int IdMetrosRecorridos = 6, IdAnimalesSalvados = 14, IdRebotaEnTocon = 32, IdSaltaMientrasRuedas = 39,
        IdSaltaVacioConVoltereta = 40, IdImpulsateEnTocon = 41, IdIntentoLimpiarMancha = 55;

    static int Variable(GestorDeMisionesScript g, int id) => id < g.variables.Length ? g.variables[id].valorVariable : 0;

    static void Sumar(GestorDeMisionesScript g, int id)
    {
        if (id < g.variables.Length) g.variables[id].valorVariable++;
        g.Check();
    }

    static bool MisionConseguida(GestorDeMisionesScript g) => g.misiones.Length > 0 && g.misiones[0].misionConseguida;
}
