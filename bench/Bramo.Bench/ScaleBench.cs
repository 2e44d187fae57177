using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Bench;

/// <summary>
/// Whether cost stays flat: (1) a scene of N active objects (a sprite, a trigger circle and a script that moves
/// them each frame) as N doubles from 250 to 4000, the frame through update, physics and the draw lists; (2) the
/// forest run sampled after 1, 10 and 100 km (the world recentres, so nothing should grow with the distance).
/// </summary>
static class ScaleBench
{
    const int Frames = 600;

    public static void Run(BenchReport report, int maxKm)
    {
        var counts = report.AddTable("objects", $"active objects (median of {Frames} frames after 120 of warm-up)",
            "objects", "frameMs", "usPerObject", "bytesPerFrame", "managedMB", "workingSetMB");
        for (int n = 250; n <= 4000; n *= 2)
        {
            var (ms, bytes, managed, ws) = Objects(n);
            counts.Row(n, ms, ms * 1000.0 / n, bytes, managed, ws);
        }

        var distance = report.AddTable("distance", "forest run (TerrainTestCorredor, seed 7) sampled over the 3600 frames after each distance",
            "km", "framesToReach", "p50Ms", "p99Ms", "maxMs", "bytesPerFrame", "liveObjects", "workingSetMB");
        using var game = new GameSession(GameSession.Forest, seed: 7);
        var runtime = game.Runtime;
        long frames = 0;
        var sample = new double[3600];
        for (int km = 1; km <= maxKm; km *= 10)
        {
            while (game.Distance < km * 1000f)
            {
                runtime.RunFrame(1f / 60f);
                frames++;
                if (frames > 20_000_000) throw new InvalidOperationException("the runner stopped before " + km + " km");
            }
            double bytes = Figures.TimedFrames(runtime, sample);
            frames += sample.Length;
            distance.Row(km, frames, Figures.Median(sample), Figures.Quantile(sample, 0.99), sample.Max(), bytes, runtime.LiveObjectCount, Figures.WorkingSetMB());
        }
    }

    static (double ms, double bytes, double managed, double ws) Objects(int n)
    {
        using var runtime = new Runtime();
        runtime.SceneManager.Register("Scale", 0, _ => { });
        runtime.SceneManager.LoadNow("Scale");
        runtime.Input.SetScreenSize(1920, 1080);
        runtime.Renderer = new SceneRenderer(runtime, new NoDraw());
        var cam = new SceneObject("Camara") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -26.5f);
        cam.AddComponent<Camera>().fieldOfView = 30f;
        var sprite = Sprite.FromTexture(Texture.White, 8f);
        var random = new Random(n);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject("objeto" + i);
            o.transform.position = new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle() * 12f - 6f, 0f);
            o.AddComponent<SpriteRenderer>().sprite = sprite;
            var c = o.AddComponent<CircleCollider2D>();
            c.radius = 0.2f;
            c.isTrigger = true;
            o.AddComponent<Drift>().phase = i;
        }
        for (int i = 0; i < 120; i++) runtime.RunFrame(1f / 60f);
        var times = new double[Frames];
        double bytes = Figures.TimedFrames(runtime, times);
        return (Figures.Median(times), bytes, Figures.ManagedMB(), Figures.WorkingSetMB());
    }

    /// <summary>Moves its object on a small circle, so the triggers and the draw list change every frame.</summary>
    sealed class Drift : Component
    {
        public float phase;

        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.position;
            transform.position = new Vector3(p.X + 0.01f * MathF.Cos(phase), p.Y + 0.01f * MathF.Sin(phase), p.Z);
        }
    }

    sealed class NoDraw : IDrawBackend
    {
        public void Draw(in FrameDrawing frame) { }
    }
}
