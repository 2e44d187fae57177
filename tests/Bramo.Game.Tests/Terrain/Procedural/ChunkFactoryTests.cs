/*
 * Builds procedural chunks against a ChunkWorld and checks what each build reads from the
 * controller and leaves behind. A test sets flags on world.Controller or the static fields of
 * TerrainController first, because Make reads them while it builds, and then passes the previous
 * chunk in so that the new one joins its end. One build yields the chunk and two decorative
 * copies, and the controller tracks those copies in its ultimo and penultimo slots. Since the next
 * Make shifts these slots, a copy needed later has to be fetched before it. The random generator
 * and ProceduralTerrainChunk.counter are shared as well, so the number and order of draws and
 * builds matter.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain.Procedural;

public sealed class ChunkFactoryTests : GameFixture
{
    /// <summary>
    /// Each value stands for one combination of level and flags, which the switch in the test sets
    /// up before the build.
    /// </summary>
    public enum Request { Ordinary, SetPieceStatic, SetPieceMission, Gap, GapMission4, GapMission4AfterFirstGap, GapOtherMission }

    [Theory]
    [InlineData(Request.Ordinary, 5f, false)]
    [InlineData(Request.SetPieceStatic, 7f, true)]
    [InlineData(Request.SetPieceMission, 7f, true)]
    [InlineData(Request.Gap, 2f, false)]
    [InlineData(Request.GapMission4, 3f, false)]
    [InlineData(Request.GapMission4AfterFirstGap, 2f, false)]
    [InlineData(Request.GapOtherMission, 2f, false)]
    public void The_chunk_length_comes_from_the_slot_kind(Request request, float length, bool logsSpecial)
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        // All requests start on level 4 except GapOtherMission on 5; the Gap case below then moves
        // to level 2. Only an unmarked gap on level 4 is expected to be 3 long, the other gaps 2.
        ChunkWorld.SetLevel(1, request == Request.GapOtherMission ? 5 : 4);
        switch (request)
        {
            case Request.SetPieceStatic: TerrainController.insertarChunkEspecialS = true; break;
            // The gap flag is raised too, so the expected 7 shows that a set piece takes
            // precedence over a gap's 2 or 3.
            case Request.SetPieceMission: c.insertarChunkPredefinido = true; c.haEmitidoVacio = true; break;
            case Request.Gap: ChunkWorld.SetLevel(1, 2); c.haEmitidoVacio = true; break;
            case Request.GapMission4AfterFirstGap: c.primerVacioCreado = true; c.haEmitidoVacio = true; break;
            // Reached by Ordinary, which leaves the gap flag down, and by GapMission4 and
            // GapOtherMission, which raise it.
            default: c.haEmitidoVacio = request != Request.Ordinary; break;
        }
        // Moved off the origin so that a recorded gap position of (1, 0, 0) can be told from the
        // zero that means nothing was recorded.
        world.Start.transform.position = new Vector3(1f, 0f, 0f);
        var chunk = world.Make(world.Start);

        Assert.Equal(length, chunk.desiredDistance);
        // Twenty edge points per metre, rounded up: 100 for 5 m, 140 for 7 m, 60 for 3 m and 40
        // for 2 m.
        Assert.Equal((int)MathF.Ceiling(20 * length), chunk.proceduralTerrainCollider.colliderPoints.Length);
        Assert.Equal(logsSpecial, WasLogged($"Distancia chunk especial: {length}"));
        bool marksMission4 = request == Request.GapMission4;
        Assert.Equal(marksMission4 ? new Vector3(1f, 0f, 0f) : Vector3.Zero, c.posicionVacioMision4);
        if (marksMission4)
        {
            var next = world.Make(chunk);      // the mark is set, so later gaps keep their length
            Assert.Equal(2f, next.desiredDistance);
        }
    }

    /// <summary>
    /// The two forest runs differ only in whether primerVacioCreado is already set; Tutorial uses
    /// level 0, and NoMissionManager never calls SetLevel.
    /// </summary>
    public enum Run { ForestFirstGap, ForestLaterGap, Tutorial, NoMissionManager }

    [Theory]
    [InlineData(Run.ForestFirstGap)]
    [InlineData(Run.ForestLaterGap)]
    [InlineData(Run.Tutorial)]
    [InlineData(Run.NoMissionManager)]
    public void After_a_gap_the_next_chunk_starts_a_random_step_away_except_the_first_of_a_forest_run(Run run)
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        if (run != Run.NoMissionManager) ChunkWorld.SetLevel(run == Run.Tutorial ? 0 : 1, 3);
        c.primerVacioCreado = run == Run.ForestLaterGap;
        // Tells the build that the slot before it was a gap; the two heights below bound the
        // random step that follows one.
        c.anteriorEmitidoVacio = true;
        c.alturaMaximaVacioSiguienteChunk = 1.5f;
        c.alturaMinimaVacioSiguienteChunk = -0.5f;

        // The expected step is drawn first from seed 41, with the bounds in the order maximum,
        // minimum, and the value after it is kept. Reseeding then lets the build repeat the same
        // draw. If Make drew more or fewer numbers, the last assertion would see another value
        // than afterDraw.
        GameRandom.InitState(41);
        float expectedStep = GameRandom.Range(1.5f, -0.5f);
        uint afterDraw = GameRandom.NextUInt();
        GameRandom.InitState(41);
        var chunk = world.Make(world.Start);

        // Only the first gap of a forest run discards the step, so that chunk starts level with
        // the end of the previous one.
        float dy = run == Run.ForestFirstGap ? 0f : expectedStep;
        Assert.Equal(world.Start.MyEndPosition + new Vector3(0f, dy, 0f), chunk.MyStartPosition);
        // The build itself sets the flag in ForestFirstGap, and it was set beforehand in
        // ForestLaterGap. The other two runs must leave it false, or a later forest rule would
        // count a gap that did not belong to it.
        Assert.Equal(run is Run.ForestFirstGap or Run.ForestLaterGap, c.primerVacioCreado);
        Assert.Equal(afterDraw, GameRandom.NextUInt());    // the step is drawn even when it is then dropped
    }

    [Fact]
    public void After_a_set_piece_the_chunk_starts_at_the_pieces_exit_point()
    {
        // An ordinary chunk comes first so that the exit height of 2.75 replaces a real end
        // height; X still continues from that chunk's end.
        var world = new ChunkWorld();
        var first = world.Make(world.Start);
        TerrainController.haEmitidoEspecial = true;
        TerrainController.ultimaYChunkEspecial = 2.75f;
        var chunk = world.Make(first);

        // Its edge begins exactly where the piece's ends: no step to run into, whatever the heights drawn before.
        var start = first.MyEndPosition;
        Assert.Equal(start.X, chunk.MyStartPosition.X, 1e-4f);
        Assert.Equal(2.75f, chunk.MyStartPosition.Y, 1e-4f);
        // Make consumes the static flag. If it stayed set, the following chunk would be lifted to
        // 2.75 again instead of joining its neighbour.
        Assert.False(TerrainController.haEmitidoEspecial);

        var next = world.Make(chunk);                          // the lift applies once
        Assert.Equal(chunk.MyEndPosition.Y, next.MyStartPosition.Y, 1e-4f);
    }

    [Fact]
    public void Decorative_copies_sit_in_front_and_behind_with_their_own_layers_materials_and_no_edge()
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        var chunk = world.Make(world.Start);
        var position = chunk.transform.position;
        var front = c.ultimoChunkPrimerPlano!;
        var back = c.ultimoChunkPlanoDos!;

        // Both copies are placed relative to the chunk: the front one 0.7 lower at Z -5, the back
        // one 0.4 lower at Z +5.
        Assert.Equal(position + new Vector3(0f, -0.7f, -5f), front.transform.position);
        Assert.Equal(position + new Vector3(0f, -0.4f, 5f), back.transform.position);
        Assert.Equal(17, front.layer);
        Assert.Equal(0, back.layer);
        // The copies are clones of the same template, so their edge colliders exist but must be
        // disabled, or bodies would meet ground that is only decoration.
        Assert.False(front.GetComponent<EdgeCollider2D>()!.enabled);
        Assert.False(back.GetComponent<EdgeCollider2D>()!.enabled);
        Assert.True(chunk.GetComponent<EdgeCollider2D>()!.enabled);

        var frontMaterial = front.GetComponent<MeshRenderer>()!.material!;
        var backMaterial = back.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal("front.svg", frontMaterial.texture);
        Assert.Equal(c.colorTerreno1, frontMaterial.GetColor("_Color1"));
        Assert.Equal(c.colorTerreno1, frontMaterial.GetColor("_Color2"));
        Assert.Equal("back.svg", backMaterial.texture);
        Assert.Equal(c.colorTerreno2, backMaterial.GetColor("_Color2"));
        Assert.Equal("chunk.svg", chunk.GetComponent<MeshRenderer>()!.material!.texture);
        Assert.Equal(Color.clear, world.FrontMaterial.GetColor("_Color1"));   // the controller's material is not repainted
        // The front copy uses the chunk's own mesh instance, so a change to that mesh shows in
        // both.
        Assert.Same(chunk.proceduralTerrainMesh.mesh, front.GetComponent<MeshFilter>()!.mesh);
    }

    [Fact]
    public void Copies_keep_their_tint_when_the_ground_colour_changes_and_the_newest_two_are_tracked()
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        var first = world.Make(world.Start);
        // Fetched now because the next Make moves these two into the penultimo slots.
        var firstFront = c.ultimoChunkPrimerPlano!;
        var firstBack = c.ultimoChunkPlanoDos!;
        var second = world.Make(first);
        var secondFront = c.ultimoChunkPrimerPlano!;

        Assert.Same(firstFront, c.penultimoChunkPrimerPlano);
        Assert.Same(firstBack, c.penultimoChunkPlanoDos);
        // Equal tints share one material, so a run of chunks adds no materials.
        Assert.Same(firstFront.GetComponent<MeshRenderer>()!.material, secondFront.GetComponent<MeshRenderer>()!.material);

        // Because equal tints share a material, a new ground colour has to lead to another
        // material. Repainting the shared one would recolour copies already standing, which the
        // check on firstFront rules out.
        var polluted = new Color(0.3f, 0.3f, 0.2f);
        c.colorTerreno1 = polluted;
        world.Make(second);
        Assert.Equal(polluted, c.ultimoChunkPrimerPlano!.GetComponent<MeshRenderer>()!.material!.GetColor("_Color1"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.1f), firstFront.GetComponent<MeshRenderer>()!.material!.GetColor("_Color1"));
        Assert.Same(secondFront, c.penultimoChunkPrimerPlano);
    }

    [Fact]
    public void A_destroyed_newest_copy_is_not_shifted_into_the_penultimate_slot()
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        var first = world.Make(world.Start);
        var firstFront = c.ultimoChunkPrimerPlano!;
        var second = world.Make(first);
        var secondFront = c.ultimoChunkPrimerPlano!;
        // After two builds the slots hold secondFront and firstFront. With the newest destroyed,
        // the third build must skip the shift and leave firstFront in place, since shifting would
        // put a dead object there and lose the live one.
        SceneObject.Destroy(secondFront);
        Frames(1);
        world.Make(second);
        Assert.Same(firstFront, c.penultimoChunkPrimerPlano);
    }

    [Fact]
    public void A_template_without_a_chunk_component_still_gives_both_copies_and_returns_null()
    {
        var world = new ChunkWorld();
        // Make is called directly here because the broken template has to replace the one
        // ChunkWorld owns.
        var broken = ChunkWorld.MakeTemplate("Roto", withChunk: false);
        var result = ProceduralTerrainChunk.Make(broken, 1f, 0f, world.Start, world.Chain, new Vector2(0f, 1f), null);

        Assert.Null(result);
        Assert.True(WasLogged("Terrain chunk not found in prefab"));
        // The clone is neither removed nor left uncounted when its chunk component is missing: it
        // stays in the scene and the counter still rises to 1.
        Assert.NotNull(SceneObject.Find("Roto(Clone)"));
        Assert.Equal(new Vector3(0f, -0.7f, -5f), world.Controller.ultimoChunkPrimerPlano!.transform.position);
        Assert.Equal(new Vector3(0f, -0.4f, 5f), world.Controller.ultimoChunkPlanoDos!.transform.position);
        Assert.Equal(1, ProceduralTerrainChunk.counter);
    }

    [Fact]
    public void Clones_are_numbered_from_one_and_the_wave_values_come_from_the_chain()
    {
        var world = new ChunkWorld();
        world.Chain.sinCurveHeight = 2f;
        world.Chain.sinCurveAmplitude = 4f;
        world.Chain.noiseStrength = 0.5f;
        world.Chain.noiseAmplitude = 8f;
        var first = world.Make(world.Start, seed: 123f);
        var second = world.Make(first);

        Assert.Equal((1, 2), (first.numero, second.numero));
        // The numbered name is the clone's name followed by numero, and it is kept apart from the
        // object's name so that the latter can stay shared.
        Assert.Equal(("ChunkProcedural(Clone)1", "ChunkProcedural(Clone)2"), (first.NombreNumerado, second.NombreNumerado));
        // Clones of one template share one name string: streaming makes none per chunk.
        Assert.Same(first.sceneObject.name, second.sceneObject.name);
        var p = first.proceduralTerrainProperties;
        Assert.Equal((123f, 2f, 4f, 0.5f, 8f), (p.seed, p.sinCurveHeight, p.sinCurveAmplitude, p.noiseStrength, p.noiseAmplitude));
    }

    [Fact]
    public void Without_a_controller_nothing_is_made()
    {
        // No ChunkWorld is created, so there is no controller to find. The template and start
        // chunk are made before the live count is taken, which leaves any rise in the count to
        // Make alone.
        var template = ChunkWorld.MakeTemplate("Chunk", withChunk: true);
        var startObject = new SceneObject("start");
        var start = startObject.AddComponent<DesignedTerrainChunk>();
        int before = Runtime.LiveObjectCount;
        Assert.Null(ProceduralTerrainChunk.Make(template, 0f, 0f, start, new TerrainContent.ChunkChain(), Vector2.One, null));
        Assert.Equal(before, Runtime.LiveObjectCount);
        Assert.Contains(Logged, l => l.Message.Contains("No TerrainController"));
    }

    [Fact]
    public void Decorative_copies_lose_the_first_box_among_their_children_and_the_chunk_keeps_it()
    {
        var world = new ChunkWorld();
        // Both children carry a box and only their order under the template differs. The copies
        // lose the one on Bloqueo, the first child, and keep the one on Otro.
        var blocker = new SceneObject("Bloqueo", world.Template.transform);
        blocker.AddComponent<BoxCollider2D>();
        var deeper = new SceneObject("Otro", world.Template.transform);
        deeper.AddComponent<BoxCollider2D>();
        var chunk = world.Make(world.Start);
        // Runs a frame before the boxes are looked up, so that components removed during the build
        // are gone.
        Frames(1);

        foreach (var copy in new[] { world.Controller.ultimoChunkPrimerPlano!, world.Controller.ultimoChunkPlanoDos! })
        {
            Assert.Null(copy.transform.Find("Bloqueo")!.sceneObject.GetComponent<BoxCollider2D>());
            Assert.NotNull(copy.transform.Find("Otro")!.sceneObject.GetComponent<BoxCollider2D>());
        }
        Assert.NotNull(chunk.transform.Find("Bloqueo")!.sceneObject.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void A_body_dropped_on_built_chunks_comes_to_rest_on_their_ground()
    {
        var world = new ChunkWorld();
        TerrainController.amplitudOndaS = 0.5f;
        var first = world.Make(world.Start);
        // The ball lands on the middle one of three chunks, so it has ground on both sides if it
        // rolls.
        var middle = world.Make(first);
        world.Make(middle);
        // Halfway along the 5 m chunk, away from both joins.
        var ground = middle.proceduralTerrainCollider.GetInterpolatedPointNear(middle.transform.position + new Vector3(2.5f, 0f, 0f));

        var ball = new SceneObject("bola");
        ball.transform.position = ground + new Vector3(0f, 2f, 0f);
        ball.AddComponent<RigidBody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 0.25f;
        // 150 steps of 0.02 s give the ball 3 s to fall 2 m and settle.
        Frames(150, 0.02f);

        // The ground is read again under the ball's final position, as it may have rolled from
        // where it was dropped.
        var rest = middle.proceduralTerrainCollider.GetInterpolatedPointNear(ball.transform.position);
        // On level ground the centre rests one radius, 0.25, above the edge. The margin of 0.05
        // allows for contact tolerance and for a slope, where the vertical distance is larger than
        // the radius.
        Assert.InRange(ball.transform.position.Y - rest.Y, 0.2f, 0.3f);
    }
}
