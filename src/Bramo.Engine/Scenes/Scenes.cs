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

    /// <summary>A data file's parsed contents, read once and kept between scene loads while the file is unchanged.</summary>
    public static T Cached<T>(string path, Func<string, T> read) where T : class => Manager.Data.Get(path, read);
}
