using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Tutorial;

/// <summary>
/// A camera cut inside a tutorial level: after a moment the character is set running, and a little later the
/// view cuts from the first camera (and the character as it sees him) to the second.
/// </summary>
public sealed class TransicionCinematicaTutorialScript : Component
{
    /// <summary>Where the second camera stands once it takes over.</summary>
    public static readonly Vector3 PosicionCamara2 = new(1.718267f, 0.9454042f, -1.7f);

    public float tiempoInicio;
    public SceneObject? camara1, camara2;
    public SceneObject? bramo1, bramo2;
    public PlayerControllerScript? personaje;
    public bool cambioCamara;
    /// <summary>Seconds between setting the character running and the cut.</summary>
    public float delayAcciones;
    bool cambioCamara2;
    bool activar = true;

    protected override void Start()
    {
        if (camara2.Exists()) camara2!.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (tiempoInicio > -1f) tiempoInicio -= dt;
        if (tiempoInicio < 0f && activar)
        {
            activar = false;
            cambioCamara = true;
        }
        if (cambioCamara)
        {
            if (personaje.Exists()) personaje!.enJuego = true;
            cambioCamara2 = true;
            cambioCamara = false;
        }
        if (!cambioCamara2) return;
        delayAcciones -= dt;
        if (delayAcciones >= 0f) return;
        if (camara2.Exists()) camara2!.transform.position = PosicionCamara2;
        if (bramo1.Exists()) bramo1!.SetActive(false);
        if (bramo2.Exists()) bramo2!.SetActive(true);
        if (camara1.Exists()) camara1!.SetActive(false);
        if (camara2.Exists()) camara2!.SetActive(true);
        cambioCamara2 = false;
    }
}
