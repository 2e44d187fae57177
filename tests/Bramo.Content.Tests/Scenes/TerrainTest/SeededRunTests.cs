/*
 * Checks that the seed alone decides the generated forest. Run plays a seed in a runtime of its
 * own and writes what it saw as text lines: the chunks in the order they became current, then the
 * tagged objects left at the end. The test compares those lists for two equal seeds and a
 * different one, so whatever goes into a line must not vary between equal runs.
 */
using System.Globalization;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game;
using Bramo.Game.Terrain;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

public sealed class SeededRunTests : ContentFixture
{
    static readonly string[] PlacedTags = ["Moneda", "Item1", "Animal", "Muerte", "BordeVacio", "Geiser", "Rio"];

    /// <summary>A headless run of the forest from a seed: every chunk as it is made, then everything placed that is still alive.</summary>
    static List<string> Run(int seed, int frames)
    {
        var lines = new List<string>();
        // Each run has its own runtime, seeded at construction and disposed on return, so the
        // fixture's runtime plays no part in the comparison.
        using var runtime = new Runtime(settings: new RuntimeSettings { Seed = seed });
        GameContent.RegisterScenes(runtime.SceneManager);
        TerrainTestSceneBuilder.RegistrarConCorredor(runtime.SceneManager);
        runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.NombreConCorredor);
        TerrainChunk? last = null;
        for (int f = 0; f < frames; f++)
        {
            runtime.RunFrame(1f / 60f);
            var chunk = TerrainController.terreno?.ChunkActual;
            // A chunk stays current for many frames; only the frame in which it changes adds a
            // line.
            if (chunk is null || chunk == last) continue;
            last = chunk;
            var p = chunk.MyStartPosition;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{chunk.name} {p.X:0.000} {p.Y:0.000} {chunk.transform.childCount}"));
        }
        var found = new List<SceneObject>();
        foreach (var tag in PlacedTags)
        {
            found.Clear();
            SceneObject.FindAllWithTag(tag, found, includeInactive: true);
            var placed = new List<string>();
            foreach (var o in found)
            {
                var p = o.transform.position;
                placed.Add(string.Create(CultureInfo.InvariantCulture, $"{tag} {o.name} {p.X:0.000} {p.Y:0.000}"));
            }
            // Sorting within a tag makes the list independent of the order in which the search
            // returns objects; the tags themselves keep the order of PlacedTags.
            placed.Sort(StringComparer.Ordinal);
            lines.AddRange(placed);
        }
        return lines;
    }

    [Fact]
    public void Two_runs_with_the_same_seed_make_the_same_world_and_another_seed_does_not()
    {
        var first = Run(7, 1800);
        var second = Run(7, 1800);
        var other = Run(8, 1800);

        // Two empty or very short lists could match without proving anything, so a minimum length
        // is asked first.
        Assert.True(first.Count > 60, $"only {first.Count} lines");
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
