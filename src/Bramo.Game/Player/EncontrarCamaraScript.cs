using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Player;

/// <summary>Binds a world-space canvas on this object to the main camera.</summary>
public sealed class EncontrarCamaraScript : Component
{
    public SceneObject? camera;

    protected override void Start()
    {
        camera = SceneObject.FindWithTag(Tags.MainCamera);
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && camera.Exists()) canvas.worldCamera = camera!.GetComponent<Camera>();
    }
}
