using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;

namespace Bramo.Content.Scenes;

/// <summary>
/// The scene the game starts in: the boot component, which stays for the session, starts the telemetry and opens
/// the first scene (the intro). A camera in the sky's
/// colour fills its one frame.
/// </summary>
public static class BootSceneBuilder
{
    // The build index lives in the scene table with the name.
    public const string Name = NombresEscena.Boot;

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().backgroundColor = Color.FromHex("#DFF3F8");

        new SceneObject("GeneralVars").AddComponent<GeneralVars>();
    }
}
