using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tutorial;

// The first tutorial's second pass, after the opening video: two gems, the friendly dog, and the walk to Syrac
// that ends at the explosion video.
public sealed partial class TutorialScript
{
    /// <summary>Metres ahead of the character the friendly dog is made.</summary>
    public const float DesfasePerro = 23f;
    /// <summary>
    /// Metres short of the dog's middle the character is told to stop: half his width, half the dog's length nose
    /// to tail and a gap between them, with room for the quarter metre he can slide on past the mark on a slope,
    /// so the two stand side by side and neither covers the other.
    /// </summary>
    public const float ParadaAntesDelPerro = 2f;
    /// <summary>Game seconds the dog stays once it runs off with the character.</summary>
    public const float TiempoPerroJugando = 15f;

    void Paso9(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t, float x)
    {
        j.habilitaSaltar = true;
        if (t is not null)
        {
            if (t.irregularidad < 30f) t.irregularidad = MathF.Min(30f, t.irregularidad + Time.deltaTime);
            if (Contador(VariablesTutorial.PyrositasRecogidas) > 0) t.probabilidadPyrosita = 80;
        }
        if (marcas.posicionPrimeraPyrosita == 0f || x <= marcas.posicionPrimeraPyrosita - 5f || !j.enSuelo || !Jugando(pausa)) return;
        timer += Time.unscaledDeltaTime;
        Mostrar(textosParada4, indexTextos);
        EstadoJuego(pausa, GameState.cinematicaJugando);
        if (timer <= DuracionLineaPyrosita) return;
        EventoDeLinea(indexTextos, 13, 1);
        if (HayOtra(textosParada4, indexTextos))
        {
            VaciarBocadillo();
            indexTextos++;
            timer = 0f;
            return;
        }
        FinLineas(pausa);
        if (t is not null)
        {
            t.crearPyrosita = true;
            t.densidadRalentizadores = 30;
            t.probabilidadPyrosita = 50;
        }
        parada = 10;
    }

    void Paso10(TerrainController? t)
    {
        int gemas = Contador(VariablesTutorial.PyrositasRecogidas);
        // The first gem's milestone, also when both were taken before this step began.
        if (gemas >= 1 && !recogerPrimeraGema)
        {
            recogerPrimeraGema = true;
            Evento(14);
        }
        if (t is not null && t.amplitudOnda > 0.3f) t.amplitudOnda -= 0.06f * Time.deltaTime;
        if (gemas < 2) return;
        perro = spawnerEnemigos.Exists() ? spawnerEnemigos!.SpawnEnemigo(DesfasePerro) : null;
        scriptPerro = perro.Exists() ? perro!.GetComponent<DogControllerScript>() : null;
        parada = 11;
        Evento(15);
    }

    void Paso11(PlayerControllerScript j, GeneralPauseScript pausa, TerrainController? t, float x)
    {
        if (!perro.Exists() || !scriptPerro.Exists())
        {
            // The dog may come a frame after the request.
            perro = spawnerEnemigos.Exists() ? spawnerEnemigos!.UltimoEnemigo : null;
            scriptPerro = perro.Exists() ? perro!.GetComponent<DogControllerScript>() : null;
            if (!scriptPerro.Exists()) return;
        }
        if (t is not null && t.amplitudOnda > 0.3f) t.amplitudOnda -= 0.1f * Time.deltaTime;
        float xPerro = perro!.transform.position.X;
        j.xPuntoExacto = xPerro - ParadaAntesDelPerro;
        if (!configurarPerro)
        {
            scriptPerro!.cinematicaTutorial = true;
            escalaPerro = scriptPerro.escala;
            configurarPerro = true;
        }
        // Between 4 and 3 m short of the dog the character is stopped; a slow frame may carry him over that metre
        // in one step, so the first frame past it stops him too.
        if (x > xPerro - 4f && (x < xPerro - 3f || !j.pararEnPuntoExacto))
        {
            j.pararEnPuntoExacto = true;
            j.habilitaSaltar = false;
            EstadoJuego(pausa, GameState.cinematicaJugando);
        }
        if (j.pararEnPuntoExacto) EscenaPerro(j, pausa);
    }

