/*
 * Checks clip files from both sides. The shipped clips go through VideoClips.Load, and the names
 * inside them are looked up in the art, the sound list, the text table and the cast; then broken
 * JSON goes through the same loader, which must return null and log an error. The text table is
 * shared by the cases through a static field, while art is loaded into the running test's own
 * runtime.
 */
using Bramo.Content.Scenes.Cinematicas;
using Bramo.Engine;

namespace Bramo.Content.Tests.Scenes.Cinematicas;

/// <summary>What a writer can get wrong in a clip file, checked on every shipped clip.</summary>
public sealed class ClipContentTests : ContentFixture
{
    public static TheoryData<string> Clips() => new()
    {
        CinematicaSceneBuilder.ClipInicial, CinematicaSceneBuilder.ClipInicialVista, CinematicaSceneBuilder.ClipExplosion, CinematicaSceneBuilder.ClipFinal,
    };

    static readonly LocalizationTable textos = Textos();

    static LocalizationTable Textos()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "localization.tsv");
        var t = new LocalizationTable();
        using var reader = new StreamReader(path);
        t.LoadTsv(reader, path);
        return t;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_lasts_20_to_45_s_and_names_only_art_cast_clips_sounds_and_texts_that_exist(string nombre)
    {
        var clip = VideoClips.Load(CinematicaSceneBuilder.RutaClip(nombre));
        Assert.NotNull(clip);
        Assert.InRange(clip!.length, 20f, 45f);
        // The first shot opens at 0 and the last closes within 0.05 s of the clip's length, so the
        // picture covers both ends.
        Assert.Equal(0f, clip.shots[0].start);
        Assert.InRange(clip.shots[^1].end, clip.length - 0.05f, clip.length + 0.05f);

        // The folders are put in use before the sprite lookups further down, which find a piece by
        // its name.
        foreach (var carpeta in clip.art) Runtime.Art!.Use(carpeta);
        string sonidos = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "sounds.json"));
        foreach (var cue in clip.sound.cues)
        {
            // The name is searched with its quotes in the raw JSON text, so a cue "step" is not
            // satisfied by an entry "step_left".
            Assert.Contains($"\"{cue.@event}\"", sonidos);
            Assert.InRange(cue.at, 0f, clip.length);
        }
        var terminos = clip.subtitles.Select(s => s.term).Concat(clip.shots.SelectMany(s => s.cards).Select(c => c.term));
        foreach (var t in terminos)
            for (int l = 0; l < textos.Languages.Count; l++)
                Assert.False(string.IsNullOrEmpty(textos.Lookup(t, l)), $"'{t}' has no {textos.Languages[l]} text");
        // End of the previous subtitle. Subtitles must stand in time order: 1 to 4 s followed by 4
        // to 7 s passes, a second one starting at 3.9 s fails.
        float fin = 0f;
        foreach (var s in clip.subtitles)
        {
            Assert.True(s.start >= fin && s.end > s.start, $"subtitle '{s.term}' overlaps the one before or ends before it starts");
            // Long enough to be read.
            Assert.True(s.end - s.start >= 2.5f, $"subtitle '{s.term}' shows for less than 2.5 s");
            fin = s.end;
        }
        foreach (var shot in clip.shots)
            foreach (var a in shot.actors)
            {
                // An actor is either an art piece or a cast member. A piece needs only its sprite;
                // past this branch the rig is taken as set, which holds because the loader refuses
                // an actor without exactly one of the two.
                if (a.art is { } pieza)
                {
                    Assert.True(Runtime.Art!.GetSprite(pieza) is not null, $"shot '{shot.name}': no art piece '{pieza}'");
                    continue;
                }
                var actor = RepartoCine.Crear(a.rig!);
                Assert.True(actor is not null, $"shot '{shot.name}': no cast member '{a.rig}'");
                var animator = actor!.GetComponentInChildren<SpriteAnimator>()!;
                foreach (var act in a.acts)
                    Assert.True(animator.GetClip(RepartoCine.NombreClip(a.rig!, act.clip)) is not null, $"shot '{shot.name}': {a.rig} has no clip '{act.clip}'");
            }
    }

    [Fact]
    public void A_misspelt_field_or_an_unplayable_clip_is_a_clear_line_not_a_crash()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bramo-clip-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Each file is paired with a part of the error it must log. The first misspells
            // "start" as "strat", so an unknown field has to be refused, not ignored.
            var casos = new (string Json, string Linea)[]
            {
                ("{ \"frameCount\": 10, \"frameRate\": 24, \"shots\": [ { \"strat\": 0, \"end\": 1 } ] }", "could not be read"),
                ("{ \"frameCount\": 0, \"frameRate\": 24 }", "frameCount must be positive"),
                ("{ \"frameCount\": 24, \"frameRate\": 24, \"shots\": [ { \"name\": \"a\", \"start\": 0, \"end\": 1, \"actors\": [ { \"x\": 1 } ] } ] }", "exactly one of art and rig"),
                ("{ \"frameCount\": 24, \"frameRate\": 24, \"shots\": [ { \"name\": \"a\", \"start\": 1, \"end\": 0.5 } ] }", "ends before it starts"),
                ("not json", "could not be read"),
            };
            for (int i = 0; i < casos.Length; i++)
            {
                string path = Path.Combine(dir, i + ".json");
                File.WriteAllText(path, casos[i].Json);
                // Emptied for each case, or the first case's "could not be read" would also
                // satisfy the last one.
                Logged.Clear();
                Assert.Null(VideoClips.Load(path));
                Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains(casos[i].Linea));
            }
            Assert.Null(VideoClips.Load(Path.Combine(dir, "missing.json")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
