using System.Numerics;
using Bramo.Engine;
using Xunit.Abstractions;

namespace Bramo.Engine.Tests.Physics;

public sealed class SeamTests(ITestOutputHelper output) : PhysicsFixture
{
    const int GroundLayer = 8;

    /// <summary>A runner standing on the ground at x (the terrain must have had a step to settle).</summary>
    GroundRunner Runner(float x)
    {
        var ground = Physics2D.Raycast(new Vector2(x, 50f), -Vector2.UnitY, 100f, 1 << GroundLayer);
        var rb = Capsule("runner", new Vector2(x, ground.point.Y + 0.42f));
        var runner = rb.sceneObject.AddComponent<GroundRunner>();
        runner.rb = rb;
        runner.groundMask = 1 << GroundLayer;
        return runner;
    }

    record RunStats(int seams, float seamJump, float otherJump, int rayMisses, int stepsWithoutContact);

    /// <summary>Runs across 200 chunks and measures, after a short settling, the step-to-step change of vertical
    /// speed that the change of ground slope under the body does not explain, at seam crossings and elsewhere.</summary>
    RunStats RunAcross200Chunks()
    {
        WavyTerrain.Build(200);
        Steps(1);
        var r = Runner(1f);
        int settle = 25;
        Steps(settle);
        int missesBefore = r.rayMisses, dropsBefore = r.stepsWithoutContact;
        Steps((int)(200 * WavyTerrain.ChunkLength / (12f * Step)) - 60);
        float seamJump = 0f, otherJump = 0f;
        int seams = 0;
        for (int i = settle + 1; i < r.samples.Count; i++)
        {
            var a = r.samples[i - 1];
            var b = r.samples[i];
            float unexplained = MathF.Abs((b.vy - a.vy) - (b.vx * b.slope - a.vx * a.slope));
            bool seam = (int)(a.x / WavyTerrain.ChunkLength) != (int)(b.x / WavyTerrain.ChunkLength);
            if (seam) { seams++; seamJump = MathF.Max(seamJump, unexplained); }
            else otherJump = MathF.Max(otherJump, unexplained);
        }
        var stats = new RunStats(seams, seamJump, otherJump, r.rayMisses - missesBefore, r.stepsWithoutContact - dropsBefore);
        output.WriteLine($"links {PhysicsWorld2D.LinkSeams}: {stats}");
        return stats;
    }

    [Fact]
    public void A_body_running_at_12_m_s_across_200_chunks_meets_every_seam_like_any_other_vertex()
    {
        var linked = RunAcross200Chunks();
        Assert.True(linked.seams >= 190, $"crossed only {linked.seams} seams");
        Assert.Equal(0, linked.rayMisses);     // the 0.5 m ground probe finds ground on every step
        Assert.True(linked.seamJump <= linked.otherJump + 0.05f, $"seams ({linked.seamJump} m/s) are rougher than the chunks' own vertices ({linked.otherJump} m/s)");

        // The same run over unlinked chunks snags at the seams: the measurement sees what the links prevent.
        Runtime.SceneManager.LoadNow(EmptyScene);
        PhysicsWorld2D.LinkSeams = false;
        try
        {
            var unlinked = RunAcross200Chunks();
            Assert.True(unlinked.seamJump > 2f * linked.seamJump, $"unlinked seams jump {unlinked.seamJump}, linked {linked.seamJump}");
            Assert.True(unlinked.stepsWithoutContact > 3 * linked.stepsWithoutContact);
        }
        finally { PhysicsWorld2D.LinkSeams = true; }
    }

    [Fact]
    public void Chunks_placed_end_to_end_are_linked_and_a_removed_neighbour_unlinks()
    {
        var chunks = WavyTerrain.Build(3);
        Steps(1);
        Assert.Same(chunks[1], chunks[0].nextEdge);
        Assert.Same(chunks[0], chunks[1].previousEdge);
        Assert.True(chunks[0].hasNextGhost && chunks[1].hasPreviousGhost && chunks[1].hasNextGhost && chunks[2].hasPreviousGhost);
        Assert.False(chunks[0].hasPreviousGhost || chunks[2].hasNextGhost);

        SceneObject.Destroy(chunks[0].sceneObject);
        Steps(2);
        Assert.Null(chunks[1].previousEdge);
        Assert.False(chunks[1].hasPreviousGhost);
        Assert.True(chunks[1].hasNextGhost);
        // The chain the library collides with has lost that ghost too (a pooled chain must not keep an old one).
        var chain = (nkast.Aether.Physics2D.Collision.Shapes.ChainShape)chunks[1].ChainFixture!.Shape;
        Assert.False(ChainGhosts.HasPrevious(chain));
        Assert.True(ChainGhosts.HasNext(chain));

        // A chunk moved away from its neighbour (a step after a gap) loses the link too.
        chunks[2].transform.position += new Vector3(0f, 0.3f, 0f);
        Steps(1);
        Assert.False(chunks[1].hasNextGhost);
        Assert.False(chunks[2].hasPreviousGhost);
    }

    [Fact]
    public void Recentring_everything_by_minus_1000_mid_run_changes_nothing_but_the_coordinates()
    {
        var plain = Run(recentreAt: -1);
        Runtime.SceneManager.LoadNow(EmptyScene);
        var moved = Run(recentreAt: 150);

        Assert.Equal(plain.events, moved.events);
        for (int i = 0; i < plain.track.Count; i++)
        {
            var (p, v) = plain.track[i];
            var (q, w) = moved.track[i];
            var shift = i >= 150 ? new Vector2(-1000f, 0f) : Vector2.Zero;
            Assert.True(Vector2.Distance(p + shift, q) < 2e-3f, $"step {i}: {p} vs {q}");
            Assert.True(Vector2.Distance(v, w) < 2e-2f, $"step {i}: velocity {v} vs {w}");
        }
    }

    (List<(Vector2 p, Vector2 v)> track, List<string> events) Run(int recentreAt)
    {
        var chunks = WavyTerrain.Build(40, startX: 900f);
        Steps(1);
        var runner = Runner(905f);
        var log = runner.sceneObject.AddComponent<ContactLog>();
        var coin = Trigger<CircleCollider2D>("coin", new Vector2(940f, 1f));
        coin.radius = 1.5f;
        var track = new List<(Vector2, Vector2)>();
        for (int i = 0; i < 300; i++)
        {
            if (i == recentreAt)
            {
                // What the recentring component does: every listed transform and body moves by the same offset.
                var offset = new Vector3(-1000f, 0f, 0f);
                foreach (var c in chunks) c.transform.position += offset;
                coin.transform.position += offset;
                runner.transform.position += offset;
                runner.rb.position += new Vector2(-1000f, 0f);
            }
            Steps(1);
            track.Add((runner.rb.position, runner.rb.velocity));
        }
        var events = log.entries.Where(e => !e.Contains("Stay")).ToList();
        output.WriteLine($"recentre at {recentreAt}: {events.Count} enter/exit callbacks, ends at {runner.rb.position}");
        return (track, events);
    }
}
