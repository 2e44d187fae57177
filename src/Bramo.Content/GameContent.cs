using Bramo.Content.Scenes;
using Bramo.Content.Scenes.Cinematicas;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Scenes.Placeholder;
using Bramo.Content.Scenes.Showcase;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Content.Scenes.Tutorial;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Content;

/// <summary>The game's authored content as the executable boots it: scenes, texts and the game's hooks.</summary>
public static class GameContent
{
    public static string BootScene => TablaEscenas.Inicial;

    /// <summary>Art folders that load with the scenes that ask for them and are freed with them.</summary>
    public static readonly IReadOnlyList<string> SceneArtFolders = ["World", "Interface/Showcase", PiezasCine.Carpeta];

    // The scenes built so far; every other scene of the game's table gets the placeholder.
    static readonly (string Name, Action<Scene> Build)[] builders =
    [
        (BootSceneBuilder.Name, BootSceneBuilder.Build),
        (IntroSceneBuilder.Name, IntroSceneBuilder.Build),
        (CinematicaSceneBuilder.Inicial, CinematicaSceneBuilder.BuildInicial),
        (CargaSceneBuilder.Name, CargaSceneBuilder.Build),
        (CinematicaSceneBuilder.Explosion, CinematicaSceneBuilder.BuildExplosion),
        (CinematicaSceneBuilder.Final, CinematicaSceneBuilder.BuildFinal),
        (TutorialSceneBuilder.Nombre1, TutorialSceneBuilder.Build1),
        (TutorialSceneBuilder.Nombre2, TutorialSceneBuilder.Build2),
        (RenderShowcaseSceneBuilder.Name, RenderShowcaseSceneBuilder.Build),
        (TerrainTestSceneBuilder.Name, TerrainTestSceneBuilder.Build),
        (CharacterShowcaseSceneBuilder.Name, CharacterShowcaseSceneBuilder.Build),
        (MenuPrincipalStellaSceneBuilder.Name, MenuPrincipalStellaSceneBuilder.Build),
        (Bramo.Content.Scenes.CreaturesTest.CreaturesTestSceneBuilder.Name, Bramo.Content.Scenes.CreaturesTest.CreaturesTestSceneBuilder.Build),
    ];

    /// <summary>Every scene of the game, built or not, in build-index order of the table.</summary>
    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach (var s in TablaEscenas.Todas.ToArray()) yield return s.Nombre;
        }
    }

    /// <summary>The names that have a real builder (the others show the placeholder).</summary>
    public static IEnumerable<string> BuiltScenes
    {
        get
        {
            foreach (var b in builders) yield return b.Name;
        }
    }

    /// <summary>Registers every scene of the game's table, each with its builder or, until it has one, the placeholder.</summary>
    public static void RegisterScenes(SceneManager manager)
    {
        // The scenes play by the mission rules; the first registration of the process reads them.
        LoadMissionRules();
        foreach (var b in builders)
            if (!TablaEscenas.Buscar(b.Name, out _)) Log.Error($"Scene builder '{b.Name}' has no row in the scene table; it is not registered");
        foreach (var escena in TablaEscenas.Todas) manager.Register(escena.Nombre, escena.IndiceBuild, BuilderOf(escena.Nombre));
    }

    static Action<Scene> BuilderOf(string name)
    {
        foreach (var b in builders)
            if (b.Name == name) return b.Build;
        return PlaceholderSceneBuilder.For(name);
    }

    /// <summary>The languages the shipped localization table has, from its header; before it loads, for the command line.</summary>
    public static IReadOnlyList<string> LanguageNames()
    {
        try
        {
            using var reader = new StreamReader(DataFiles.Localization);
            if (reader.ReadLine() is { } header && LocalizationTable.LanguagesOf(header) is { } names) return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing table is said when it is loaded; the command line then knows the built-in languages.
        }
        return new LocalizationTable().Languages;
    }

    /// <summary>Reads the mission rules once per process; a bad file is reported line by line and leaves every rule off.</summary>
    public static void LoadMissionRules()
    {
        if (ReglasMision.Actual is not null) return;
        ReglasMision.Usar(ReglasMision.Cargar(DataFiles.ReglasMisiones));
    }

    /// <summary>Loads the localization table shipped beside the executable; a missing file leaves terms untranslated.</summary>
    public static void LoadLocalization(LocalizationTable table)
    {
        string path = DataFiles.Localization;
        if (!File.Exists(path))
        {
            Log.Notice($"Localization table {path} is missing; texts show as their raw term names");
            return;
        }
        string text;
        try
        {
            text = SafeFile.ReadTextBounded(path, LocalizationTable.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Notice($"Localization table {path} cannot be used ({e.Message}); texts show as their raw term names");
            return;
        }
        using var reader = new StringReader(text);
        table.LoadTsv(reader, path);
    }

    /// <summary>Hooks the game into a started runtime (its report for the statistics, the demo player).</summary>
    public static void Attach(Runtime runtime, bool autoplay)
    {
        runtime.GameReport = new Bramo.Game.GameRunReport();
        // The demo player feeds the runtime's input in place of the window's, from its own seeded stream; it uses
        // the menus as a person would.
        if (autoplay) runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(runtime, GameRandom.NextUInt());
    }
}
