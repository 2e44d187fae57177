using Bramo.Content.Scenes;
using Bramo.Content.Scenes.Showcase;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;

namespace Bramo.Content;

/// <summary>The game's authored content as the executable boots it: scenes, texts and the game's hooks.</summary>
public static class GameContent
{
    public static string BootScene => BootSceneBuilder.Name;

    static bool resetHooked;

    /// <summary>Art folders that load with the scenes that ask for them and are freed with them.</summary>
    public static readonly IReadOnlyList<string> SceneArtFolders = ["World", "Interface/Showcase"];

    static readonly (string Name, int BuildIndex, Action<Scene> Build)[] scenes =
    [
        (BootSceneBuilder.Name, BootSceneBuilder.BuildIndex, BootSceneBuilder.Build),
        (RenderShowcaseSceneBuilder.Name, RenderShowcaseSceneBuilder.BuildIndex, RenderShowcaseSceneBuilder.Build),
        (TerrainTestSceneBuilder.Name, TerrainTestSceneBuilder.BuildIndex, TerrainTestSceneBuilder.Build),
    ];

    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach (var s in scenes) yield return s.Name;
        }
    }

    public static void RegisterScenes(SceneManager manager)
    {
        foreach (var (name, index, build) in scenes) manager.Register(name, index, build);
    }

    /// <summary>Loads the localization table shipped beside the executable; a missing file leaves terms untranslated.</summary>
    public static void LoadLocalization(LocalizationTable table)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "localization.tsv");
        if (!File.Exists(path))
        {
            Log.Warning($"Localization table {path} is missing; terms show untranslated");
            return;
        }
        using var reader = new StreamReader(path);
        table.LoadTsv(reader, path);
    }

    /// <summary>Hooks the game into a started runtime (its report for the statistics, the demo player).</summary>
    public static void Attach(Runtime runtime, bool autoplay)
    {
        runtime.GameReport = new Bramo.Game.GameRunReport();
        // The game's singletons must not outlive the runtime they point into.
        if (!resetHooked)
        {
            Runtime.Ended += Bramo.Game.GameStatics.Reset;
            resetHooked = true;
        }
        if (autoplay) Log.Info("Autoplay requested; the demo player joins once the run has a player character");
    }
}
