/*
 * Checks that terrain stains taken back from a pool cannot be told apart from newly made ones. Run
 * plays a seeded world for a fixed number of rounds and writes the visible state of its stains as
 * text, and the first test compares the text with pooling on and off. The second test compares the
 * skins of standing stains with ones built afresh from the chunk beneath. World gives both tests
 * the same setup, with stains close together so that plenty are laid.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class StainReuseTests : GameFixture
{
    /// <summary>
    /// The time step handed to Frames. Both runs must use the same one, since their states are
    /// compared round by round.
    /// </summary>
    const float Paso = 0.02f;

    [Fact]
    public void Stains_laid_again_from_the_ones_left_behind_look_and_sit_as_fresh_copies_do()
    {
        GameRandom.InitState(91);
        var pooled = Run(pool: true, out int reused, out int made);
        Runtime.SceneManager.LoadNow(EmptyScene);
        GameStatics.Reset();
        // The second run starts from an empty scene, reset statics and the same random seed.
        // Seeding comes last, so random numbers drawn during the clean-up cannot shift the
        // sequence.
        GameRandom.InitState(91);
        var cloned = Run(pool: false, out int reusedWithoutPool, out int madeWithoutPool);
        // Guards against a hollow pass: two runs that laid hardly any stains, or reused hardly
        // any, would also give equal text.
        Assert.True(made > 20, $"only {made} stains laid");
        Assert.True(reused * 2 > made, $"only {reused} of {made} stains came back from the ones left behind");
        Assert.Equal(0, reusedWithoutPool);
        Assert.Equal(madeWithoutPool, made);
        // An exact text match, so reuse may not change the number or order of random draws that
        // affect what is written.
        Assert.Equal(cloned, pooled);
    }

    [Fact]
    public void A_stain_laid_again_draws_a_skin_of_its_new_chunk_not_of_the_ground_it_covered_before()
    {
        var w = World();
        w.Controller.reutilizarManchas = true;
        // Stops as soon as three stains have been reused; the 600 rounds only bound the wait.
        for (int i = 0; i < 600 && w.Controller.manchasReutilizadas < 3; i++) Frames(5, Paso);
        Assert.True(w.Controller.manchasReutilizadas >= 3, "no stain came back");
        int checkedStains = 0;
        foreach (var mancha in Find<ManchaTerrenoScript>())
        {
            // Skips stains that are switched off or still have crearMancha set. The count of those
            // compared makes the test fail if all of them were skipped.
            if (!mancha.sceneObject.activeSelf || mancha.crearMancha) continue;
            var skin = mancha.GetComponent<MeshFilter>()!.mesh!;
            // The expected skin is built from the chunk now under the stain and the stain's own
            // idMancha, so a skin kept from an earlier place would differ in its vertices.
            var fresh = TerrainController.PielDeMancha(TopLineUnder(w, mancha), w.Controller.grosorMancha, w.Controller.goteoMancha, mancha.idMancha);
            Assert.Equal(fresh.VertexSpan.ToArray(), skin.VertexSpan.ToArray());
            Assert.Equal(fresh.SubmeshSpan(0).ToArray(), skin.SubmeshSpan(0).ToArray());
            checkedStains++;
        }
        Assert.True(checkedStains > 0, "no stain standing to compare");
    }

    /// <summary>
    /// The pooling switches are left to the caller, which sets them before running any frames.
    /// </summary>
    static TerrainTestWorld World() => new(nivel: 2, corredor: true, c =>
    {
        c.crearMancha = true;
        c.probabilidadChunkVacio = 20;
        c.minSeparacionManchas = 1;
        c.maxSeparacionManchas = 3;
        c.manchaTerreno = SceneObject.CreateTemplate("Mancha").transform;
        var mascara = SceneObject.CreateTemplate("Mascara");
        mascara.AddComponent<SpriteRenderer>().material = new Material("StainMask");
        c.mascara = mascara.transform;
        c.materialMancha = new Material("Stain");
    });

    // The top line of the procedural chunk the stain lies over (local points, as the skin is built from).
    static Vector2[] TopLineUnder(TerrainTestWorld w, ManchaTerrenoScript mancha)
    {
        float x = mancha.transform.position.X;
        foreach (var chunk in Find<Bramo.Game.Terrain.Procedural.ProceduralTerrainChunk>())
        {
            // A stain shares its x with the chunk it covers, so the chunk is found by position,
            // with a millimetre allowed for rounding.
            if (!chunk.sceneObject.activeSelf || MathF.Abs(chunk.transform.position.X - x) > 1e-3f) continue;
            var mesh = chunk.GetComponent<MeshFilter>()!.mesh!;
            var v = mesh.VertexSpan;
            // A strip's first triangle is (0, 1, m), so its third index is the length of the top
            // row, for example 99 for a 5 m chunk. The chunk needs at least one triangle for this.
            int m = mesh.SubmeshSpan(0)[2];
            var line = new Vector2[m];
            for (int i = 0; i < m; i++) line[i] = new Vector2(v[i].X, v[i].Y);
            return line;
        }
        Assert.Fail($"no chunk under the stain at {x}");
        return [];
    }

    string Run(bool pool, out int reused, out int made)
    {
        var w = World();
        w.Controller.terrenoContaminado = true;
        // Chunks, decoration and stains switch together, so one run reuses objects throughout and
        // the other does not.
        w.Controller.poolChunks.activo = pool;
        w.Controller.poolDecorado.activo = pool;
        w.Controller.reutilizarManchas = pool;
        var sb = new StringBuilder();
        var seen = new List<string>();
        for (int i = 0; i < 500; i++)
        {
            Frames(5, Paso);
            // Every stain standing: its place, its skin, its dissolve, its mask, its rock.
            seen.Clear();
            foreach (var mancha in Find<ManchaTerrenoScript>())
            {
                var o = mancha.sceneObject;
                if (!o.activeInHierarchy || !mancha.pielPropia) continue;   // a new copy shows its skin from its second frame
                var s = new StringBuilder();
                var p = o.transform.position;
                s.Append(F(p.X)).Append(',').Append(F(p.Y)).Append(',').Append(F(p.Z)).Append(" id").Append(mancha.idMancha);
                var skin = mancha.GetComponent<MeshFilter>()?.mesh;
                if (skin is not null)
                {
                    s.Append(" v").Append(skin.vertexCount);
                    foreach (var v in skin.VertexSpan) s.Append(' ').Append(F(v.X)).Append('/').Append(F(v.Y));
                }
                var dibujo = mancha.GetComponent<MeshRenderer>();
                // A missing renderer or material is written as NaN, so it shows up as a difference
                // from a run in which the value exists.
                s.Append(" ruido ").Append(F(dibujo?.material?.GetFloat(Material.NoiseMultiplier) ?? float.NaN)).Append(" orden ").Append(dibujo?.sortingOrder);
                for (int k = 0; k < o.transform.childCount; k++)
                {
                    var hijo = o.transform.GetChild(k);
                    // Masks that are switched off cannot be seen, so leftover ones do not count as
                    // a difference.
                    if (!hijo.sceneObject.activeSelf) continue;
                    s.Append(" mascara ").Append(F(hijo.position.X)).Append(',').Append(F(hijo.position.Y)).Append(',').Append(F(hijo.rotation.Z));
                    var m = hijo.sceneObject.GetComponent<SpriteRenderer>()?.material;
                    s.Append(" ruido ").Append(F(m?.GetFloat(Material.NoiseMultiplier) ?? float.NaN));
                }
                if (mancha.miRalentizador.Exists())
                {
                    var r = mancha.miRalentizador!.transform.position;
                    s.Append(" roca ").Append(F(r.X)).Append(',').Append(F(r.Y));
                }
                seen.Add(s.ToString());
            }
            // The search may return reused objects in another order than new ones. Sorting leaves
            // only the stains' contents to compare.
            seen.Sort(StringComparer.Ordinal);
            sb.Append(i).Append(": ").AppendJoin(" | ", seen).Append('\n');
        }
        reused = w.Controller.manchasReutilizadas;
        made = w.Controller.manchasCreadas;
        return sb.ToString();
    }

    static List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Four decimals hide rounding noise below a tenth of a millimetre, and the invariant culture
    /// keeps the text the same on machines with other decimal signs.
    /// </summary>
    static string F(float v) => v.ToString("0.0000", CultureInfo.InvariantCulture);
}
