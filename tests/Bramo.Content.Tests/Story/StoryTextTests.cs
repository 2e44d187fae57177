/*
 * Gathers localization terms from the dialogue data, the explanation table, the C# sources and the
 * shop's JSON, then looks each one up in each language. Terminos supplies one theory case per
 * distinct term, and TerminosEn finds terms by running a regular expression over raw file text.
 * The other tests hold the dialogue data to its events, line counts and bubble sides, and check
 * how DialogosBosque.Load treats a damaged file. Sources are read from the repository at run time,
 * so a new quoted term in the scanned code becomes a test case with no change here.
 */
using System.Text.RegularExpressions;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Content.Tests.Story;

/// <summary>The story's words: every term the conversations, panels and mission script show is in all three languages.</summary>
public sealed partial class StoryTextTests : ContentFixture
{
    static readonly DialogosBosque Dialogos = DialogosBosque.Load(DialogosBosque.DefaultPath);

    /// <summary>
    /// Matches a whole quoted literal that starts and ends with an underscore; group 1 is the term
    /// without its quotes. "_stella_mission_7_step_3.2_" matches, while capitals, spaces or braces
    /// prevent a match, so a term built by interpolation is not found. A literal used only as a
    /// prefix, such as "_a_", is collected as a term too.
    /// </summary>
    [GeneratedRegex("\"(_[a-z0-9_.]+_)\"")]
    private static partial Regex Termino();

    /// <summary>The terms the mission script says, read from its source.</summary>
    static List<string> TerminosDelGuion()
        => TerminosEn(Directory.GetFiles(RepositoryPaths.Under("src", "Bramo.Game", "Missions"), "GestorMisionesStellaForestScript*.cs"));

    /// <summary>Every term named in the game's and the content's code and in the shop's data.</summary>
    static List<string> TerminosDelCodigo()
    {
        var ficheros = new List<string>();
        // The separators on both sides limit the exclusion to folders named exactly obj or bin; a
        // folder called objetos would still be scanned.
        foreach (var proyecto in new[] { "Bramo.Game", "Bramo.Content" })
            foreach (var f in Directory.EnumerateFiles(RepositoryPaths.Under("src", proyecto), "*.cs", SearchOption.AllDirectories))
                if (!f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                    ficheros.Add(f);
        ficheros.Add(RepositoryPaths.ContentData("Tienda", "tienda.json"));
        return TerminosEn(ficheros);
    }

    static List<string> TerminosEn(IEnumerable<string> ficheros)
    {
        var terminos = new List<string>();
        foreach (var f in ficheros)
            foreach (Match m in Termino().Matches(File.ReadAllText(f)))
                terminos.Add(m.Groups[1].Value);
        return terminos;
    }

    public static IEnumerable<object[]> Terminos()
    {
        var todos = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in Dialogos.conversaciones)
            foreach (var l in c.lineas) todos.Add(l.mensaje);
        foreach (var e in MenuPrincipalStellaSceneBuilder.Explicaciones) todos.Add(e.Termino);
        todos.Add("_explicacion_tap_");
        foreach (var t in TerminosDelCodigo()) todos.Add(t);
        foreach (var t in todos) yield return [t];
    }

    [Theory]
    [MemberData(nameof(Terminos))]
    public void Every_term_of_the_story_reads_in_Spanish_English_and_Basque(string termino)
    {
        var tabla = new LocalizationTable();
        GameContent.LoadLocalization(tabla);
        Assert.True(tabla.Contains(termino), $"{termino} is not in the localization table");
        for (int i = 0; i < tabla.Languages.Count; i++)
        {
            var texto = tabla.Lookup(termino, i);
            Assert.False(string.IsNullOrWhiteSpace(texto), $"{termino} has no {tabla.Languages[i]} text");
            // A lookup that merely echoes the key counts as untranslated.
            Assert.NotEqual(termino, texto);
        }
    }

    [Fact]
    public void The_script_says_the_lines_of_missions_one_to_seven()
    {
        var t = TerminosDelGuion();
        Assert.Contains("_stella_mission_1_step_1_", t);
        Assert.Contains("_stella_mission_7_step_3.2_", t);
        // Counts distinct terms, so repeating a line changes nothing, but adding or removing a
        // term in the script means updating this number.
        Assert.Equal(25, new HashSet<string>(t).Count);
    }

    [Fact]
    public void Every_line_with_an_app_event_is_said_in_a_mission_conversation_so_its_event_fires()
    {
        // Only conversations whose name starts with ConversacionMision count: a term said just in
        // ConversacionBramoMenu is still reported as missing.
        var dichas = new HashSet<string>();
        foreach (var c in Dialogos.conversaciones)
            if (c.nombre.StartsWith("ConversacionMision", StringComparison.Ordinal))
                foreach (var l in c.lineas) dichas.Add(l.mensaje);
        var faltan = new List<string>();
        foreach (var f in ConversacionMenuEventos.Tabla)
            if (!dichas.Contains(f.Termino)) faltan.Add(f.Termino + " → " + f.Evento);
        // The lines after the last tutorial mission belong to the conversation before forest mission 1.
        Assert.Empty(faltan);
    }

    [Theory]
    [InlineData("ConversacionMision1", 3)]
    [InlineData("ConversacionMision4", 9)]
    [InlineData("ConversacionMision5v2", 3)]
    [InlineData("ConversacionBramoMenu", 10)]
    [InlineData("ConversacionCedricMenu", 10)]
    public void The_conversations_hold_their_lines(string nombre, int lineas)
    {
        var c = Dialogos.Buscar(nombre);
        Assert.NotNull(c);
        Assert.Equal(lineas, c!.lineas.Length);
        if (c.lineaSuelta)
        {
            // The roster's cycles: lines 1, 2 and 5 to 7 on the left, 3, 4 and 8 to 10 on the right.
            int[] izquierda = [1, 2, 5, 6, 7];
            for (int i = 0; i < c.lineas.Length; i++)
                Assert.Equal(Array.IndexOf(izquierda, i + 1) >= 0, c.lineas[i].bocadillo == 0);
        }
    }

    [Fact]
    public void A_damaged_dialogue_file_is_named_with_its_field_and_leaves_the_good_conversations()
    {
        var ruta = Path.Combine(Path.GetTempPath(), $"bramo-dialogos-{Guid.NewGuid():N}.json");
        // Conversation A has an empty mensaje and must be dropped whole while B survives; the log
        // has to give the path to the bad field.
        File.WriteAllText(ruta, """{ "conversaciones": [ { "nombre": "A", "lineas": [ { "bocadillo": 0, "mensaje": "" } ] }, { "nombre": "B", "lineas": [ { "bocadillo": 1, "mensaje": "_x_" } ] } ] }""");
        try
        {
            var d = DialogosBosque.Load(ruta);
            Assert.Single(d.conversaciones);
            Assert.Equal("B", d.conversaciones[0].nombre);
            Assert.Contains(Logged, l => l.Message.Contains("conversaciones[0] (A).lineas[0].mensaje", StringComparison.Ordinal));
            // Text that is not JSON at all must give an empty list, not an exception.
            File.WriteAllText(ruta, "{ not json");
            Assert.Empty(DialogosBosque.Load(ruta).conversaciones);
        }
        finally
        {
            File.Delete(ruta);
        }
    }
}
