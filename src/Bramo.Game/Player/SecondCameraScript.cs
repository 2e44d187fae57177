/*
 * Caches both cameras once in Start, then copies the main camera's field of view onto its own in
 * every Update.
 */
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Player;

/// <summary>A second camera (an overlay layer) that keeps the main camera's field of view.</summary>
public sealed class SecondCameraScript : Component
{
    SceneObject? mainCamera;
    Camera? estaCamara;
    Camera? camaraPrincipal;

    protected override void Start()
    {
        mainCamera = SceneObject.FindWithTag(Tags.MainCamera);
        // The return matters as much as the destruction: the lookup below dereferences mainCamera,
        // which is missing here.
        if (!mainCamera.Exists())
        {
            SceneObject.Destroy(this);
            return;
        }
        estaCamara = GetComponent<Camera>();
        camaraPrincipal = mainCamera!.GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (estaCamara is not null && camaraPrincipal.Exists()) estaCamara.fieldOfView = camaraPrincipal!.fieldOfView;
    }
}
