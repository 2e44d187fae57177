/*
 * Checks the scene table against the scenes the game registers and the builders it has. One test
 * compares names and build indexes in both directions; another loads each table scene that has no
 * builder and follows it from placeholder to warning to Escape. The rows of that theory are
 * computed from the table, so a scene leaves it once it gains a builder. The last test covers the
 * placeholder's text in the localization data.
 */
using Bramo.Content.Scenes.Placeholder;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Content.Tests.Scenes.Placeholder;

public sealed class SceneRegistrationTests : ContentFixture
{
    public static TheoryData<string> Pendientes()
    {
        var data = new TheoryData<string>();
        var construidas = new HashSet<string>(GameContent.BuiltScenes);
        foreach (var e in TablaEscenas.Todas)
            if (!construidas.Contains(e.Nombre)) data.Add(e.Nombre);
        return data;
    }

    [Fact]
    public void Every_scene_of_the_table_is_registered_under_its_build_index()
    {
        foreach (var e in TablaEscenas.Todas)
        {
            Assert.True(Runtime.SceneManager.Has(e.Nombre), $"'{e.Nombre}' is not registered");
            Assert.Equal(e.Nombre, Runtime.SceneManager.NameOfIndex(e.IndiceBuild));
        }
        // The reverse direction: a builder whose name is missing from the table would pass the
        // loop above unnoticed.
        foreach (var nombre in GameContent.BuiltScenes)
            Assert.True(TablaEscenas.Buscar(nombre, out _), $"builder '{nombre}' has no row in the scene table");
        Assert.True(Runtime.SceneManager.Has(GameContent.BootScene));
    }

    [Theory]
    [MemberData(nameof(Pendientes))]
    public void A_scene_not_built_yet_shows_a_placeholder_and_escape_leads_to_the_title(string escena)
    {
        var input = new ScriptedInput();
        Runtime.InputSource = input;
        var lineas = new List<(LogLevel, string)>();
        void Anotar(LogLevel nivel, string linea) => lineas.Add((nivel, linea));
        // The log's level and event are static, so both are put back in the finally; otherwise a
        // failed load would leave this handler collecting lines from later tests.
        var nivelAntes = Log.Level;
        Log.Level = LogLevel.Warning;
        Log.LineWritten += Anotar;
        try
        {
            Runtime.SceneManager.LoadNow(escena);
            Frames(3);
        }
        finally
        {
            Log.LineWritten -= Anotar;
            Log.Level = nivelAntes;
        }

        Assert.Equal(escena, Engine.Scenes.ActiveSceneName);
        Assert.Contains((LogLevel.Warning, $"Scene '{escena}' is not built yet; showing a placeholder"), lineas);
        Assert.DoesNotContain(lineas, l => l.Item1 == LogLevel.Error);
        Assert.NotNull(SceneObject.FindWithTag(Bramo.Game.Foundation.Tags.MainCamera));
        var nombre = SceneObject.Find("Escena")!.GetComponent<Label>()!;
        Assert.Equal(escena, nombre.text);
        Assert.NotNull(SceneObject.Find("Mensaje")!.GetComponent<Label>());

        // Escape goes back to the boot, which opens the intro.
        input.SetKey(Key.Escape, true);
        Frames(3);
        Assert.Equal(NombresEscena.Intro, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_placeholder_message_has_every_language()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "localization.tsv");
        var table = new LocalizationTable();
        using (var reader = new StreamReader(path)) table.LoadTsv(reader, path);
        // Looked up language by language, so a single empty column fails even when the others are
        // filled.
        for (int language = 0; language < table.Languages.Count; language++)
            Assert.NotNull(table.Lookup(PlaceholderSceneBuilder.MessageTerm, language));
    }
}
