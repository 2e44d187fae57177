/*
 * Runs the first tutorial as a state machine: Tutorial1 is given the frame's objects and calls the
 * one step that parada names. A step returns early until its condition holds, then sets parada, so
 * the new step starts on the next call. Steps share timer and indexTextos, and whoever leaves a
 * step must hand them over in the state the next one expects. Steps that freeze the game count
 * unscaled time, because scaled time stands still at a time scale of zero. The marks in marcas say
 * where on the track an explanation is due, with 0 meaning not yet known.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tutorial;

// The first tutorial, played twice in "4_Tutorial1". The first pass (steps 1 to 63) teaches the map, the jump over
// the first obstacle and the landing on a downhill slope, then sends the player to the opening video; the second
// (steps 0, 7 to 1000) the gems, the friendly dog and the walk with Syrac, and ends at the explosion video.
public sealed partial class TutorialScript
{
    /// <summary>Game seconds between two stumble explanations.</summary>
    public const float EsperaEntreTropiezos = 5f;
    /// <summary>Game seconds step 6 waits for a downhill landing before going back to step 5.</summary>
    public const float EsperaAterrizajeCuesta = 15f;
    /// <summary>Real seconds each line of step 9 stays before the next one.</summary>
    public const float DuracionLineaPyrosita = 2.2f;
    /// <summary>Step 29's timer, which climbs from −2 after each line, passes this to show the next.</summary>
    public const float LimiteLineaSuelo = 9.2f;

    /// <summary>
    /// Tutorial1 has no case for this value, so no step runs once the first pass has asked for its
    /// video scene.
    /// </summary>
    public const int ParadaFinPrimeraPasada = 77;
    /// <summary>
    /// Unlike the end of the first pass, this one has a step: Paso1000 plays the closing dialogue
    /// before it changes scene.
    /// </summary>
    public const int ParadaFinSegundaPasada = 1000;

    /// <summary>
    /// Explains a stumble on top of whatever step is running. It borrows that step's timer and
    /// indexTextos and leaves both at zero.
    /// </summary>
    void ExplicacionTropiezo(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        // Only the first 0.1 s of a stumble counts, and haTropezado then latches it, so the
        // explanation lasts until its final line is dismissed.
        if (!haTropezado && j.tropezando && j.tiempoTropezando < 0.1f && tiempoParadaEspecial1 > EsperaEntreTropiezos) haTropezado = true;
        if (!haTropezado) return;
        Time.timeScale = 0f;
        timer += Time.unscaledDeltaTime;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        Mostrar(textosParadaEspecial, indexTextos);
        // A line stays at least 0.2 real seconds, so a release that comes as it appears does not
        // skip it.
        if (!Soltado || timer <= 0.2f) return;
        if (HayOtra(textosParadaEspecial, indexTextos))
        {
            VaciarBocadillo();
            indexTextos++;
            timer = 0f;
            return;
        }
        Time.timeScale = 1f;
        CerrarBocadillo();
        timer = 0f;
        indexTextos = 0;
        // Restarts the wait between explanations, which must pass EsperaEntreTropiezos again.
        tiempoParadaEspecial1 = 0f;
        haTropezado = false;
        EstadoJuego(pausa, GameState.jugando);
    }

    void Tutorial1(PlayerControllerScript j, GeneralPauseScript pausa, GestorDeMisionesScript? gestor)
    {
        var t = Terreno;
        float x = j.transform.position.X;
        switch (parada)
        {
            case 0: Paso0(j, pausa, gestor, t); break;
            case 1: Paso1(j, pausa, t); break;
            case 2: Paso2(pausa); break;
            case 3:
                // Holds here while the map is open; play resumes on the first frame after it
                // closes.
                if (pausa.estadoJuego == GameState.mapa) break;
                Time.timeScale = 1f;
                EstadoJuego(pausa, GameState.cinematicaJugando);
                Evento(5);
                parada = 4;
                break;
            case 4: Paso4(j, pausa, t, x); break;
            case 5: Paso5(j, pausa, t, x); break;
            case 6: Paso6(pausa, t); break;
            case 61: Paso61(j, t); break;
            case 62: Paso62(j, pausa, t); break;
            case 63: Paso63(pausa, gestor); break;
            case 7:
                timer += Time.unscaledDeltaTime;
                if (t is not null)
                {
                    t.probabilidadPyrosita = 100;
                    t.crearPyrosita = true;
                }
                parada = 9;
                break;
            case 9: Paso9(j, pausa, t, x); break;
            case 10: Paso10(t); break;
            case 11: Paso11(j, pausa, t, x); break;
            case 29: Paso29(j, pausa); break;
            case 58: Paso58(pausa, t); break;
            case 59: Paso59(j, pausa, gestor); break;
            case ParadaFinSegundaPasada: Paso1000(j, gestor); break;
        }

        // Once the first challenge is done nothing more trips the character.
        if (t is not null && gestor is not null && gestor.misiones.Length > 0 && gestor.misiones[0].retos.Length > 1 && gestor.misiones[0].retos[1].retoObtenido)
            t.densidadRalentizadores = 0;
    }

    /// <summary>
    /// Chooses the pass by vistaCinematica1, which Paso63 sets: false leads to step 1, true plays
    /// the first dialogue and leads to step 7.
    /// </summary>
    void Paso0(PlayerControllerScript j, GeneralPauseScript pausa, GestorDeMisionesScript? gestor, TerrainController? t)
    {
        if (gestor is null || !gestor.vistaCinematica1)
        {
            parada = 1;
            timer = 0f;
            j.enabled = true;
            InicioComun(j, pausa);
            return;
        }
        // The dialogue's delay below counts game time, so the clock must be running.
        Time.timeScale = 1f;
        if (t is not null)
        {
            t.densidadObstaculos = 0;
            t.probabilidadPyrosita = 100;
            t.crearPyrosita = true;
            if (!marcas.primerObstauloCreado) t.densidadRalentizadores = 0;
        }
        timer += Time.deltaTime;
        if (timer > 1.2f && cinematica1.Exists() && !cinematica1!.terminada)
        {
            cinematica1.activarCinematica = true;
            EstadoJuego(pausa, GameState.cinematica);
        }
        // The character stays disabled for the whole dialogue and is enabled again only once it is
        // terminada.
        j.enabled = false;
        if (!cinematica1.Exists() || !cinematica1!.terminada) return;
        parada = 7;
        timer = 0f;
        j.enabled = true;
        if (camara.Exists()) camara!.cambioCamara = false;
        InicioComun(j, pausa);
    }

    /// <summary>
    /// The start of play for both passes; it also ends the dialogue's activation and clears the
    /// skip bar.
    /// </summary>
    void InicioComun(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        j.enJuego = true;
        j.seleccionado = true;
        EstadoJuego(pausa, GameState.jugando);
        if (cinematica1.Exists()) cinematica1!.activarCinematica = false;
        pausa.porcentajeCircleBar = 0f;
        pausa.mostrarBarraSkip = false;
    }

    void Paso1(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t)
    {
        EstadoJuego(pausa, GameState.cinematicaJugando);
        if (t is not null) t.densidadRalentizadores = 0;
        if (j.distanciaInicial <= 1f) return;
        // Counting starts after the character has covered his initial distance: the camera
        // override is dropped after 0.5 s, and the game freezes after 1 s.
        timer += Time.unscaledDeltaTime;
        if (timer > 0.5f && camara.Exists()) camara!.cambioCamara = false;
        if (timer <= 1f) return;
        Time.timeScale = 0f;
        Mostrar(textosParada1, indexTextos, pequeno: true);
        if (!Soltado || timer <= 1.2f) return;
        EventoDeLinea(indexTextos, 1, 3);
        if (HayOtra(textosParada1, indexTextos))
        {
            VaciarBocadillo();
            indexTextos++;
            // Back to 1 and not 0, so the freeze holds and the next line gets its own 0.2 s before
            // a tap counts.
            timer = 1f;
            return;
        }
        parada = 2;
        Time.timeScale = 1f;
        CerrarBocadillo();
        timer = 0f;
        indexTextos = 0;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        // Jumping stays off through the map lesson; Paso5 turns it on again.
        j.habilitaSaltar = false;
    }

    void Paso2(GeneralPauseScript pausa)
    {
        timer += Time.unscaledDeltaTime;
        if (timer <= 2f) return;
        Time.timeScale = 0f;
        // The button's scale doubles as a once-only flag: the line is shown on the frame it grows
        // to full size. BotonEsperado reads the same scale to tell that the button is being
        // pointed at.
        if (botonMapa.Exists() && botonMapa!.transform.localScale != Vector3.One)
        {
            EstadoJuego(pausa, GameState.cinematicaJugando);
            Mostrar(textosParadaMapa, indexTextos, pequeno: true);
            botonMapa.transform.localScale = Vector3.One;
        }
        if (pausa.estadoJuego != GameState.mapa) return;
        parada = 3;
        timer = 0f;
        if (botonMapa.Exists()) botonMapa!.transform.localScale = Vector3.Zero;
        CerrarBocadillo();
        Evento(4);
    }

    /// <summary>A frozen explanation whose lines move on by tap; true once its last line has gone.</summary>
    bool LineasPorToque(string[] lineas, GeneralPauseScript pausa, int primerPaso, int numeroPasos)
    {
        Time.timeScale = 0f;
        timer += Time.unscaledDeltaTime;
        Mostrar(lineas, indexTextos);
        EstadoJuego(pausa, GameState.cinematicaJugando);
        if (!Soltado || timer <= 0.2f) return false;
        EventoDeLinea(indexTextos, primerPaso, numeroPasos);
        if (HayOtra(lineas, indexTextos))
        {
            VaciarBocadillo();
            indexTextos++;
            timer = 0f;
            return false;
        }
        // The game is still frozen here and the last line still up, so the caller must follow a
        // true result with FinLineas.
        return true;
    }

    /// <summary>
    /// Undoes what LineasPorToque set up and zeroes the shared timer and index for the next step.
    /// </summary>
    void FinLineas(GeneralPauseScript pausa)
    {
        timer = 0f;
        Time.timeScale = 1f;
        indexTextos = 0;
        CerrarBocadillo();
        EstadoJuego(pausa, GameState.jugando);
    }

    void Paso4(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t, float x)
    {
        // Freezes one metre short of the obstacle: with a mark at 120, the lines begin once x
        // passes 119.
        if (marcas.posicionPrimerObstaculo == 0f || x <= marcas.posicionPrimerObstaculo - 1f) return;
        if (t is not null) t.densidadObstaculos = 0;
        if (!LineasPorToque(textosParada3, pausa, 6, 1)) return;
        j.botonSalto = true;   // the first jump is made for him
        if (t is not null) t.densidadRalentizadores = t.densidadObstaculos = 0;
        FinLineas(pausa);
        parada = 5;
    }

    void Paso5(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t, float x)
    {
        if (marcas.posicionCuestaAbajo == 0f) return;
        if (Contador(VariablesTutorial.SaltaRocaPequena) > 0) saltarPrimerObstaculo = true;
        // The ground roughens by one unit per game second, up to 30.
        if (t is not null && t.irregularidad < 30f) t.irregularidad = MathF.Min(30f, t.irregularidad + Time.deltaTime);
        if (x <= marcas.posicionCuestaAbajo || !Jugando(pausa)) return;
        if (!LineasPorToque(textosParada5, pausa, 7, 1)) return;
        FinLineas(pausa);
        j.habilitaSaltar = true;
        saltarPrimerObstaculo = false;
        // Keeps the landing count as a baseline. If it is 3 now, Paso6 waits for a fourth, so
        // earlier landings do not count.
        saltoEnCaida = Contador(VariablesTutorial.AterrizaEnCaida);
        parada = 6;
    }

    void Paso6(GeneralPauseScript pausa, TerrainController? t)
    {
        var j = jugador!;
        bool aterrizo = Contador(VariablesTutorial.AterrizaEnCaida) > saltoEnCaida && !j.voltereta;
        // Once a landing is accepted, saltarEnColina latches it and the 15-second limit no longer
        // applies.
        if (!aterrizo && !saltarEnColina)
        {
            timer += Time.deltaTime;
            if (timer > EsperaAterrizajeCuesta && Jugando(pausa))
            {
                // No downhill landing for a while: the slope's explanation comes again where the next one starts.
                parada = 5;
                timer = 0f;
                // Clearing the mark makes Paso5 wait until a new slope is recorded, instead of
                // explaining the one already behind.
                marcas.posicionCuestaAbajo = 0f;
            }
            return;
        }
        if (!Jugando(pausa)) return;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        if (!saltarEnColina) timer = 0f;
        saltarEnColina = true;
        timer += Time.unscaledDeltaTime;
        tiempoParadaDeslizar += Time.deltaTime;
        // The line appears after 2 game seconds and may leave after 4; the flag keeps it from
        // being written again in between.
        if (tiempoParadaDeslizar > 2f && !fixBocadilloPaso6)
        {
            Mostrar(textosParada6, indexTextos);
            fixBocadilloPaso6 = true;
        }
        if (t is not null)
        {
            t.irregularidad = 30f;
            TerrainController.irregularidadS = 30f;
        }
        if (tiempoParadaDeslizar <= 4f) return;
        EventoDeLinea(indexTextos, 8, 1);
        if (HayOtra(textosParada6, indexTextos))
        {
            Time.timeScale = 0f;
            VaciarBocadillo();
            indexTextos++;
            fixBocadilloPaso6 = false;
            timer = 4f;
            return;
        }
        FinLineas(pausa);
        if (t is not null)
        {
            t.crearPyrosita = true;
            t.probabilidadPyrosita = 100;
        }
        fixBocadilloPaso6 = saltarEnColina = false;
        parada = 61;
    }

    /// <summary>
    /// Once the first mission is achieved, asks the terrain for the stained stone on each call
    /// until its position is known. A stone at 200 sets the stopping point at 199 and the camera
    /// target at 198.
    /// </summary>
    void Paso61(PlayerControllerScript j, TerrainController? t)
    {
        var gestor = Gestor;
        if (t is null || gestor is null || gestor.misiones.Length == 0 || !gestor.misiones[0].misionConseguida) return;
        t.crearPiedraManchadaTutorial = true;
        if (t.posicionPiedraManchadaTutorial == 0f) return;
        j.xPuntoExacto = t.posicionPiedraManchadaTutorial - 1f;
        ColocarObjetivo(objetivoCamara, new Vector3(t.posicionPiedraManchadaTutorial - 2f, j.transform.position.Y, 0f));
        parada = 62;
    }

    void Paso62(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t)
    {
        // Braking begins 2.5 m before the stopping point, so at 196.5 for a stone at 200.
        if (t is null || j.transform.position.X <= j.xPuntoExacto - 2.5f) return;
        ColocarObjetivo(objetivoCamara, new Vector3(t.posicionPiedraManchadaTutorial - 2f, j.transform.position.Y, 0f));
        if (camara.Exists()) camara!.cambioCamara = true;
        j.pararEnPuntoExacto = true;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        // The explanation waits until the character has nearly come to rest.
        if (j.velocidad > 0.1f) return;
        parada = 63;
        timer = 0f;
    }

    void Paso63(GeneralPauseScript pausa, GestorDeMisionesScript? gestor)
    {
        timer += Time.unscaledDeltaTime;
        EstadoJuego(pausa, GameState.cinematicaJugando);
        // Leaves one real second of quiet before the line; a tap counts from 1.2 s.
        if (timer <= 1f) return;
        Mostrar(textosParada2, indexTextos);
        if (!Soltado || timer <= 1.2f) return;
        EventoDeLinea(indexTextos, 9, 1);
        if (HayOtra(textosParada2, indexTextos))
        {
            VaciarBocadillo();
            indexTextos++;
            timer = 1f;
            return;
        }
        timer = 0f;
        Time.timeScale = 1f;
        indexTextos = 0;
        CerrarBocadillo();
        pausa.CambioEscena(NombresEscena.CinematicaInicial);
        // This flag sends the next Paso0 down the second pass.
        if (gestor is not null) gestor.vistaCinematica1 = true;
        parada = ParadaFinPrimeraPasada;
    }
}
