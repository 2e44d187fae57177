/*
 * Plays the dog's scene as a small state machine inside step 11 of the first tutorial. Paso11
 * calls EscenaPerro once per frame while the character is held at his mark, and pasosPerro picks
 * the one stage that runs. A stage either returns early to be tried again next frame, or poses the
 * dog, resets the shared timer and names the next stage. The last stage hands over to step 29 by
 * setting parada.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Player;

namespace Bramo.Game.Tutorial;

// The friendly dog's scene: the character stops beside it, says hello, the dog stands up, barks, turns round and
// runs off to play along. Each pose holds for its own few game seconds.
public sealed partial class TutorialScript
{
    public const string ClipLevanta = "PerroBuenoLevantaAnimacion";
    public const string ClipIdle = "PerroBuenoIdleAnimacion";
    public const string ClipLevanta2 = "PerroBuenoLevanta2Animacion";
    public const string ClipCinematica = "PerroBuenoCinematicaAnimacion";
    /// <summary>The dog's bark in its own bubble.</summary>
    public const string TerminoGuau = "_tutorial_perro_guau_";

    /// <summary>The dog rig's own scale when the scene began; the poses only turn it round.</summary>
    Vector3 escalaPerro = Vector3.One;

    /// <summary>
    /// The facing lies only in the sign of X, so a rig that began at (-0.5, 0.5) gives (0.5, 0.5,
    /// 1) facing front and (-0.5, 0.5, 1) turned round. It needs escalaPerro, which Paso11 captures
    /// before the scene.
    /// </summary>
    Vector3 Pose(bool deFrente)
    {
        float x = MathF.Abs(escalaPerro.X);
        return new Vector3(deFrente ? x : -x, MathF.Abs(escalaPerro.Y), 1f);
    }

    void EscenaPerro(PlayerControllerScript j, GeneralPauseScript pausa)
    {
        var d = scriptPerro!;
        switch (pasosPerro)
        {
            case 0:
                // The greeting waits until the character has practically stopped.
                if (j.velocidad > 0.002f) return;
                Mostrar(textosParada7, indexTextos);
                if (!Soltado) return;
                Evento(16);
                // The scene goes on only when textosParada7 holds a line after the current one.
                if (!HayOtra(textosParada7, indexTextos)) return;
                indexTextos++;
                CerrarBocadillo();
                pasosPerro = 10;
                timer = 0f;
                break;
            case 10:
                d.estado = DogControllerScript.Estado.jugando;
                d.animacion = ClipLevanta;
                d.escala = Pose(deFrente: true);
                pasosPerro = 100;
                timer = 0f;
                break;
            case 100:
                timer += Time.deltaTime;
                // A pose is set by the stage before and timed here: 0.45 s, then 1, 0.5, 0.5 and
                // 0.68 s, about 3.1 game seconds in all.
                if (timer <= 0.45f) return;
                d.animacion = ClipIdle;
                d.escala = Pose(deFrente: false);
                if (bocadilloPerro.Exists())
                {
                    bocadilloPerro!.player = perro;
                    bocadilloPerro.sceneObject.SetActive(true);
                    bocadilloPerro.Decir(TerminoGuau);
                }
                pasosPerro = 101;
                timer = 0f;
                break;
            case 101:
                timer += Time.deltaTime;
                if (timer <= 1f) return;
                if (bocadilloPerro.Exists()) bocadilloPerro!.activo = false;
                pasosPerro = 103;
                Evento(17);
                timer = 0f;
                break;
            case 103:
                timer += Time.deltaTime;
                if (timer <= 0.5f) return;
                d.animacion = ClipLevanta2;
                d.escala = Pose(deFrente: true);
                pasosPerro = 104;
                timer = 0f;
                break;
            case 104:
                timer += Time.deltaTime;
                if (timer <= 0.5f) return;
                d.animacion = ClipCinematica;
                d.escala = Pose(deFrente: true);
                pasosPerro = 105;
                timer = 0f;
                break;
            case 105:
                timer += Time.deltaTime;
                if (timer <= 0.68f) return;
                d.echarACorrer = true;
                d.tiempoDespawneo = TiempoPerroJugando;
                timer = 0f;
                Time.timeScale = 1f;
                // The timer and line index are shared, so both go back to zero for step 29, which
                // shows its own lines from index 0.
                indexTextos = 0;
                EstadoJuego(pausa, GameState.jugando);
                j.habilitaSaltar = true;
                j.pararEnPuntoExacto = false;
                parada = 29;
                break;
        }
    }
}
