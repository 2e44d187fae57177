using Bramo.Engine;
using Bramo.Game.Terrain;
using static Bramo.Game.Terrain.TerrainController;

namespace Bramo.Game.Tests.Terrain;

public sealed class TerrainAssemblyTests : GameFixture
{
    const float Paso = 0.02f;

    static PerfilTerreno Perfil(int peso, float min = 0f, float max = 10000f) => new()
    {
        probabilidadSerLanzado = peso,
        distanciaMinimaParaActivar = min,
        distanciaMaximaParaActivar = max,
    };

    [Theory]
    [InlineData(30f, 1)]
    [InlineData(10f, 0)]
    [InlineData(24.9f, 0)]
    [InlineData(25f, 1)]
    [InlineData(99.9f, 1)]
    public void Secondary_profiles_are_drawn_by_weight(float sorteo, int esperado)
    {
        var w = new TerrainTestWorld();
        // Weights 1 and 3 split the 0 to 100 draw at 1 / 4 = 25 %: 24.9 still falls to the first
        // profile, while exactly 25 already belongs to the second.
        w.Controller.perfiles = [Perfil(1), Perfil(3)];
        Assert.Equal(esperado, w.Controller.ElegirPerfilSecundario(500f, () => sorteo));
    }

    [Theory]
    // distance run: the first profile is allowed strictly between 100 and 200 m, the second from 300 m
    [InlineData(150f, 50f, 0)]
    [InlineData(350f, 50f, 1)]
    [InlineData(100f, 50f, 0)]   // nothing eligible at exactly 100 m
    [InlineData(250f, 99f, 0)]
    public void Only_profiles_allowed_at_the_distance_take_part(float d, float sorteo, int esperado)
    {
        var lineas = new List<string>();
        void Oir(LogLevel _, string l) => lineas.Add(l);
        // The level and the line event are static, so both are put back in the finally block; a
        // failed assertion would otherwise leave them changed for later tests.
        var nivelAnterior = Log.Level;
        Log.Level = LogLevel.Debug;              // the choice's lines are diagnostics
        Log.LineWritten += Oir;
        try
        {
            var w = new TerrainTestWorld();
            // Equal weights make the draw telling: at 150 m a draw of 50 would reach the second
            // profile if both took part, so index 0 shows that the first had the whole range to
            // itself.
            w.Controller.perfiles = [Perfil(2, 100f, 200f), Perfil(2, 300f, 10000f)];
            Assert.Equal(esperado, w.Controller.ElegirPerfilSecundario(d, () => sorteo));
            // Index 0 is both the first profile and the fallback, so the log line is what tells
            // them apart at 100 m and 250 m, where neither profile is allowed.
            bool ninguno = d is 100f or 250f;
            Assert.Equal(ninguno, lineas.Contains("Devuelve 0 por defecto"));
        }
        finally
        {
            Log.LineWritten -= Oir;
            Log.Level = nivelAnterior;
        }
    }

