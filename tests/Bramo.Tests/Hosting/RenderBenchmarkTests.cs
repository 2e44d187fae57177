using System.Diagnostics;
using System.Text.Json;
using Bramo.Content.Scenes.Showcase;
using Bramo.Engine;
using Raylib_cs;
using Xunit.Abstractions;

namespace Bramo.Tests.Hosting;

/// <summary>
/// Frame time of the showcase with 300 extra sprites at 1280 × 720 through the whole runtime and our renderer,
/// against the same draw list replayed straight to raylib by a minimal loop. Rounds alternate so both see the
/// same machine load; medians are compared. The numbers go to the test output and render-benchmark.json.
/// </summary>
[Collection("Window")]
public sealed class RenderBenchmarkTests(ITestOutputHelper output)
{
    const int Rounds = 6, FramesPerRound = 120;

    [DisplayFact]
    public void Our_renderer_stays_within_1_3_times_a_raw_raylib_loop()
    {
        Log.SetConsole(TextWriter.Null);
        var previousArt = ArtLibrary.Shared;
        ArtLibrary.Shared = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "Fonts"), Path.Combine(AppContext.BaseDirectory, "Art"));
        try
        {
            using var runtime = new Engine.Runtime();
            RenderShowcaseSceneBuilder.ExtraSprites = 300;
            runtime.SceneManager.Register(RenderShowcaseSceneBuilder.Name, 0, RenderShowcaseSceneBuilder.Build);
            runtime.SceneManager.LoadNow(RenderShowcaseSceneBuilder.Name);
            RenderShowcaseSceneBuilder.ExtraSprites = 0;
            // The replay has no off-screen pass, so the blur stays out of both.
            SceneObject.Find("FondoBlur")!.SetActive(false);

            using var window = new GameWindow("Bramo benchmark", 1280, 720, targetFps: 0);
            var renderer = new SceneRenderer(runtime, window.Backend);
            runtime.Renderer = renderer;
            runtime.Input.SetScreenSize(window.Width, window.Height);

            for (int i = 0; i < 120; i++) OurFrame(runtime, window);
            var replay = Replay.Capture(renderer, window.Backend);
            for (int i = 0; i < 60; i++) replay.Frame(window.Width, window.Height);

            var ours = new List<double>();
            var raw = new List<double>();
            var cpu = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < FramesPerRound; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    runtime.RunFrame(1f / 60f);
                    cpu.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    window.Present(null);
                    ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                for (int i = 0; i < FramesPerRound; i++) raw.Add(Time(() => replay.Frame(window.Width, window.Height)));
            }
            runtime.Renderer = new SceneRenderer(runtime, new NoDraw());
            var collect = new List<double>();
            for (int i = 0; i < FramesPerRound; i++) collect.Add(Time(() => runtime.RunFrame(1f / 60f)));
            runtime.Renderer = NullRenderer.Instance;
            var bare = new List<double>();
            for (int i = 0; i < FramesPerRound; i++) bare.Add(Time(() => runtime.RunFrame(1f / 60f)));
            output.WriteLine($"update only {Median(bare):0.000} ms, update and draw lists {Median(collect):0.000} ms");
            double oursMs = Median(ours), rawMs = Median(raw), ratio = oursMs / rawMs;
            string report = JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["scene"] = RenderShowcaseSceneBuilder.Name, ["extraSprites"] = 300, ["width"] = 1280, ["height"] = 720,
                ["vertices"] = replay.VertexCount, ["ourFrameMs"] = Math.Round(oursMs, 3), ["rawFrameMs"] = Math.Round(rawMs, 3), ["ourUpdateAndDrawListMs"] = Math.Round(Median(cpu), 3), ["ratio"] = Math.Round(ratio, 3),
            });
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "render-benchmark.json"), report);
            output.WriteLine(report);
#if DEBUG
            // Unoptimised code says nothing about the renderer's cost; CI runs the Release build.
            output.WriteLine("Debug build: the 1.3x bound is checked in Release only");
#else
            Assert.True(ratio <= 1.3, $"our frame {oursMs:0.000} ms vs raw {rawMs:0.000} ms ({ratio:0.00}x)");
#endif
        }
        finally
        {
            ArtLibrary.Shared = previousArt;
        }
    }

    static void OurFrame(Engine.Runtime runtime, GameWindow window)
    {
        runtime.RunFrame(1f / 60f);
        window.Present(null);
    }

    static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    sealed class NoDraw : IDrawBackend
    {
        public void Draw(in FrameDrawing frame) { }
    }

    /// <summary>The frame's vertices with their raylib texture ids, drawn with raylib's own shader and nothing else.</summary>
    sealed class Replay
    {
        readonly List<(uint Texture, bool Quads, DrawVertex[] Vertices)> batches = new();

        public int VertexCount { get; private set; }

        public static Replay Capture(SceneRenderer renderer, RaylibDrawBackend backend)
        {
            var r = new Replay();
            foreach (var list in new[] { renderer.World, renderer.Overlay })
            {
                var vertices = list.Vertices;
                foreach (var c in list.Commands)
                {
                    r.batches.Add((backend.TextureIdOf(c.texture), c.topology == DrawTopology.Quads, vertices.Slice(c.firstVertex, c.vertexCount).ToArray()));
                    r.VertexCount += c.vertexCount;
                }
            }
            return r;
        }

        public void Frame(int w, int h)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, w, 0, h, -1, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableBackfaceCulling();
            foreach (var (texture, quads, vertices) in batches)
            {
                Rlgl.Begin(quads ? DrawMode.Quads : DrawMode.Triangles);
                Rlgl.SetTexture(texture);
                foreach (var v in vertices)
                {
                    Rlgl.Color4ub(v.r, v.g, v.b, v.a);
                    Rlgl.TexCoord2f(v.u, v.v);
                    Rlgl.Vertex2f(v.x, v.y);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            Raylib.EndDrawing();
        }
    }
}
