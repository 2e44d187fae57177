using Bramo.Content.Scenes;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Tutorial;

namespace Bramo.Content.Tests.Scenes.Tutorial;

/// <summary>
/// The first install as the demo player plays it through the pointer only, on the real scenes, from an empty save
/// folder: both tutorials, their cinematics, the hut and the finale, to the forest menu.
/// </summary>
public sealed class FirstInstallTests : ContentFixture
{
    readonly string carpeta = Path.Combine(Path.GetTempPath(), "bramo-primera-" + Guid.NewGuid().ToString("N"));
    readonly List<string> escenas = new();

    List<string> Eventos(string tipo) => Runtime.Services.Telemetry.Records.Where(r => r.Kind == tipo).Select(r => r.Name).ToList();

    static IEnumerable<string> Pasos(int desde, int hasta) => Enumerable.Range(desde, hasta - desde + 1).Select(n => "STEP_" + n);

    [Theory]
    // Runs as `--autoplay --seed N` starts them: the world from the seed, the demo player from its first draw.
    // These seeds once lost the den dog, or stalled at the den or at the hut.
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(19)]
    public void A_new_player_reaches_the_forest_menu_through_both_tutorials_with_the_tutorial_marked_finished_on_disk(int semilla)
    {
        Directory.CreateDirectory(carpeta);
        try
        {
            Restart(RuntimeServices.InFolder(carpeta, new RecordingAudio()));
            GameContent.LoadLocalization(Runtime.Services.Localization);
            SocialSdk.Init();
            Runtime.SceneManager.SceneLoaded += s => escenas.Add(s.name);
            Runtime.Random.InitState(semilla);
            GameContent.Attach(Runtime, autoplay: true);
            Runtime.SceneManager.LoadNow(BootSceneBuilder.Name);

            int frames = 0, finEnDisco = -1;
            float? separacionPerro = null;
            TutorialScript? profesor = null;
            for (; frames < 60 * 60 * 6 && Runtime.SceneManager.ActiveSceneName != NombresEscena.MenuPrincipalStella; frames++)
            {
                Frames(1);
                // While the friendly dog barks, how far ahead of the character it stands.
                if (separacionPerro is null && Runtime.SceneManager.ActiveSceneName == NombresEscena.Tutorial1)
                {
                    if (!profesor.Exists()) profesor = SceneObject.FindObjectOfType<TutorialScript>();
                    var perro = profesor.Exists() && profesor!.pasosPerro == 101 ? SceneObject.FindObjectOfType<DogControllerScript>() : null;
                    if (perro.Exists())
                        separacionPerro = perro!.transform.position.X - PlayerControllerScript.controller!.transform.position.X;
                }
                // As the finale starts, the flag the hut wrote is already in the file.
                if (finEnDisco < 0 && Runtime.SceneManager.ActiveSceneName == NombresEscena.CinematicaFinalTutorial)
                    finEnDisco = PreferenceStore.Open(carpeta).GetInt(SaveKeys.TutorialFin);
            }
            Frames(3);

            Assert.Equal(
            [
                NombresEscena.Boot, NombresEscena.Intro, NombresEscena.CinematicaInicial, NombresEscena.Carga, NombresEscena.Tutorial1,
                NombresEscena.CinematicaInicial, NombresEscena.Carga, NombresEscena.Tutorial1, NombresEscena.CinematicaExplosionTutorial,
                NombresEscena.Tutorial2, NombresEscena.CinematicaFinalTutorial, NombresEscena.MenuPrincipalStella,
            ], escenas);
            Assert.Equal(0, Runtime.ExceptionCount);
            Assert.Equal(1, finEnDisco);
            // He stopped beside the dog rather than on top of it: at least his half width (about 0.55 m) and the
            // dog's half length (about 0.7 m) apart with a gap, and not short of the mark he was given.
            Assert.NotNull(separacionPerro);
            Assert.InRange(separacionPerro!.Value, 1.5f, TutorialScript.ParadaAntesDelPerro + 0.1f);

            var app = Eventos("app");
            // The three tutorial missions, in order.
            Assert.Equal(["M_COMP_1", "M_COMP_2", "M_COMP_3"], app.Where(e => e.StartsWith("M_COMP_")));
            // Every milestone of both tutorials.
            var pasos = app.Where(e => e.StartsWith("STEP_")).ToHashSet();
            foreach (var paso in Pasos(1, 38))
                Assert.Contains(paso, pasos);

            // What this progress leaves saved, and nothing more (in the store; the platform flushes the rest on its own time).
            var guardadas = Runtime.Services.Prefs;
            Assert.Equal(1, guardadas.GetInt(SaveKeys.TutorialFin));
            Assert.Equal(1, guardadas.GetInt(SaveKeys.Video3Visto));
            Assert.Equal(3, guardadas.GetInt(SaveKeys.MisionActiva));
            Assert.Equal(3, guardadas.GetInt(SaveKeys.MisionActivaMaxima));
            Assert.True(guardadas.GetInt(SaveKeys.PyrositasTotal) >= 2);
            Assert.True(guardadas.GetInt(SaveKeys.ManchasTotal) >= 1);
            var esperadas = new HashSet<string>
            {
                SaveKeys.TutorialFin, SaveKeys.Video3Visto, SaveKeys.MisionActiva, SaveKeys.MisionActivaMaxima,
                SaveKeys.PyrositasTotal, SaveKeys.ManchasTotal, SaveKeys.MonedasTotal,
            };
            Assert.Subset(esperadas, Runtime.Services.Prefs.Keys.ToHashSet());
            Assert.Superset(esperadas.Where(k => k != SaveKeys.MonedasTotal).ToHashSet(), Runtime.Services.Prefs.Keys.ToHashSet());
            // Played, not skipped: at least the half minute the two tutorials' lines alone take.
            Assert.InRange(frames, 60 * 30, 60 * 60 * 6 - 1);
            Console.WriteLine($"First install to the forest menu, seed {semilla}: {frames} frames");
        }
        finally
        {
            try { Directory.Delete(carpeta, recursive: true); }
            catch (IOException) { }
        }
    }
}
