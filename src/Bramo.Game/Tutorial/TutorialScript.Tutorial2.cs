using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tutorial;

// The second tutorial, in "6_Tutorial2": the forest collapses behind the explosion, the camera shakes and gaps open.
// The player learns to jump the cracks, to leave an energy trail and to clean a stain with its button, and runs to
// the research hut, where the tutorial ends with the game-over screen.
public sealed partial class TutorialScript
{
    /// <summary>Markers of <see cref="parada2"/>: waiting for a panel routine to take over, and a panel open.</summary>
    public const int EsperandoPanel = 8887, PanelAbierto = 8889;
    /// <summary>The camera shakes while the step is at most this.</summary>
    public const int UltimaParadaConSacudida = 11;
    /// <summary>Below this draw (of 100) a shake is a weak one.</summary>
    public const int UmbralSacudidaFloja = 81;
    /// <summary>Below this speed at the hut the arrival counts.</summary>
    public const float VelocidadLlegada = 1.5f;
    /// <summary>Below this speed, a game second after the hut's chunk, the tutorial ends.</summary>
    public const float VelocidadParado = 0.2f;

    public int parada2;
    /// <summary>Camera target of the second tutorial ("ObjetivoSecundarioCamara").</summary>
    public SceneObject? objetivoCamara2;
    public string[] textos2ParadaEspecial = [], textosParadaManchas = [], textos2Parada1 = [], textos2Parada2 = [], textos2Parada222 = [],
        textos2Parada3 = [], textos2Parada4 = [], textos2Parada5 = [], textos2Parada6 = [], textos2Parada7 = [], textos2Parada8 = [],
        textos2Parada9 = [], textos2Parada10 = [], textos2Parada11 = [], textos2Parada12 = [], textos2Parada13 = [], textos2Parada99 = [];
    /// <summary>The dialogue "Cinematica3".</summary>
    public TutorialCinematica1Script? cinematica3;
    public float timer2;
    public int indexTextos2;
    /// <summary>The den has been asked for (<see cref="spawnearPerro"/>); the others are reset at the end.</summary>
    public bool spawnearPerro, configurarEnemigo, spawnearCedric, configurarCedric;
    /// <summary>The cleaning button of the stain explanation was pressed.</summary>
    public bool haPulsadoLimpiar;
    float tiempoSacudida;
    /// <summary>The panel open now.</summary>
    public SceneObject? explicacion1;

    public float posicionPrimerVacio => marcas.posicionPrimerVacio;
    public float posicionSegundoVacio => marcas.posicionSegundoVacio;
    public float posicionPrimeraMancha => marcas.posicionPrimeraMancha;
    public float posicionSegundaMancha => marcas.posicionSegundaMancha;

