using Bramo.Engine;

namespace Bramo.Content.Scenes;

/// <summary>The scene the game starts in. It holds the boot object; the game's flow takes over from there.</summary>
public static class BootSceneBuilder
{
    public const string Name = "1_Boot";
    public const int BuildIndex = 1;

    public static void Build(Scene scene)
    {
        new SceneObject("_BOOT_");
    }
}
