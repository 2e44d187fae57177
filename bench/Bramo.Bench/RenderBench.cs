/*
 * Times two ways of drawing one scene in one window. Run warms the runtime up, lets Replay.Capture
 * copy the draw lists of the last warm-up frame, then alternates rounds of live frames and
 * replayed frames. The live side keeps simulating while the replay repeats its frozen frame. A
 * last pass without a renderer gives the cost of the update alone, and the pooled samples become
 * medians and 99th percentiles in the report.
 */
using System.Diagnostics;
using Bramo.Content.Scenes.Showcase;
using Bramo.Engine;
using Raylib_cs;

namespace Bramo.Bench;

/// <summary>
/// The showcase plus 300 coin sprites in a window: a frame through the whole runtime and our renderer against the
/// same draw list replayed straight to raylib by a minimal loop. Rounds alternate so both sides see the same
/// machine load; the ratio of the medians is the figure.
/// </summary>
static class RenderBench
{
    public static void Run(BenchReport report, int rounds, int framesPerRound, int width, int height)
    {
        if (!GameWindow.DisplayAvailable) throw new InvalidOperationException("render needs a display (run under xvfb-run)");
        using var session = new GameSession(RenderShowcaseSceneBuilder.Name, seed: 7, pixels: true, beforeBuild: () => RenderShowcaseSceneBuilder.ExtraSprites = 300);
        // The count is static, so it goes back to 0 once the session is built; otherwise a later
        // build of the scene in this process would inherit the 300 sprites.
        RenderShowcaseSceneBuilder.ExtraSprites = 0;
        var runtime = session.Runtime;
        // The replay has no off-screen pass, so the blur stays out of both.
        SceneObject.Find("FondoBlur")!.SetActive(false);

        using var window = new GameWindow("Bramo benchmark", width, height, targetFps: 0);
        var renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Renderer = renderer;
        // Uses the size the window reports, which need not be the one requested.
        runtime.Input.SetScreenSize(window.Width, window.Height);

        for (int i = 0; i < 120; i++)
        {
            runtime.RunFrame(1f / 60f);
            window.Present(null);
        }
        // Must follow at least one rendered frame, because the draw lists are filled by RunFrame.
        // The replay then gets 60 warm-up frames of its own.
        var replay = Replay.Capture(renderer, window.Backend);
        for (int i = 0; i < 60; i++) replay.Frame(window.Width, window.Height);

        var ours = new List<double>();
        var raw = new List<double>();
        var cpu = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < framesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                runtime.RunFrame(1f / 60f);
                // Both samples share one start: this one stops before Present, the next includes
                // it, so their difference is the cost of presenting.
                cpu.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                window.Present(null);
                ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            for (int i = 0; i < framesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                replay.Frame(window.Width, window.Height);
                raw.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        // Frames from here run without drawing, and the runtime no longer holds a renderer tied to
        // the window when the window is disposed, which happens before the session's disposal.
        runtime.Renderer = NullRenderer.Instance;
        var bare = new List<double>();
        for (int i = 0; i < framesPerRound; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var table = report.AddTable("frames", $"render: showcase + 300 sprites at {width} x {height}, {rounds} alternating rounds of {framesPerRound} frames (median ms)",
            "side", "frameMs", "p99Ms", "vertices");
        // With the default 6 rounds of 120 frames each side pools 720 samples, while the
        // update-only row has just 120, so its p99 rests on very few frames. The vertex count is
        // that of the captured frame, not an average over the live ones.
        table.Row("ours (runtime + renderer + present)", Figures.Median(ours), Figures.Quantile(ours, 0.99), replay.VertexCount);
        table.Row("raw raylib replay of the same list", Figures.Median(raw), Figures.Quantile(raw, 0.99), replay.VertexCount);
        table.Row("ours, update and draw lists only", Figures.Median(cpu), Figures.Quantile(cpu, 0.99), replay.VertexCount);
        table.Row("update only (no renderer)", Figures.Median(bare), Figures.Quantile(bare, 0.99), 0);
        var ratio = report.AddTable("ratio", "ours / raw", "figure", "ratio");
        ratio.Row("median frame", Figures.Median(ours) / Figures.Median(raw));
        runtime.Renderer = NullRenderer.Instance;
    }

    /// <summary>The frame's vertices with their raylib texture ids, drawn with raylib's own shader and nothing else.</summary>
    sealed class Replay
    {
        /// <summary>
        /// One entry per draw command, in drawing order. Only texture ids are kept, so the textures
        /// must stay loaded as long as the replay is used.
        /// </summary>
        readonly List<(uint Texture, bool Quads, DrawVertex[] Vertices)> batches = new();

        public int VertexCount { get; private set; }

        public static Replay Capture(SceneRenderer renderer, RaylibDrawBackend backend)
        {
            var r = new Replay();
            // World comes before Overlay so that the overlay is painted on top.
            foreach (var list in new[] { renderer.World, renderer.Overlay })
            {
                var vertices = list.Vertices;
                foreach (var c in list.Commands)
                {
                    // Commands index into one vertex list per draw list; ToArray copies each slice
                    // so that later frames cannot change the captured one. Any topology other than
                    // Quads is replayed as triangles.
                    r.batches.Add((backend.TextureIdOf(c.texture), c.topology == DrawTopology.Quads, vertices.Slice(c.firstVertex, c.vertexCount).ToArray()));
                    r.VertexCount += c.vertexCount;
                }
            }
            return r;
        }

        /// <summary>
        /// Runs from BeginDrawing to EndDrawing, so its time includes the final flush and buffer
        /// swap, as the live side's includes Present.
        /// </summary>
        public void Frame(int w, int h)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            // Flushes what is already queued, since rlgl applies the matrices when a batch is
            // drawn, not when its vertices are added.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            // Puts the origin at the bottom left with y upwards, the reverse of raylib's usual 2D
            // projection. That flips the winding, so culling is turned off below.
            Rlgl.Ortho(0, w, 0, h, -1, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableBackfaceCulling();
            foreach (var (texture, quads, vertices) in batches)
            {
                Rlgl.Begin(quads ? DrawMode.Quads : DrawMode.Triangles);
                // Set after Begin, which returns to the default texture when the draw mode
                // changes.
                Rlgl.SetTexture(texture);
                foreach (var v in vertices)
                {
                    // Colour and texture coordinate are current state that Vertex2f picks up, so
                    // they must be set before it.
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