    void Paso29(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        if (j.enSuelo) timer += Time.deltaTime;
        if (timer <= 4f)
        {
            j.habilitaSaltar = true;
            return;
        }
        j.habilitaSaltar = false;
        timer += Time.unscaledDeltaTime;
        Mostrar(textosParada9, indexTextos);
        EstadoJuego(pausa, GameState.cinematicaJugando);
        if (timer <= LimiteLineaSuelo) return;
        EventoDeLinea(indexTextos, 18, 3);
        if (HayOtra(textosParada9, indexTextos))
        {
            // The next line waits for another stretch on the ground.
            indexTextos++;
            CerrarBocadillo();
            EstadoJuego(pausa, GameState.jugando);
            timer = -2f;
            return;
        }
        timer = 0f;
        indexTextos = 0;
        CerrarBocadillo();
        j.habilitaSaltar = true;
        EstadoJuego(pausa, GameState.jugando);
        parada = 58;
    }

    void Paso58(GeneralPauseScript pausa, TerrainController? t)
    {
        if (pausa.estadoJuego is not (GameState.cinematica or GameState.cinematicaJugando or GameState.jugando)) return;
        timer += Time.deltaTime;
        if (t is not null && t.amplitudOnda < 0.8f) t.amplitudOnda += 0.07f * Time.deltaTime;
        if (!scriptPerro.Exists() || scriptPerro!.estado != DogControllerScript.Estado.saliendo) return;
        FijarContador(VariablesTutorial.JuegaConPerro, 1);
        if (adiosPerrito) return;
        adiosPerrito = true;
        EstadoJuego(pausa, GameState.cinematica);
        if (t is not null) t.PedirPiezaTutorial(0);
        else TerrainController.insertarChunkEspecialS = true;
        parada = 59;
    }

    void Paso59(PlayerControllerScript j, GeneralPauseScript pausa, GestorDeMisionesScript? gestor)
    {
        if (gestor is null || !gestor.haGeneradoChunkMenu) return;
        if (!HaciaSyrac(j, pausa)) return;
        if (j.transform.position.X > TerrainController.posicionChunkMenu + 5f) parada = ParadaFinSegundaPasada;
    }

    /// <summary>The camera leaves the character for Syrac on the closing chunk; false while the character is still short of it.</summary>
    bool HaciaSyrac(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        var p = j.transform.position;
        float menu = TerrainController.posicionChunkMenu;
        if (p.X <= menu + 2f)
        {
            ColocarObjetivo(objetivoCamara, new Vector3(p.X + 1f, p.Y, 0f));
            return false;
        }
        AcercarObjetivo(objetivoCamara, new Vector3(menu + 4.2f, p.Y, 0f));
        EstadoJuego(pausa, GameState.cinematica);
        if (camara.Exists())
        {
            camara!.cambioCamara = true;
            camara.FOV = new Vector3(11.5f, 8f, 8f);
            camara.velocidadAjusteFov = 0.05f;
            camara.velocidadAjustePosicion = 0.8f;
        }
        FijarContador(VariablesTutorial.VeConSyrac, 1);
        return true;
    }

    void Paso1000(PlayerControllerScript j, GestorDeMisionesScript? gestor)
    {
        var pausa = Pausa!;
        HaciaSyrac(j, pausa);
        timer += Time.deltaTime;
        if (timer > 1f && cinematica2.Exists() && !cinematica2!.terminada) cinematica2.activarCinematica = true;
        if (!cinematica2.Exists() || !cinematica2!.terminada) return;
        parada = 0;
        if (cinematica1.Exists()) cinematica1!.terminada = false;
        cinematica2.terminada = false;
        marcas.primerObstauloCreado = marcas.segundoObstauloCreado = false;
        configurarPerro = false;
        indexTextos = pasosPerro = 0;
        timer = 0f;
        marcas.posicionPrimerObstaculo = marcas.posicionCuestaAbajo = marcas.posicionPrimeraPyrosita = 0f;
        pausa.CambioEscena(NombresEscena.CinematicaExplosionTutorial);
        // The next scene's check sets its own level; until then nothing here may read as the first tutorial.
        if (gestor is not null) gestor.nivelEnCurso = NivelCodigo.Bosque;
        sceneObject.SetActive(false);
    }
}
