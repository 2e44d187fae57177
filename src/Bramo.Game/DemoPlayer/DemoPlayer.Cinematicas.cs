using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;

namespace Bramo.Game.DemoPlayer;

// A cinematic is skipped as a person does: by holding the finger down until the ring fills. The intro, the
// loading scene and the stand-ins go on by themselves and need nothing.
public sealed partial class DemoPlayer
{
    CinematicaVideoScript? cine;

    /// <summary>Holds the pointer while a cinematic plays; true when it had the input this frame.</summary>
    bool Cinematica(InputState state)
    {
        // Looked for only in the cinematics' own scenes, and once per scene.
        string escena = runtime.SceneManager.ActiveSceneName;
        if (escena != NombresEscena.CinematicaInicial && escena != NombresEscena.CinematicaExplosionTutorial && escena != NombresEscena.CinematicaFinalTutorial)
        {
            cine = null;
            return false;
        }
        if (!cine.Exists()) cine = SceneObject.FindObjectOfType<CinematicaVideoScript>();
        if (!cine.Exists()) return false;
        Soltar();
        framesFinPartida = 0;
        dedo = !cine!.Cargando;
        puntero = new System.Numerics.Vector2(state.screenWidth * 0.5f, state.screenHeight * 0.5f);
        Aplicar(state);
        return true;
    }
}