    void Tutorial2(PlayerControllerScript j, GeneralPauseScript pausa, GestorDeMisionesScript? gestor)
    {
        Sacudidas();
        ExplicacionCaida(j, pausa);
        var t = Terreno;
        float x = j.transform.position.X;
        switch (parada2)
        {
            case 0:
                j.enJuego = j.seleccionado = true;
                j.habilitaPlanear = false;
                EstadoJuego(pausa, GameState.cinematicaJugando);
                if (x <= 2f) break;
                parada2 = 1;
                timer2 = 0f;
                j.enabled = true;
                if (camara.Exists()) camara!.cambioCamara = false;
                if (cinematica3.Exists()) cinematica3!.activarCinematica = false;
                pausa.porcentajeCircleBar = 0f;
                pausa.mostrarBarraSkip = false;
                if (t is not null)
                {
                    t.probabilidadChunkVacio = 100;
                    t.crearManchaTutorial = true;
                }
                break;
            case 1:
                if (x <= 5f) break;
                if (LineasPorTiempo(textos2Parada1, pausa, 2.2f, 0f, 24, 2)) FinComun2(pausa, 2);
                break;
            case 2:
                if (marcas.posicionPrimeraMancha == 0f || x <= marcas.posicionPrimeraMancha) break;
                Time.timeScale = 0f;
                if (!LineasPorToque2(textos2Parada2, pausa, 0.2f, 0f, 26, 1)) break;
                parada2 = EsperandoPanel;
                StartCoroutine(Explicacion1());
                FinComun2(pausa, EsperandoPanel);
                break;
            case 5:
                GuaridaTutorial(t);
                if (!j.soltandoEstela) break;
                timer2 += Time.unscaledDeltaTime;
                j.duracionEstela = 4f;
                if (timer2 > 1f)
                {
                    EstadoJuego(pausa, GameState.cinematicaJugando);
                    Mostrar(textos2Parada5, indexTextos2);
                }
                if (timer2 <= 4.8f) break;
                EventoDeLinea(indexTextos2, 29, 1);
                if (HayOtra(textos2Parada5, indexTextos2))
                {
                    VaciarBocadillo();
                    indexTextos2++;
                    timer2 = 1f;
                    break;
                }
                FinComun2(pausa, 7);
                j.habilitaSaltar = true;
                numeroVaciosSaltados = Contador(VariablesTutorial.GrietasSaltadas);
                break;
            case 7:
                FinComun2(pausa, EsperandoPanel);
                numeroManchasLimpias = Contador(VariablesTutorial.ManchasLimpiadas);
                StartCoroutine(Explicacion2());
                break;
            case 10:
                if (Contador(VariablesTutorial.GrietasSaltadas) < 1) break;
                timer2 += Time.deltaTime;
                if (timer2 <= 0.3f) break;
                if (t is not null) t.crearManchaTutorial = true;
                FinComun2(pausa, 11);
                if (t is not null) t.amplitudOnda = 0.5f;
                numeroVaciosSaltados = Contador(VariablesTutorial.GrietasSaltadas);
                break;
            case 11: Paso2_11(j, pausa, x); break;
            case 12:
                timer2 += Time.unscaledDeltaTime;
                if (timer2 <= 2f) break;
                Time.timeScale = 0f;
                if (!LineasPorToque2(textos2Parada12, pausa, 2.2f, 2f, 33, 1)) break;
                parada2 = EsperandoPanel;
                StartCoroutine(Explicacion3());
                FinComun2(pausa, EsperandoPanel);
                numeroVaciosSaltados = Contador(VariablesTutorial.GrietasSaltadas);
                break;
            case 13:
                if (Contador(VariablesTutorial.GrietasSaltadas) <= numeroVaciosSaltados) break;
                if (t is not null) t.bloquearAparicionVacios = true;
                timer2 += Time.unscaledDeltaTime;
                if (timer2 <= 2f) break;
                EstadoJuego(pausa, GameState.cinematicaJugando);
                Mostrar(textos2Parada13, indexTextos2);
                if (timer2 <= 5.2f) break;
                EventoDeLinea(indexTextos2, 36, 1);
                if (HayOtra(textos2Parada13, indexTextos2))
                {
                    VaciarBocadillo();
                    indexTextos2++;
                    timer2 = 2f;
                    break;
                }
                FinComun2(pausa, 14);
                break;
            case 14:
                timer2 += Time.deltaTime;
                // The hut waits for the den, if its piece is still to be laid: one set piece per chunk.
                if (timer2 <= 1f || t is { insertarChunkPredefinido: true }) break;
                if (t is not null) t.PedirPiezaTutorial(0);
                else TerrainController.insertarChunkEspecialS = true;
                parada2 = 15;
                EstadoJuego(pausa, GameState.cinematica);
                timer2 = 0f;
                break;
            case 15: Paso2_15(j, pausa, t); break;
            case EsperandoPanel: break;
            case PanelAbierto: Time.timeScale = 0f; break;
        }
    }

    /// <summary>
    /// Once, early, while the cracks open every few chunks: a den on the way, so its dog chases the character and
    /// is shaken off at a crack (the mission's dodged dog).
    /// </summary>
    void GuaridaTutorial(TerrainController? t)
    {
        if (spawnearPerro || t is null) return;
        spawnearPerro = true;
        t.PedirPiezaTutorial(TerrainController.ChunkGuarida);
    }

    /// <summary>About four shakes in five are weak ones; none once the cracks are behind or while a panel holds the step.</summary>
    void Sacudidas()
    {
        if (parada2 > UltimaParadaConSacudida) return;
        tiempoSacudida -= Time.deltaTime;
        if (tiempoSacudida >= 0f) return;
        if (GameRandom.Range(0, 100) < UmbralSacudidaFloja) MainCameraScript.activarShakeFlojo = true;
        else MainCameraScript.activarShake = true;
        tiempoSacudida = GameRandom.Range(0.2f, 1f);
    }

    /// <summary>Falling into a gap freezes the game; once its lines are read the character is thrown back out.</summary>
    void ExplicacionCaida(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        if (!j.cayendoVacio) return;
        Time.timeScale = 0f;
        timer2 += Time.unscaledDeltaTime;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        Mostrar(textos2ParadaEspecial, indexTextos2);
        if (!Soltado || timer2 <= 0.2f) return;
        if (HayOtra(textos2ParadaEspecial, indexTextos2))
        {
            VaciarBocadillo();
            indexTextos2++;
            timer2 = 0f;
            return;
        }
        Time.timeScale = 1f;
        CerrarBocadillo();
        timer2 = 0f;
        indexTextos2 = 0;
        EstadoJuego(pausa, GameState.jugando);
        j.cayendoEnTutorial = true;
        j.botonSalto = true;
        j.cayendoVacio = false;
        j.bajando = false;
    }

