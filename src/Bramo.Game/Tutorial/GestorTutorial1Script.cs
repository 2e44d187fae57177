using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tutorial;

/// <summary>
/// Sets "4_Tutorial1" up for its pass on its first frame: before the opening video the scene's changing objects
/// are put away and the character starts from the far left of the clearing.
/// </summary>
public sealed class GestorTutorial1Script : Component
{
    /// <summary>Where the character starts the first pass.</summary>
    public static readonly Vector3 InicioPrimeraPasada = new(-3.46f, 1.15f, 0f);

    bool primerFrame;
    public SceneObject[] objetosCambiantes = [];
    public SceneObject? bramo;

    protected override void Update()
    {
        if (primerFrame) return;
        primerFrame = true;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists() && gestor!.vistaCinematica1) return;
        foreach (var o in objetosCambiantes)
            if (o.Exists()) o.SetActive(false);
        if (bramo.Exists()) bramo!.transform.position = InicioPrimeraPasada;
    }
}
