using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;

namespace Bramo.Content.Scenes;

/// <summary>
/// The scene the game starts in: the boot component, which stays for the session, starts the telemetry and opens
/// the first scene (the intro). A camera in the sky's
/// colour fills its one frame.
/// </summary>
public static class BootSceneBuilder
{
    public const string Name = "1_Boot";
    public const int BuildIndex = 1;

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().backgroundColor = Color.FromHex("#DFF3F8");

        new SceneObject("GeneralVars").AddComponent<GeneralVars>();
    }
}