    /// <summary>Lines that move on by themselves every <paramref name="espera"/> real seconds; true after the last.</summary>
    bool LineasPorTiempo(string[] lineas, GeneralPauseScript pausa, float espera, float reinicio, int primerPaso, int numeroPasos)
        => Lineas2(lineas, pausa, espera, reinicio, primerPaso, numeroPasos, porToque: false);

    /// <summary>Lines that move on by tap once <paramref name="espera"/> real seconds have passed; true after the last.</summary>
    bool LineasPorToque2(string[] lineas, GeneralPauseScript pausa, float espera, float reinicio, int primerPaso, int numeroPasos)
        => Lineas2(lineas, pausa, espera, reinicio, primerPaso, numeroPasos, porToque: true);

    bool Lineas2(string[] lineas, GeneralPauseScript pausa, float espera, float reinicio, int primerPaso, int numeroPasos, bool porToque)
    {
        timer2 += Time.unscaledDeltaTime;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        Mostrar(lineas, indexTextos2);
        if (timer2 <= espera || porToque && !Soltado) return false;
        EventoDeLinea(indexTextos2, primerPaso, numeroPasos);
        if (!HayOtra(lineas, indexTextos2)) return true;
        VaciarBocadillo();
        indexTextos2++;
        timer2 = reinicio;
        return false;
    }

    void FinComun2(GeneralPauseScript pausa, int siguiente)
    {
        parada2 = siguiente;
        Time.timeScale = 1f;
        CerrarBocadillo();
        timer2 = 0f;
        indexTextos2 = 0;
        EstadoJuego(pausa, GameState.jugando);
    }

    void Paso2_11(PlayerControllerScript j, GeneralPauseScript pausa, float x)
    {
        float mancha = marcas.posicionSegundaMancha;
        if (mancha == 0f) return;
        if (x < mancha - 2f)
        {
            if (j.soltandoEstela) j.tiempoEstela = 4f;   // the trail lasts until the stain
            return;
        }
        if (x <= mancha || !j.soltandoEstela && !haPulsadoLimpiar) return;
        if (botonManchas.Exists() && botonManchas!.transform.localScale != Vector3.One)
        {
            Time.timeScale = 0f;
            EstadoJuego(pausa, GameState.cinematicaJugando);
            Mostrar(textosParadaManchas, indexTextos, pequeno: true);
            Evento(32);
            botonManchas.transform.localScale = Vector3.One;
        }
        if (!haPulsadoLimpiar) return;
        parada2 = 12;
        timer2 = 0f;
        Time.timeScale = 1f;
        EstadoJuego(pausa, GameState.jugando);
        if (botonManchas.Exists()) botonManchas!.transform.localScale = Vector3.Zero;
        CerrarBocadillo();
        var boton = pausa.botonManchas.Exists() ? pausa.botonManchas!.GetComponent<Button>() : null;
        if (boton is not null) boton.interactable = true;
        pausa.BotonManchas();
    }

    /// <summary>Metres per second lost each second while braking at the hut.</summary>
    public const float FrenadaCaseta = 14f;

    void Paso2_15(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t)
    {
        timer2 += Time.deltaTime;
        // The run's own slowing at a closing piece takes some twenty metres from full speed, past the hut: here
        // the character brakes hard once on the hut's ground, so he comes to rest in front of it.
        if (Gestor is { haGeneradoChunkMenu: true } && j.transform.position.X > TerrainController.posicionChunkMenu + 3f && j.velocidad > 1f)
            j.velocidad = MathF.Max(1f, j.velocidad - FrenadaCaseta * Time.deltaTime);
        // Reaching the hut counts as soon as the character slows down, before the tutorial ends.
        if (j.velocidad < VelocidadLlegada) FijarContador(VariablesTutorial.LlegaCasetaInvestigacion, 1);
        if (timer2 > 1f && j.velocidad < VelocidadParado && pausa.estadoJuego is not (GameState.gameover or GameState.cambiandoEscena))
        {
            EstadoJuego(pausa, GameState.gameover);
            Evento(37);
            if (t is not null)
            {
                t.bloquearAparicionVacios = false;
                t.numeroChunksMinimoEntreVacios = 10;
            }
            Prefs.SetInt(SaveKeys.TutorialFin, 1);
            Prefs.Flush();
            if (cinematica3.Exists()) cinematica3!.terminada = false;
            timer2 = tiempoSacudida = 0f;
            marcas.posicionPrimerVacio = marcas.posicionSegundoVacio = 0f;
            indexTextos2 = numeroManchas = numeroManchasLimpias = numeroVaciosSaltados = 0;
            spawnearPerro = configurarEnemigo = spawnearCedric = configurarCedric = false;
            perro = null;
            return;
        }
        var p = j.transform.position;
        AcercarObjetivo(objetivoCamara2, new Vector3(TerrainController.posicionChunkMenu + 5.4f, p.Y + 0.1f, 0f));
    }
}
