/*
 * Checks how a hand-made terrain chunk is joined to the one before it. Template builds a prefab
 * with an edge line, Anchor supplies a previous chunk with a known end, and Make must clone the
 * prefab so that its first edge point meets that end. Rotation, scale and a missing chunk
 * component are covered as well.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class DesignedTerrainChunkTests : GameFixture
{
    static SceneObject Template(string name, Vector2[] points, float rotationZ = 0f, float scale = 1f)
    {
        var template = SceneObject.CreateTemplate(name);
        template.transform.localEulerAngles = new Vector3(0f, 0f, rotationZ);
        template.transform.localScale = new Vector3(scale, scale, 1f);
        var edge = template.AddComponent<EdgeCollider2D>();
        edge.points = points;
        template.AddComponent<DesignedTerrainChunk>().terrainCollider = edge;
        return template;
    }

    /// <summary>
    /// The line starts at the origin and the clone is not moved, so its end position equals the
    /// vector passed in.
    /// </summary>
    static DesignedTerrainChunk Anchor(Vector3 end)
    {
        var anchor = Template("ancla", [Vector2.Zero, new Vector2(end.X, end.Y)]);
        return SceneObject.Instantiate(anchor).GetComponent<DesignedTerrainChunk>()!;
    }

    [Fact]
    public void A_chunk_is_placed_so_its_first_point_lands_on_the_previous_end()
    {
        var previous = Anchor(new Vector3(10f, 3f, 0f));
        // The previous end (10, 3) minus the first point (2, 1) places the chunk at (8, 2). Adding
        // the last point (9, 4) ends it at (17, 6), and the width is 9 - 2 = 7.
        var chunk = DesignedTerrainChunk.Make(Template("Puente", [new Vector2(2f, 1f), new Vector2(9f, 4f)]), previous)!;

        Assert.Equal(new Vector3(8f, 2f, 0f), chunk.transform.position);
        Assert.Equal(new Vector3(10f, 3f, 0f), chunk.MyStartPosition);
        Assert.Equal(new Vector3(17f, 6f, 0f), chunk.MyEndPosition);
        Assert.Equal(7f, chunk.HorizontalDistance);
    }

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(-15f, 2f)]
    [InlineData(90f, 0.5f)]
    public void Rotation_and_scale_of_the_template_are_absorbed_by_the_placement(float rotation, float scale)
    {
        // The local point (2, 1) is turned and scaled before it lands on (4, -1), so the
        // comparison allows for float rounding.
        var previous = Anchor(new Vector3(4f, -1f, 0f));
        var chunk = DesignedTerrainChunk.Make(Template("Rampa", [new Vector2(2f, 1f), new Vector2(6f, 2f)], rotation, scale), previous)!;
        var start = chunk.MyStartPosition;
        Assert.Equal(4f, start.X, 1e-5f);
        Assert.Equal(-1f, start.Y, 1e-5f);
    }

    [Fact]
    public void A_template_without_the_chunk_component_is_logged_and_left_in_place()
    {
        var previous = Anchor(new Vector3(10f, 3f, 0f));
        var template = SceneObject.CreateTemplate("SinChunk");
        template.AddComponent<EdgeCollider2D>();

        // Make returns null here, but the clone it created is still in the scene.
        Assert.Null(DesignedTerrainChunk.Make(template, previous));
        Assert.True(WasLogged("Terrain chunk not found in prefab"));
        Assert.NotNull(SceneObject.Find("SinChunk(Clone)"));
    }
}
