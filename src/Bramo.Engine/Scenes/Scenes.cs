namespace Bramo.Engine;

/// <summary>The current runtime's scene registry, as game scripts reach it.</summary>
public static class Scenes
{
    static SceneManager Manager => Runtime.Require().SceneManager;

    public static Scene ActiveScene => Manager.ActiveScene;
    public static string ActiveSceneName => Manager.ActiveSceneName;
    public static int ActiveSceneIndex => Manager.ActiveSceneIndex;

    public static void Load(string name) => Manager.Load(name);
    public static void Load(int buildIndex) => Manager.Load(buildIndex);
    public static SceneLoadOperation LoadAsync(string name) => Manager.LoadAsync(name);
}