    [Fact]
    public void The_base_profile_hands_over_after_its_distance_and_a_distance_profile_hands_back()
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: true);
        var baseP = new PerfilTerreno { distanciaParaComprobar = 30 };
        baseP.perfil.amplitudOnda = 1f;
        var secundario = Perfil(1);
        secundario.modo = PerfilTerreno.ModoDesbloqueo.cambiaPorDistancia;
        secundario.distanciaParaCambiar = 20f;
        secundario.perfil.amplitudOnda = 3f;
        w.Controller.perfilBase = baseP;
        w.Controller.perfiles = [secundario];

        Frames(100, Paso);   // 20 m
        Assert.Equal(estadoPerfiles.perfilBase, w.Controller.estadoPerfil);
        Assert.Equal(1f, amplitudOndaS, 3);
        Frames(100, Paso);   // 40 m
        Assert.Equal(estadoPerfiles.perfilSecundario, w.Controller.estadoPerfil);
        Assert.Equal(3f, amplitudOndaS, 2);   // about 97 % of a change lands within 10 steps
        Frames(150, Paso);   // 70 m: 20 m past the switch at ~31 m plus margin
        Assert.Equal(estadoPerfiles.perfilBase, w.Controller.estadoPerfil);
    }

    [Fact]
    public void A_secondary_profile_that_ends_by_time_never_hands_back()
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: true);
        w.Controller.perfilBase = new PerfilTerreno { distanciaParaComprobar = 10 };
        var s = Perfil(1);
        s.modo = PerfilTerreno.ModoDesbloqueo.cambiaPorTiempo;
        // At 10 m/s the 400 steps cover 80 m, far beyond the 10 m check plus this 1 m, so a return
        // by distance would have had room to happen.
        s.distanciaParaCambiar = 1f;
        w.Controller.perfiles = [s];
        Frames(400, Paso);
        Assert.Equal(estadoPerfiles.perfilSecundario, w.Controller.estadoPerfil);
    }

    /// <summary>
    /// Draws below the larger weight pick the heavier kind and the rest pick the lighter one: with
    /// 3 and 5, 0 to 4 give a slower and 5 to 7 an obstacle. A slower drawn on ground that is not
    /// polluted becomes nothing; it is not swapped for an obstacle.
    /// </summary>
    [Theory]
    // O, R, draw, polluted → what the chunk is evaluated for
    [InlineData(3, 5, 5, true, Contenido.Obstaculo)]
    [InlineData(3, 5, 7, true, Contenido.Obstaculo)]
    [InlineData(3, 5, 0, true, Contenido.Ralentizador)]
    [InlineData(3, 5, 4, true, Contenido.Ralentizador)]
    [InlineData(3, 5, 4, false, Contenido.Nada)]
    [InlineData(3, 5, 6, false, Contenido.Obstaculo)]
    [InlineData(5, 3, 0, true, Contenido.Obstaculo)]
    [InlineData(5, 3, 4, false, Contenido.Obstaculo)]
    [InlineData(5, 3, 5, true, Contenido.Ralentizador)]
    [InlineData(5, 3, 7, true, Contenido.Ralentizador)]
    [InlineData(5, 3, 7, false, Contenido.Nada)]
    public void Obstacles_or_slowers_by_weight_and_ground(int o, int r, int sorteo, bool contaminado, Contenido esperado)
        => Assert.Equal(esperado, ElegirObstaculoORalentizador(o, r, sorteo, contaminado));

    [Theory]
    [InlineData(10f, Cuesta.Llano)]
    [InlineData(11f, Cuesta.Arriba)]
    [InlineData(-10f, Cuesta.Llano)]
    [InlineData(-11f, Cuesta.Abajo)]
    [InlineData(0f, Cuesta.Llano)]
    public void Slope_decides_the_tree_kind(float grados, Cuesta esperada)
    {
        Assert.Equal(esperada, CuestaDe(grados));
        // Twelve slots fall into three blocks of four: uphill 0 to 3, flat 4 to 7, downhill 8 to
        // 11. The slot is drawn, hence the 200 tries.
        var (min, max) = esperada switch { Cuesta.Arriba => (0, 3), Cuesta.Abajo => (8, 11), _ => (4, 7) };
        for (int i = 0; i < 200; i++) Assert.InRange(SlotCapa1(esperada), min, max);
    }

    [Fact]
    public void Foreground_bushes_on_downhill_ground_take_slot_8_or_11()
    {
        var vistos = new HashSet<int>();
        // 400 draws make it practically certain that both slots turn up, and comparing whole sets
        // also shows that 9 and 10 did not.
        for (int i = 0; i < 400; i++) vistos.Add(SlotCapaMenos1(Cuesta.Abajo));
        Assert.Equal(new HashSet<int> { 8, 11 }, vistos);
    }

    /// <summary>
    /// Uphill and downhill repeats have a fixed substitute within the same block; 5 after 4 is not
    /// a repeat and passes through unchanged.
    /// </summary>
    [Theory]
    // slot, previous slot, kind → replacement (flat replacements are checked for their half)
    [InlineData(1, 1, Cuesta.Arriba, 3)]
    [InlineData(2, 2, Cuesta.Arriba, 3)]
    [InlineData(3, 3, Cuesta.Arriba, 2)]
    [InlineData(11, 11, Cuesta.Abajo, 9)]
    [InlineData(9, 9, Cuesta.Abajo, 11)]
    [InlineData(5, 4, Cuesta.Llano, 5)]
    public void A_repeated_tree_kind_is_replaced(int slot, int ultimo, Cuesta cuesta, int esperado)
        => Assert.Equal(esperado, EvitarRepeticion(slot, ultimo, cuesta));

    /// <summary>
    /// Flat slots pair up as 4-5 and 6-7, and a repeat draws from the other pair, so a range is
    /// checked over 50 tries.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 7)]
    [InlineData(5, 6, 7)]
    [InlineData(6, 4, 5)]
    [InlineData(7, 4, 5)]
    public void A_repeated_flat_tree_becomes_the_other_half_of_the_flat_kinds(int slot, int min, int max)
    {
        for (int i = 0; i < 50; i++) Assert.InRange(EvitarRepeticion(slot, slot, Cuesta.Llano), min, max);
    }

    static int Contar(string nombre)
    {
        int n = 0;
        var objetos = Runtime.Require().LiveObjects;
        for (int i = 0; i < objetos.Count; i++)
            if (objetos[i].name == nombre && !objetos[i].IsTemplate) n++;
        return n;
    }

    [Fact]
    public void Gems_at_100_percent_come_on_every_second_eligible_chunk()
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.crearPyrosita = true;
            c.probabilidadPyrosita = 100;
            c.desiredDistance = 200f;
            c.primerVacioCreado = true;   // past the first gap, so every chunk is dressed
        });
        Frames(60, Paso);
        int ordinarios = w.Secuencia().Count(ch => ch == 'P');
        int gemas = Contar("Pyrosita(Clone)");
        Assert.True(ordinarios >= 30);
        // Rounding up means the first eligible chunk gets a gem: 7 chunks would give (7 + 1) / 2 =
        // 4.
        Assert.Equal((ordinarios + 1) / 2, gemas);
    }

    [Fact]
    public void Level_1_dresses_nothing_before_its_first_gap()
    {
        var w = new TerrainTestWorld(nivel: 1, corredor: false, c =>
        {
            c.numeroChunksMinimoEntreVacios = 3;
            // The chances are at 100, so an empty count before the gap comes from the level 1 rule
            // and not from luck.
            c.densidadObstaculos = 100;
            c.crearMonedas = true;
            c.probabilidadMonedas = 100;
            c.probabilidadAparicionArboles = 100;
        });
        TerrainController.densidadObstaculosS = 100;
        Frames(3, Paso);   // the start chunk and three ordinary chunks, the gap comes next
        Assert.Equal("IPPP", w.Secuencia());
        Assert.Equal(0, Contar("Seta(Clone)") + Contar("Moneda(Clone)") + w.Parallax.contenedorMas1!.transform.childCount);
        Frames(2, Paso);   // the gap and the first chunk after it
        Assert.Equal("IPPPVP", w.Secuencia());
        Assert.True(Contar("Moneda(Clone)") > 0);
        // The sum is 1 in two cases: one squirrel stands and crearArdillas is off, or none stands
        // and it is still on.
        Assert.Equal(1, Contar("Ardilla(Clone)") + (w.Controller.crearArdillas ? 1 : 0));
    }

    [Fact]
    public void A_certain_dense_zone_starts_again_on_the_chunk_after_one_ends()
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c =>
        {
            c.probabilidadAparicionZonaDensaArboles = 100;
            c.duracionMinimaZonaDensaArboles = 3;
            c.duracionMaximaZonaDensaArboles = 4;
            c.desiredDistance = 200f;
            c.primerVacioCreado = true;
        });
        Frames(1, Paso);
        int terminadas = 0;
        bool antes = true;
        for (int i = 0; i < 40; i++)
        {
            Frames(1, Paso);   // one chunk dressed per step
            bool ahora = w.Controller.generandoZonaDensaArboles;
            // A zone that ended on the last chunk is running again on this one.
            Assert.False(!antes && !ahora, "a dense zone ended and none started on the next chunk");
            if (!ahora) terminadas++;
            antes = ahora;
        }
        // Without some endings, the check in the loop would also pass on a zone that never
        // stopped.
        Assert.True(terminadas >= 5);
        Assert.True(w.Parallax.contenedorMas1!.transform.childCount > 20);
    }
}
