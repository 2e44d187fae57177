/*
 * Builds the forest's templates and checks the tags, names, child order, triggers and clips that
 * other code looks them up by. Most tests inspect a template as its maker returns it; those that
 * depend on behaviour clone it and run frames first. Theories list their makers as Maker records,
 * whose name sometimes doubles as the expected tag. Tests that deal with layer names or masks call
 * WorldLayers.Configure before building anything.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Content.Tests.Templates;

public sealed class TemplateTests : ContentFixture
{
    static readonly WorldPieces Art = WorldPieces.Load(WorldPieces.DefaultPath);
    /// <summary>
    /// A new default world at each read, so tests may compare its values but not its identity.
    /// </summary>
    static MundoBosque Mundo => new();

    /// <summary>
    /// Fails with the names of both root and child, which says more than a null reference would.
    /// </summary>
    static SceneObject Child(SceneObject root, string name)
        => root.transform.Find(name)?.sceneObject ?? throw new Xunit.Sdk.XunitException($"'{root.name}' has no child '{name}'");

    /// <summary>A template maker under the name it is listed by in a theory (the name shows in the test's title).</summary>
    public sealed record Maker<T>(string Name, Func<WorldPieces, T> Make)
    {
        /// <summary>
        /// Keeps the delegate out of the test title.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Fixes the type to SceneObject, so lambdas and method groups can be passed without spelling
    /// out the generic record.
    /// </summary>
    static Maker<SceneObject> Of(string name, Func<WorldPieces, SceneObject> make) => new(name, make);

    public static TheoryData<Maker<SceneObject>> DeadlyObstacles => new()
    {
        Of("SetaMorada", a => ObstacleTemplates.Seta(a, "SetaMorada", RalentizadorScript.TipoSeta.morada)),
        Of("SetaRoja", a => ObstacleTemplates.Seta(a, "SetaRoja", RalentizadorScript.TipoSeta.roja)),
        Of("Tocon", ObstacleTemplates.Tocon),
    };

    [Theory]
    [MemberData(nameof(DeadlyObstacles))]
    public void Deadly_obstacles_are_tagged_Muerte_with_a_jump_sensor_named_Obstaculo_above(Maker<SceneObject> obstacle)
    {
        // The template is checked without cloning, so the tags and parts must be in place as soon
        // as the maker returns.
        var root = obstacle.Make(Art);
        var script = root.GetComponent<RalentizadorScript>()!;
        Assert.True(script.esObstaculo);
        // The contact code reads the tag on the collider's own object and finds the script on it or a parent.
        var box = script.pivote!.GetComponentInChildren<BoxCollider2D>()!;
        Assert.Equal("Muerte", box.sceneObject.tag);
        Assert.True(box.isTrigger);
        Assert.Same(script, box.sceneObject.GetComponentInParent<RalentizadorScript>());

        // Found by name among the root's children, so renaming or moving this part breaks the
        // lookup.
        var sensor = Child(root, "Obstaculo");
        Assert.Equal("ObstaculoSaltado", sensor.tag);
        var s = sensor.GetComponent<BoxCollider2D>()!;
        Assert.True(s.isTrigger);
        // Compares the sensor's bottom with the box's top. A sensor at offset 2 with height 1
        // starts at 1.5; a box at offset 0.5 with height 1, on a part raised by 0.2, ends at 1.2,
        // so that pair passes. The 0.01 allows for rounding.
        Assert.True(s.offset.Y - s.size.Y / 2f >= box.offset.Y + box.size.Y / 2f + box.sceneObject.transform.localPosition.Y - 0.01f,
            "the sensor must sit above the obstacle, not inside it");
    }

    [Theory]
    [InlineData("SetaMorada", RalentizadorScript.TipoSeta.morada)]
    [InlineData("SetaRoja", RalentizadorScript.TipoSeta.roja)]
    public void Mushrooms_carry_every_squash_clip_and_rest_on_their_whole_picture(string kind, RalentizadorScript.TipoSeta tipo)
    {
        // Goes through the script's own animator reference, so a template whose script was not
        // wired to its animator fails here too.
        var animator = ObstacleTemplates.Seta(Art, kind, tipo).GetComponent<RalentizadorScript>()!.animator!;
        for (int id = 0; id < 3; id++)
        {
            var clip = animator.GetClip(RalentizadorScript.ClipAplastamiento(tipo, id));
            Assert.NotNull(clip);
            // The squash routine stops the animator after 0.44 s; the clip must not run out (or loop) before that.
            Assert.True(clip!.length >= RalentizadorScript.DuracionAplastamiento, $"{clip.name} lasts {clip.length} s");
            // Hold keeps the last picture if the clip ends, where a loop would start the squash
            // again.
            Assert.Equal(ClipWrap.Hold, clip.wrap);
        }
        Assert.Equal(kind + "Reposo", animator.currentClipName);
    }

    [Fact]
    public void A_squashed_mushroom_plays_its_clip_and_stops_on_the_rest_picture()
    {
        var seta = SceneObject.Instantiate(ObstacleTemplates.Seta(Art, "SetaRoja", RalentizadorScript.TipoSeta.roja));
        // Gives the clone a frame to start up before the squash is requested.
        Frames(1);
        var script = seta.GetComponent<RalentizadorScript>()!;
        // Id 1 selects the "Fuerte" clip, as the name asserted below shows.
        script.EjecutarAnimacion(1);
        Frames(2);
        Assert.Equal("SetaRojaFuerteAnimacion", script.animator!.currentClipName);
        Assert.True(script.animator.isPlaying);
        // Forty more frames have to outlast DuracionAplastamiento, after which the animator is
        // expected to have stopped.
        Frames(40);
        Assert.False(script.animator.isPlaying);
    }

    [Fact]
    public void Bushes_trip_through_a_part_named_Ralentizador1_and_count_jumps_through_Arbusto()
    {
        var root = ObstacleTemplates.Arbusto(Art, "Ralentizador1Contaminado");
        var script = root.GetComponent<RalentizadorScript>()!;
        // Even in the contaminated variant the part is called plain Ralentizador1; the piece name
        // given to the maker must not leak into it.
        Assert.Equal("Ralentizador1", script.pivote!.name);
        var box = script.pivote.GetComponentInChildren<BoxCollider2D>()!;
        Assert.Equal("Ralentizador", box.sceneObject.tag);
        Assert.Equal("Ralentizador1", box.sceneObject.name);
        Assert.True(box.isTrigger);
        // A separate child from the tripping part, so jumping over and running through are told
        // apart by tag.
        var sensor = Child(root, "Arbusto");
        Assert.Equal("ObstaculoSaltado", sensor.tag);
        Assert.True(sensor.GetComponent<BoxCollider2D>()!.isTrigger);
    }

    [Theory]
    [InlineData("Ralentizador2")]
    [InlineData("ralentizadorMancha")]
    [InlineData("piedraManchada")]
    public void Rocks_trip_through_their_root_so_clones_carry_the_template_name(string piece)
    {
        // Cloned because the name is what is being tested: Instantiate appends "(Clone)", so
        // "piedraManchada" becomes "piedraManchada(Clone)" on the very object that carries the tag
        // and the box.
        var clone = SceneObject.Instantiate(ObstacleTemplates.Roca(Art, piece));
        Assert.Equal(piece + "(Clone)", clone.name);
        Assert.Equal("Ralentizador", clone.tag);
        var script = clone.GetComponent<RalentizadorScript>()!;
        // The stain switches the rock off through the first box under its pivot.
        var box = script.pivote!.GetComponentInChildren<BoxCollider2D>();
        // GetComponentInChildren also looks at the object it is called on, so the search from the
        // pivot has to end at the root's own box.
        Assert.Same(clone.GetComponent<BoxCollider2D>(), box);
        Assert.True(box!.isTrigger);
        Assert.NotNull(script.obstaculoSprite?.sprite);
    }

    [Theory]
    [InlineData("bordeVacioIzda", true)]
    [InlineData("bordeVacioDcha", false)]
    [InlineData("bordeContaminadoVacioIzda", true)]
    [InlineData("bordeContaminadoVacioDcha", false)]
    public void Gap_edges_are_solid_BordeVacio_walls_below_the_lip_on_the_gap_side(string piece, bool izda)
    {
        var root = TerrainTemplates.Borde(Art, piece, izda);
        Assert.Equal("BordeVacio", root.tag);
        var wall = root.GetComponent<BoxCollider2D>()!;
        Assert.False(wall.isTrigger);
        // The top of the wall is its offset plus half its height, and the lip lies at 0. An offset
        // of -2.1 with height 4 tops out at -0.1 and passes.
        Assert.True(wall.offset.Y + wall.size.Y / 2f < 0f, "running up to the lip must not touch the wall");
        // A left edge has its wall at negative X and a right edge must not, so swapping the izda
        // flag is caught.
        Assert.Equal(izda, wall.offset.X < 0f);
        Assert.NotNull(root.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void A_gap_edge_cloned_into_the_foreground_loses_its_wall()
    {
        var template = TerrainTemplates.Borde(Art, "bordeVacioIzda", izda: true);
        // Both clones come from one template and differ in depth, which shows that the plane is
        // decided per clone and not when the template is built.
        var enJuego = SceneObject.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var delante = SceneObject.Instantiate(template, new Vector3(10f, -0.7f, -5f), Quaternion.Identity);
        // The wall is switched off only once the clone has lived a frame; checking straight after
        // Instantiate would be too early.
        Frames(1);
        Assert.True(enJuego.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(delante.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void The_gap_chunk_cannot_be_walked_draws_nothing_and_its_first_child_box_is_the_Vacio_trigger()
    {
        // Layer names have to be registered before the template takes its layer and before
        // LayerToName can translate it back.
        WorldLayers.Configure();
        var t = TerrainTemplates.ChunkVacio(Mundo, 2.5f);
        Assert.NotNull(t.GetComponent<ProceduralTerrainChunk>());
        // The components exist but are disabled, so code that fetches them from any chunk still
        // finds them on a gap.
        Assert.False(t.GetComponent<EdgeCollider2D>()!.enabled);
        Assert.False(t.GetComponent<MeshRenderer>()!.enabled);
        // The chunk factory drops the first box among the children from the decorative copies.
        BoxCollider2D? first = null;
        // Searches child by child in order and stops at the first box, leaving out boxes on the
        // root itself. Adding another child with a box ahead of the trigger would break this.
        for (int i = 0; i < t.transform.childCount && first is null; i++) first = t.transform.GetChild(i).sceneObject.GetComponentInChildren<BoxCollider2D>();
        Assert.NotNull(first);
        Assert.True(first!.isTrigger);
        Assert.Equal("Vacio", first.sceneObject.tag);
        Assert.Equal("Vacio", Layers.LayerToName(first.sceneObject.layer));
        // The width passed to ChunkVacio must reach the trigger unchanged, or the fall zone would
        // not match the gap.
        Assert.Equal(2.5f, first.size.X);
    }

    [Fact]
    public void The_ordinary_chunk_walks_on_the_ground_layer_with_its_builders_wired()
    {
        WorldLayers.Configure();
        var t = TerrainTemplates.ChunkProcedural(Mundo);
        Assert.Equal("Suelo", Layers.LayerToName(t.layer));
        var chunk = t.GetComponent<ProceduralTerrainChunk>()!;
        // Identity is checked, not equality: the builders must write to this chunk's own collider
        // and mesh filter, and the mesh must read the same properties object as the chunk.
        Assert.Same(t.GetComponent<EdgeCollider2D>(), chunk.proceduralTerrainCollider.edgeCollider2D);
        Assert.Same(t.GetComponent<MeshFilter>(), chunk.proceduralTerrainMesh.meshFilter);
        Assert.Same(chunk.proceduralTerrainProperties, chunk.proceduralTerrainMesh.terrainProperties);
        // Compares a number from a second default world, which works because each new MundoBosque
        // starts with the same depth.
        Assert.Equal(Mundo.profundidadSuelo, chunk.proceduralTerrainMesh.yOffset);
        Assert.True(t.GetComponent<EdgeCollider2D>()!.enabled);
    }

    /// <summary>
    /// The name given to each maker is also the tag its root must carry.
    /// </summary>
    public static TheoryData<Maker<SceneObject>> Pickups => new() { Of(Tags.Moneda, ItemTemplates.Moneda), Of(Tags.Item1, ItemTemplates.Pyrosita) };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void Coins_and_gems_are_trigger_pickups_with_their_tags(Maker<SceneObject> pickup)
    {
        var root = pickup.Make(Art);
        Assert.Equal(pickup.Name, root.tag);
        Assert.True(root.GetComponent<CircleCollider2D>()!.isTrigger);
        Assert.NotNull(root.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Names are the expected tags here as well.
    /// </summary>
    public static TheoryData<Maker<SceneObject>> WaterFeatures => new() { Of(Tags.Geiser, ItemTemplates.Geiser), Of(Tags.Rio, ItemTemplates.Rio) };

    [Theory]
    [MemberData(nameof(WaterFeatures))]
    public void Geysers_and_rivers_carry_their_trigger_and_a_looping_animation(Maker<SceneObject> feature)
    {
        var root = feature.Make(Art);
        Assert.Equal(feature.Name, root.tag);
        Assert.True(root.GetComponent<BoxCollider2D>()!.isTrigger);
        var animator = root.GetComponentInChildren<SpriteAnimator>()!;
        // No frame has run, so the animation must already be playing when the maker returns.
        Assert.True(animator.isPlaying);
        Assert.Equal(ClipWrap.Loop, animator.currentClip!.wrap);
    }

    [Fact]
    public void The_squirrel_is_an_Animal_on_a_body_that_rays_the_ground_and_gap_layers()
    {
        // The masks are built from layer names, so the layers must be configured before the
        // template is made.
        WorldLayers.Configure();
        var root = ItemTemplates.Ardilla(Art, Mundo);
        Assert.Equal("Animal", root.tag);
        // Not a trigger, unlike the pickups, because the squirrel's dynamic body has to rest on
        // the ground.
        Assert.False(root.GetComponent<CircleCollider2D>()!.isTrigger);
        Assert.Equal(RigidBodyType2D.Dynamic, root.GetComponent<RigidBody2D>()!.bodyType);
        var a = root.GetComponent<ArdillaControllerScript>()!;
        Assert.Equal(LayerMask.GetMask("Suelo"), a.sueloLayer);
        Assert.Equal(LayerMask.GetMask("Vacio"), a.vacio);
        // Both clips are fetched by name, so a renamed clip shows up here before it fails in play.
        Assert.NotNull(a.animator2D!.GetClip("ArdillaCorrer"));
        Assert.NotNull(a.animator2D.GetClip("ArdillaEsperando"));
    }

    [Theory]
    [InlineData(5f, "ArdillaCorrer", true)]
    [InlineData(30f, "ArdillaEsperando", false)]
    public void A_squirrel_runs_with_its_clip_once_the_runner_is_near_and_waits_otherwise(float distancia, string clip, bool avanza)
    {
        WorldLayers.Configure();
        // Ground on the layer the squirrel's rays look for, flat at height 0 from -50 to 200, long
        // enough for the whole run.
        var suelo = new SceneObject("Suelo") { layer = WorldLayers.Suelo };
        suelo.AddComponent<EdgeCollider2D>().points = [new Vector2(-50f, 0f), new Vector2(200f, 0f)];
        // A bare object with the player's tag and a position is all the squirrel needs to sense a
        // runner.
        var jugador = new SceneObject("Jugador") { tag = Tags.Player };
        jugador.transform.position = new Vector3(-distancia, 0f, 0f);
        // Starts 0.3 above the ground, so it has to fall and settle before its height is checked.
        var ardilla = SceneObject.Instantiate(ItemTemplates.Ardilla(Art, Mundo), new Vector3(0f, 0.3f, 0f), Quaternion.Identity);

        Frames(90);

        Assert.Equal(clip, ardilla.GetComponent<SpriteAnimator>()!.currentClipName);
        // Running carries it past X = 2, away from the runner on its left; a waiting squirrel must
        // stay short of that.
        Assert.Equal(avanza, ardilla.transform.position.X > 2f);
        // Within a few centimetres of the ground, which catches both sinking through it and
        // hanging where it was placed.
        Assert.InRange(ardilla.transform.position.Y, -0.05f, 0.1f);
    }

    /// <summary>
    /// The counterpart of Of for makers that return a whole layer of trees.
    /// </summary>
    static Maker<Transform[]> Layer(string name, Func<WorldPieces, Transform[]> make) => new(name, make);

    /// <summary>
    /// The second value is the expected slot count; clean and contaminated versions of a layer must
    /// have the same number.
    /// </summary>
    public static TheoryData<Maker<Transform[]>, int> TreeLayers => new()
    {
        { Layer("capaMas1", a => TreeTemplates.CapaMas1(a, false)), 12 },
        { Layer("capaMas1Contaminados", a => TreeTemplates.CapaMas1(a, true)), 12 },
        { Layer("capaMenos1", a => TreeTemplates.CapaMenos1(a, false, 3f)), 12 },
        { Layer("capaMenos1Contaminados", a => TreeTemplates.CapaMenos1(a, true, 3f)), 12 },
        { Layer("capaMas2", a => TreeTemplates.CapaMas2(a, false)), 6 },
        { Layer("capaMas2Contaminados", a => TreeTemplates.CapaMas2(a, true)), 6 },
        { Layer("capaMas3", a => TreeTemplates.CapaMas3(a, false)), 6 },
        { Layer("capaMas3Contaminados", a => TreeTemplates.CapaMas3(a, true)), 6 },
        { Layer("capaMenos3", TreeTemplates.CapaMenos3), 6 },
    };

    [Theory]
    [MemberData(nameof(TreeLayers))]
    public void Every_tree_layer_has_its_slots_each_drawn_on_its_first_child(Maker<Transform[]> array, int slots)
    {
        var layer = array.Make(Art);
        Assert.Equal(slots, layer.Length);
        for (int i = 0; i < layer.Length; i++)
        {
            // The terrain's material alternation goes to the first sprite among the tree's children.
            var drawing = layer[i].GetChild(0).sceneObject.GetComponent<SpriteRenderer>();
            // Covers a missing renderer as well as a missing sprite, since either one makes the
            // expression null.
            Assert.NotNull(drawing?.sprite);
        }
        // Repeated names collapse in the set: twelve slots with one name used twice count as
        // eleven and fail.
        Assert.Equal(slots, new HashSet<string>(Array.ConvertAll(layer, t => t.name)).Count);
    }

    [Fact]
    public void The_far_strips_are_measured_by_their_picture_and_the_sky_draws_behind_everything()
    {
        // The expected widths are those of the sprite's rectangle in its picture, not sizes in the
        // world, so replacing the art with a different width fails here.
        foreach (var strip in ParallaxTemplates.CapaMas4(Art, false))
            Assert.Equal(3000f, strip.sceneObject.GetComponentInChildren<SpriteRenderer>()!.sprite!.rect.width);
        foreach (var strip in ParallaxTemplates.CapaMas5(Art, false))
            Assert.Equal(2400f, strip.sceneObject.GetComponentInChildren<SpriteRenderer>()!.sprite!.rect.width);
        // The sky's renderer is read from its own object, while the strips above are searched
        // through their children.
        var sky = ParallaxTemplates.CapaMas6(Art, false, Color.white, Color.white);
        Assert.Equal(ParallaxTemplates.SkySortingOrder, sky.sceneObject.GetComponent<SpriteRenderer>()!.sortingOrder);
    }
}
