using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using SkiaSharp;

namespace Bramo.Tests.World;

/// <summary>
/// The world seen at the moments a player sees it, from a fixed seed and frame time with the demo player at the
/// controls: the menu, the run, a death, the results board, the bands of the next scene (home at 720p, a retry at
/// 1080p) and the run after it. Each picture and the scene behind it are checked for what a player calls broken.
/// Set BRAMO_PICTURES to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class WorldPictureTests : IDisposable
{
    const int Seed = 1;
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-pictures-" + Guid.NewGuid().ToString("N"));
    readonly string shots = Environment.GetEnvironmentVariable("BRAMO_PICTURES") ?? "";
    readonly List<string> faults = [];

    public WorldPictureTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Menu_run_death_board_and_the_way_home_draw_whole_at_720p() => Play(1280, 720, retry: false);

    [DisplayFact]
    public void Menu_run_death_board_and_a_retry_draw_whole_at_1080p() => Play(1920, 1080, retry: true);

    [DisplayFact]
    public void A_steaming_pit_and_a_deadly_pit_read_apart_at_720p()
    {
        using var s = new WorldSession(1280, 720, Seed, Path.Combine(folder, "save"), Bramo.Content.Scenes.TerrainTest.TerrainTestSceneBuilder.Name);
        foreach (bool geyser in new[] { true, false })
        {
            string moment = geyser ? "720p-steaming-pit" : "720p-deadly-pit";
            Assert.True(s.RunUntil(() => PitInView(geyser) is not null, 7200), $"no {moment} in view by frame {s.Frame}");
            string path = Path.Combine(shots.Length > 0 ? shots : folder, moment + ".png");
            s.Step(path);
            using var image = SKBitmap.Decode(path);
            var camera = Camera.main!;
            foreach (var f in WorldChecks.PitsReadAtAGlance(camera)) faults.Add($"{moment} (frame {s.Frame}): {f}");
            if (PitInView(geyser) is WorldChecks.Pit pit && WorldChecks.MouthBrightness(image, camera, pit) is float luma)
            {
                // A pit's mouth is the darkest thing on the ground: no ground behind shows through it.
                if (!geyser && luma > 90f) faults.Add($"{moment} (frame {s.Frame}): the deadly pit's mouth is {luma:0} bright");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A pit with (or without) a geyser wholly inside the view between the runner and the combo board, or null.</summary>
    static WorldChecks.Pit? PitInView(bool geyser)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        float d = -camera.transform.position.Z;
        float left = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0.3f, 0.5f, d)).X;
        float right = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0.62f, 0.5f, d)).X;
        foreach (var p in WorldChecks.Pits())
            if ((p.Geyser is not null) == geyser && p.Start > left && p.End < right && !float.IsNaN(p.FarLip)) return p;
        return null;
    }

    void Play(int width, int height, bool retry)
    {
        using var s = new WorldSession(width, height, Seed, Path.Combine(folder, "save"));
        string size = $"{width}x{height}";

        // A player past the tutorials sees the logos, then the menu.
        Assert.True(s.RunUntil(() => s.State == GameState.menu, 3000), $"no menu by frame {s.Frame}");
        s.RunUntil(() => false, 30);
        Look(s, $"{size}-menu");

        Assert.True(s.RunUntil(() => s.State == GameState.jugando, 600), $"no run by frame {s.Frame}");
        s.RunUntil(() => false, 600);
        Look(s, $"{size}-run");
        s.RunUntil(() => false, 150);
        Look(s, $"{size}-run-later");

        Assert.True(s.RunUntil(() => s.State == GameState.gameover, 3000), $"no death by frame {s.Frame}");
        s.RunUntil(() => false, 20);
        Look(s, $"{size}-death");
        // Long enough on the board for a runner who fell down a pit to have fallen a kilometre.
        s.RunUntil(() => false, 880);
        Look(s, $"{size}-board", board: true);

        if (retry)
        {
            var button = SceneObject.Find("BotonGameOverRetry", includeInactive: true)?.GetComponent<Button>();
            Assert.NotNull(button);
            button!.onClick.Invoke();
        }
        Assert.True(s.RunUntil(() => s.State == GameState.cambiandoEscena, 900), $"no change of scene by frame {s.Frame}");
        s.RunUntil(() => false, 6);
        Look(s, $"{size}-{(retry ? "retry" : "home")}-bands", bands: true);
        Assert.True(s.RunUntil(() => s.State != GameState.cambiandoEscena, 600), $"the bands never opened by frame {s.Frame}");
        s.RunUntil(() => false, 40);
        Look(s, $"{size}-{(retry ? "retry" : "home")}-after");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Saves the next frame and checks it and the scene it was drawn from.</summary>
    void Look(WorldSession s, string moment, bool board = false, bool bands = false)
    {
        string path = Path.Combine(shots.Length > 0 ? shots : folder, moment + ".png");
        s.Step(path);
        string at = $"{moment} (frame {s.Frame}, {s.State})";
        using var image = SKBitmap.Decode(path);
        Assert.NotNull(image);
        var clear = WorldChecks.ClearColour();
        var camera = Camera.main;
        Assert.NotNull(camera);
        var found = new List<string>();
        if (!bands) found.AddRange(WorldChecks.BareEdges(image, clear));
        found.AddRange(WorldChecks.BareRows(image, clear));
        if (board) found.AddRange(WorldChecks.WorldBehindBoard(image, clear));
        found.AddRange(WorldChecks.GroundInView(camera!, heightToo: s.State is not GameState.jugando));
        found.AddRange(WorldChecks.SkyCoversView(camera!));
        found.AddRange(WorldChecks.GapEdges(camera!));
        found.AddRange(WorldChecks.DressingFeet(camera!));
        found.AddRange(WorldChecks.Creatures(camera!));
        foreach (var f in found) faults.Add($"{at}: {f}");
    }
}
