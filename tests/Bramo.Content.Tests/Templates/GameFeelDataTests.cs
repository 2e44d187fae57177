/*
 * Loads the shipped effects tuning and the localization table, and checks them against the sound
 * recipes and the terms the effects show. Sound events come from reflection and death causes from
 * their enum, so new ones are covered without editing the tests; the remaining terms are listed by
 * hand and need a new entry.
 */
using Bramo.Engine;
using Bramo.Game.Effects;

namespace Bramo.Content.Tests.Templates;

/// <summary>The shipped game feel tuning reads cleanly, every moment's sound has a recipe, and every line a text in each language.</summary>
public sealed class GameFeelDataTests : ContentFixture
{
    [Fact]
    public void The_shipped_tuning_reads_without_a_complaint_and_its_sounds_have_recipes()
    {
        var d = DatosEfectos.Cargar(DataFiles.EfectosPartida);
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
        Assert.True(d.activos);
        string recetas = File.ReadAllText(DataFiles.Sounds);
        // Every moment's event, the ones added later included.
        var eventos = typeof(DatosEfectos.Sonidos).GetFields().Select(f => (string)f.GetValue(d.sonidos)!).ToList();
        // Proves that reflection found the events: GetFields returns public fields, not
        // properties, and an empty list would let the loop below pass unnoticed.
        Assert.Contains(d.sonidos.casiToquePerro, eventos);
        // This is a plain text search, so the recipes must keep exactly one space after the colon.
        foreach (var evento in eventos)
            Assert.Contains("\"event\": \"" + evento + "\"", recetas);
    }

    [Fact]
    public void Every_line_of_the_game_feel_has_a_text_in_each_language()
    {
        var tabla = new LocalizationTable();
        GameContent.LoadLocalization(tabla);
        var terminos = new List<string> { "_feel_near_miss_", "_feel_near_miss_dog_", "_feel_challenge_done_", "_feel_new_record_", "_feel_best_", "_feel_locked_jump_",
            "_feel_locked_flip_", "_feel_locked_flip_later_", "_feel_locked_glide_" };
        foreach (CausaMuerte c in Enum.GetValues<CausaMuerte>())
            if (c != CausaMuerte.ninguna) terminos.Add(EfectosMuerte.TerminoDe(c));
        for (int idioma = 0; idioma < tabla.Languages.Count; idioma++)
            foreach (var t in terminos)
                Assert.False(string.IsNullOrEmpty(tabla.Lookup(t, idioma)), $"{t} has no {tabla.Languages[idioma]} text");
        // The {0} placeholder has to survive translation, which the check for non-empty text above
        // would not notice.
        for (int idioma = 0; idioma < tabla.Languages.Count; idioma++)
            Assert.Contains("{0}", tabla.Lookup("_feel_locked_flip_", idioma));
    }
}
