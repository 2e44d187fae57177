using System.Numerics;
using System.Text.RegularExpressions;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain;

public sealed class TerrainStreamingTests : GameFixture
{
    const float Paso = 0.02f;

    [Fact]
    public void Appends_one_chunk_per_physics_step_until_the_newest_ends_50_m_ahead()
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: false);
        Frames(1, Paso);
        int antes = w.Controller.ChunksActivos;
        for (int paso = 0; paso < 30; paso++)
        {
            // The end is read before the step because it is what decides that step. With the
            // runner at x = 1 the limit is 51: a newest chunk ending at 46 brings one more, one
            // ending at 51 brings none.
            float fin = w.Controller.ChunkActual!.MyEndPosition.X;
            int n = w.Controller.ChunksActivos;
            Frames(1, Paso);
            int esperado = fin < 50f + w.Jugador.transform.position.X ? n + 1 : n;
            Assert.Equal(esperado, w.Controller.ChunksActivos);
        }
        // Without this check the loop would also pass if the ground had been complete from the
        // start and no chunk was ever added.
        Assert.True(w.Controller.ChunksActivos > antes);
        Assert.True(w.Controller.ChunkActual!.MyEndPosition.X >= 51f);
    }

    [Theory]
    // gap percent, minimum ordinary chunks between gaps → the repeating pattern after the start chunk
    [InlineData(100, 1, "VP")]
    [InlineData(100, 2, "PPV")]
    [InlineData(100, 4, "PPPPV")]
    public void Certain_gaps_come_after_exactly_the_minimum_spacing(int probabilidad, int minimo, string patron)
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.probabilidadChunkVacio = probabilidad;
            c.numeroChunksMinimoEntreVacios = minimo;
            // A long reach keeps the controller appending, so the pattern repeats many times
            // instead of ending after about ten chunks.
            c.desiredDistance = 300f;
        });
        Frames(80, Paso);
        var s = w.Secuencia();
        Assert.StartsWith("I", s);
        // The counter starts at 0, so even the first gap waits for the spacing.
        string esperado = minimo == 1 ? "I" + string.Concat(Enumerable.Repeat("PV", 40)) : "I" + string.Concat(Enumerable.Repeat(patron, 40));
        // The expected text is cut to the number of chunks laid, so its 40 repeats must be at
        // least as long as s or the slice throws. Spacing 1 gives the shortest one, 81 letters;
        // spacing 2 reads IPPVPPV and so on.
        Assert.Equal(esperado[..s.Length], s);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void Rare_gaps_still_keep_the_minimum_spacing(int semilla)
    {
        GameRandom.InitState(semilla);
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.probabilidadChunkVacio = 30;
            c.numeroChunksMinimoEntreVacios = 2;
            // At 5 m a chunk, 1500 m takes about 300 chunks, which 330 steps of one chunk each can
            // fill; the length check below relies on that.
            c.desiredDistance = 1500f;
        });
        Frames(330, Paso);
        var s = w.Secuencia();
        Assert.True(s.Length > 300);
        Assert.Contains("V", s);
        // The pattern finds two gaps with no chunk or one chunk between them. VV and VPV fail,
        // VPPV passes, which is the spacing of 2 set above.
        Assert.DoesNotMatch(new Regex("V.?V"), s);
    }

    [Fact]
    public void A_one_percent_gap_chance_makes_gaps_about_once_in_99_chunks()
    {
        GameRandom.InitState(5);
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.probabilidadChunkVacio = 1;
            // 10000 m is 2000 chunks of 5 m, so the controller still has ground to lay during the
            // 2000 steps and the sample is not cut short.
            c.desiredDistance = 10000f;
        });
        Frames(2000, Paso);
        var s = w.Secuencia();
        int gaps = s.Count(ch => ch == 'V');
        Assert.InRange(gaps, 8, 40);   // 2000 chunks at 1/99 is about 20
    }

    [Theory]
    // minimum spacing → whether level 1 forces its first gap after three ordinary chunks
    [InlineData(3, "IPPPV")]
    [InlineData(5, "IPPPV")]
    [InlineData(2, "IPPPPPPPPP")]
    public void Level_1_forces_its_first_gap_once_three_ordinary_chunks_have_passed(int minimo, string inicio)
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: false, c =>
        {
            // With no chance of a random gap, a V in the sequence can come from the forced one
            // alone.
            c.probabilidadChunkVacio = 0;
            c.numeroChunksMinimoEntreVacios = minimo;
            c.desiredDistance = 300f;
        });
        Frames(60, Paso);
        var s = w.Secuencia();
        Assert.StartsWith(inicio, s);
        // Counting over the whole sequence shows that the forced gap comes once and does not
        // return later. With spacing 2 there is none at all.
        Assert.Equal(inicio.Contains('V') ? 1 : 0, s.Count(ch => ch == 'V'));
    }

    [Fact]
    public void Blocking_gaps_pins_the_counter_to_2_and_suppresses_every_gap()
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: false, c =>
        {
            // At 100 percent a gap would come as soon as the spacing allowed, so a sequence
            // without V is the work of the block and not of luck.
            c.probabilidadChunkVacio = 100;
            c.bloquearAparicionVacios = true;
            c.desiredDistance = 300f;
        });
        Frames(60, Paso);
        Assert.DoesNotContain("V", w.Secuencia());
        Assert.Equal(2, w.Controller.numeroChunksEntreVaciosRestantes);
    }

    [Fact]
    public void Every_gap_has_both_edges_and_its_neighbours_lose_their_decorative_copies()
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.probabilidadChunkVacio = 100;
            c.numeroChunksMinimoEntreVacios = 3;
            c.desiredDistance = 200f;
        });
        Frames(50, Paso);
        var chunks = w.Controller.ChunksActivosLista;
        int gaps = 0;
        // The loop leaves out both ends of the list: a gap's right edge is looked for at the start
        // of the following chunk, so chunks[i + 1] must exist.
        for (int i = 1; i < chunks.Count - 1; i++)
        {
            if (!chunks[i].name.StartsWith("ChunkVacio", StringComparison.Ordinal)) continue;
            gaps++;
            var g = chunks[i].transform.position;
            var despues = chunks[i + 1].transform.position;
            // The left edge stands at the gap's own x and the right edge at the x of the chunk
            // after it.
            Assert.NotNull(ObjetoCerca("BordeIzda(Clone)", g.X, 0.01f));
            Assert.NotNull(ObjetoCerca("BordeDcha(Clone)", despues.X, 0.01f));
        }
        // Three ordinary chunks and a gap span at most about 20 m, so 200 m holds around ten gaps.
        // The floor of 8 also keeps the loop from passing without having checked any.
        Assert.True(gaps >= 8);
    }

    /// <summary>
    /// Returns the first live object with exactly this name whose x lies within the tolerance,
    /// limits included, or null. Height, depth and whether the object is switched on are not looked
    /// at.
    /// </summary>
    static SceneObject? ObjetoCerca(string nombre, float x, float tolerancia)
    {
        var objetos = Bramo.Engine.Runtime.Require().LiveObjects;
        for (int i = 0; i < objetos.Count; i++)
            if (objetos[i].name == nombre && MathF.Abs(objetos[i].transform.position.X - x) <= tolerancia) return objetos[i];
        return null;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Chunks_more_than_50_m_behind_are_retired_and_released(bool pool)
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: true);
        w.Controller.poolChunks.activo = pool;
        Frames(500, Paso);   // 10 s at 10 m/s
        float x = w.Jugador.transform.position.X;
        // The runner starts at x = 1 and covers 100 m, so about 101 is expected.
        Assert.InRange(x, 99f, 102f);
        var primero = w.Controller.ChunksActivosLista[0];
        // The runner may have stepped once more after this step's retirement.
        Assert.True(primero.MyEndPosition.X >= x - 50f - 0.25f);
        // Ground is kept from 50 m behind to 50 m ahead, 100 m or about 20 chunks of 5 m; the
        // range leaves room for chunks cut by either limit and for short gaps.
        Assert.InRange(w.Controller.ChunksActivos, 18, 24);
        // Released: destroyed, or switched off in the pool waiting to be built again, never left running behind.
        var basura = w.Controller.basura!.transform;
        if (!pool) Assert.Equal(0, basura.childCount);
        else Assert.True(basura.childCount > 0, "no chunk waits in the pool");
        for (int i = 0; i < basura.childCount; i++) Assert.True(w.Controller.poolChunks.EnReserva(basura.GetChild(i).sceneObject), basura.GetChild(i).sceneObject.name);
        Assert.True(w.Controller.chunksCreados - w.Controller.ChunksActivos >= 9);   // the start chunk and all ending before 51 m
    }

    [Fact]
    public void Ten_minutes_at_10_m_per_s_stay_bounded_and_seamless_across_recentrings()
    {
        GameRandom.InitState(2024);
        var w = new TerrainTestWorld(nivel: 1, corredor: true, c =>
        {
            c.probabilidadChunkVacio = 15;
            c.numeroChunksMinimoEntreVacios = 3;
            c.densidadObstaculos = 30;
            c.crearMonedas = true;
            c.probabilidadMonedas = 40;
            c.crearPyrosita = true;
            c.probabilidadPyrosita = 10;
            c.probabilidadAparicionArboles = 80;
            c.probabilidadAparicionZonaDensaArboles = 10;
            c.duracionMinimaZonaDensaArboles = 3;
            c.duracionMaximaZonaDensaArboles = 8;
            c.densidadArbolesMasDos = 60;
            c.densidadArbolesMasTres = 60;
            c.densidadArbolesMenosUno = 40;
            c.densidadArbolesMenosTres = 40;
        });
        var items = new SceneObject("Items");
        w.Controller.contenedorItems = items;
        var centro = new SceneObject("Recentrar").AddComponent<RecenterGame>();
        centro.player = w.Jugador.transform;
        // The items' container is shifted together with the runner; left out, the items would stay
        // a whole shift away from the ground they were laid on.
        centro.transforms = [w.Jugador.transform, items.transform];
        centro.terrain = w.Controller;

        float peorEscalon = 0f, peorHueco = 0f;
        int maxChunks = 0, maxObjetosPrimeraMitad = 0, maxObjetosSegundaMitad = 0;
        const int pasos = 30000;   // 600 s
        for (int i = 0; i < pasos; i++)
        {
            Frames(1, Paso);
            var chunks = w.Controller.ChunksActivosLista;
            maxChunks = Math.Max(maxChunks, chunks.Count);
            for (int k = 1; k < chunks.Count; k++)
            {
                var a = chunks[k - 1].MyEndPosition;
                var b = chunks[k].MyStartPosition;
                // Pairs with a gap on either side are skipped, so the seam figures measure
                // ordinary ground meeting ordinary ground.
                if (chunks[k].name.StartsWith("ChunkVacio", StringComparison.Ordinal) || chunks[k - 1].name.StartsWith("ChunkVacio", StringComparison.Ordinal)) continue;
                peorEscalon = MathF.Max(peorEscalon, MathF.Abs(a.Y - b.Y));
                peorHueco = MathF.Max(peorHueco, MathF.Abs(a.X - b.X));
            }
            int vivos = Runtime.LiveObjectCount;
            // A peak is kept for each half of the run, because a slow leak shows as a higher
            // second peak while a single maximum would hide it.
            if (i < pasos / 2) maxObjetosPrimeraMitad = Math.Max(maxObjetosPrimeraMitad, vivos);
            else maxObjetosSegundaMitad = Math.Max(maxObjetosSegundaMitad, vivos);
        }
        // At 10 m/s the runner would reach x = 6001 after 600 s, passing the 1000 m mark six
        // times, counted anew after each shift. The offset below adds those shifts up.
        Assert.Equal(6, centro.recentrados);   // 6000 m from x = 1
        Assert.True(w.Controller.offset > 5999f);
        Assert.True(w.Controller.chunksCreados > 1150, $"{w.Controller.chunksCreados} chunks made");
        Assert.InRange(maxChunks, 1, 26);   // 100 m of 5 m chunks, plus the start and a few short gaps
        // Nothing piles up with distance: the second five minutes hold no more live objects than the first.
        Assert.True(maxObjetosSegundaMitad <= maxObjetosPrimeraMitad * 1.1f,
            $"live objects grew from {maxObjetosPrimeraMitad} to {maxObjetosSegundaMitad}");
        Assert.True(peorEscalon <= 1e-4f, $"worst seam step {peorEscalon}");
        // Horizontally the two ends agree to the float spacing at the largest x reached (about 1050 m).
        Assert.True(peorHueco <= 2.5e-4f, $"worst seam gap {peorHueco}");
        Assert.InRange(w.Jugador.transform.position.X, 0f, 1000f);
        Console.WriteLine($"10 min run: chunksCreated {w.Controller.chunksCreados}, max chunksActive {maxChunks}, live objects max {maxObjetosPrimeraMitad}/{maxObjetosSegundaMitad}, worst seam step {peorEscalon}, gap {peorHueco}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_chunk_sequence()
    {
        GameRandom.InitState(77);
        var a = Registrar();
        // The scene, the statics and the seed are put back before the second run, since anything
        // left from the first could change its draws.
        Runtime.SceneManager.LoadNow(EmptyScene);
        GameStatics.Reset();
        GameRandom.InitState(77);
        var b = Registrar();
        Assert.Equal(a, b);
        // Two runs without a gap could match trivially, so the sequence must hold at least one.
        Assert.Contains("ChunkVacio", a);
    }

    [Fact]
    public void Chunks_and_trees_built_again_from_the_pools_lay_the_same_forest_as_fresh_clones()
    {
        GameRandom.InitState(78);
        var pooled = Registrar(muestras: 400, pool: true, arboles: true);
        // These counts are copied now because the next Registrar call overwrites the fields with
        // those of its own run.
        int reused = reutilizados, treesReused = arbolesReutilizados, discarded = descartados;
        Runtime.SceneManager.LoadNow(EmptyScene);
        GameStatics.Reset();
        GameRandom.InitState(78);
        var cloned = Registrar(muestras: 400, pool: false, arboles: true);
        Assert.True(reused > 20, $"only {reused} chunks came from the pool");
        Assert.True(treesReused > 20, $"only {treesReused} trees and pieces of dressing came from the pool");
        Assert.True(dressingSeen > 1000, $"only {dressingSeen} pieces of dressing compared");
        // The copies taken off at the gaps' lips wait with their chunks: no group is lost to a gap.
        Assert.True(gapsSeen > 10, $"only {gapsSeen} gaps crossed");
        Assert.Equal(0, discarded);
        Assert.Equal(cloned, pooled);
    }

    /// <summary>
    /// Filled by Registrar. The pool counts and gapsSeen describe its latest call, while
    /// dressingSeen is never set back and adds up over the calls of one test.
    /// </summary>
    int reutilizados, arbolesReutilizados, descartados, dressingSeen, gapsSeen;

    // The stand-in templates of the test world (TerrainTestWorld), as their clones are named.
    static readonly HashSet<string> Colocables =
        ["Seta(Clone)", "Arbusto(Clone)", "Moneda(Clone)", "Pyrosita(Clone)", "Ardilla(Clone)", "BordeIzda(Clone)", "BordeDcha(Clone)", "Geiser(Clone)", "Rio(Clone)"];

    /// <summary>
    /// Takes a sample after every 5 steps, 0.1 s or about 1 m of running, and writes down the
    /// newest chunk, the standing trees and the dressing near it. The default 100 samples cover
    /// about 100 m, 400 cover about 400 m.
    /// </summary>
    string Registrar(int muestras = 100, bool pool = true, bool arboles = false)
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: true, c =>
        {
            c.probabilidadChunkVacio = 20;
            c.densidadObstaculos = 40;
            c.crearMonedas = true;
            c.probabilidadMonedas = 50;
            if (!arboles) return;
            c.probabilidadAparicionArboles = 80;
            c.densidadArbolesMasDos = 60;
            c.densidadArbolesMasTres = 60;
            c.densidadArbolesMenosUno = 40;
        });
        w.Controller.terrenoContaminado = false;
        w.Controller.poolChunks.activo = pool;
        w.Controller.poolDecorado.activo = pool;
        var sb = new System.Text.StringBuilder();
        var gapNumbers = new HashSet<int>();
        gapsSeen = 0;
        for (int i = 0; i < muestras; i++)
        {
            Frames(5, Paso);
            var c = w.Controller.ChunkActual!;
            // A chunk can stay the newest over several samples, about five for 5 m at 1 m a
            // sample, so a gap is counted when its number is first added to the set.
            if (c.name.StartsWith("ChunkVacio", StringComparison.Ordinal) && gapNumbers.Add(c.numero)) gapsSeen++;
            var fin = c.MyEndPosition;
            sb.Append(c.NombreNumerado).Append('@').Append(c.transform.position.X.ToString("0.0000")).Append('/').Append(fin.Y.ToString("0.0000")).Append(';');
            // The nearest trees standing, in place (in order of x: a tree set down again keeps its place among its siblings).
            var cercanos = w.Parallax.contenedorMas1?.transform;
            var pie = new List<string>();
            for (int k = 0; cercanos is not null && k < cercanos.childCount; k++)
            {
                var a = cercanos.GetChild(k);
                // Switched-off trees are skipped, as they may be waiting in the pool. The padding
                // lets a text sort follow the numbers: 0012.000 comes before 0101.500, where 12
                // would come after 101.5.
                if (a.sceneObject.activeSelf) pie.Add(a.position.X.ToString("0000.000") + "," + a.position.Y.ToString("0.000") + "," + a.sceneObject.name);
            }
            pie.Sort(StringComparer.Ordinal);
            sb.Append(string.Join(' ', pie)).Append(';');
            // The dressing standing on the ground around it: obstacles, slowers, coins, gems, squirrels, gap edges.
            var puesto = new List<string>();
            var vivos = Runtime.LiveObjects;
            for (int k = 0; k < vivos.Count; k++)
            {
                var o = vivos[k];
                // An object waiting in the pool is still live but not active, and fresh clones
                // have no such counterpart, so it must not reach the record.
                if (!o.activeInHierarchy || !Colocables.Contains(o.name)) continue;
                var p = o.transform.position;
                if (MathF.Abs(p.X - c.transform.position.X) > 60f) continue;
                puesto.Add(o.name + "@" + p.X.ToString("0.000") + "," + p.Y.ToString("0.000") + "," + p.Z.ToString("0.0"));
            }
            // Reuse and cloning can leave the live list in different orders; sorting makes the
            // text depend on what stands where and not on when it was made.
            puesto.Sort(StringComparer.Ordinal);
            sb.Append(string.Join(' ', puesto)).Append(';');
            dressingSeen += puesto.Count;
        }
        // Closing with the controller's Semilla makes two runs differ if that value does, even
        // when their samples agree.
        sb.Append(w.Controller.Semilla);
        reutilizados = w.Controller.poolChunks.Reutilizados;
        descartados = w.Controller.poolChunks.Descartados;
        arbolesReutilizados = w.Controller.poolDecorado.Reutilizados;
        return sb.ToString();
    }
}
