/*
 * Tests how the parallax scenery lays far-layer pieces as the character advances, removes those
 * left behind and survives a shift of the world's origin. Escena creates the character and camera
 * first, then the scenery, and lets the test configure it before any frame runs. Tests then move
 * the character by hand, call Frames and inspect the children of a container. Child order matters
 * throughout, because the last child counts as the newest piece.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class ParallaxScriptTests : GameFixture
{
    /// <summary>
    /// Assigned by Escena, or from a TerrainTestWorld in the test that builds one; it is null until
    /// then.
    /// </summary>
    SceneObject jugador = null!;

    ParallaxScript Escena(Action<ParallaxScript>? configurar = null)
    {
        // The character has to exist before the first frame, since the scenery destroys itself
        // without one.
        jugador = Jugador(0f);
        jugador.AddComponent<PlayerControllerScript>();
        new SceneObject("Camara") { tag = Tags.MainCamera };
        var p = EscenarioParallax.Crear();
        p.verCapaMas5 = true;
        configurar?.Invoke(p);
        // Containers authored where the scenery keeps them, so pieces keep the places they are given.
        p.contenedorMas4!.transform.position = new Vector3(32.89941f, -8f, 8.316406f);
        foreach (var c in new[] { p.contenedorMas5!, p.contenedorMas3!, p.contenedorMas2!, p.contenedorMas1! })
            c.transform.position = new Vector3(32.89941f, 11.82813f, 8.316406f);
        return p;
    }

    /// <summary>Far-layer pieces named "Pieza{i}" whose sprite is widthPx wide.</summary>
    static Transform[] Piezas(int count, int widthPx)
    {
        var piezas = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var t = SceneObject.CreateTemplate($"Pieza{i}");
            var dibujo = new SceneObject("Dibujo", t.transform);
            // The buffer is width times 4 rows times 4 bytes per pixel, so a 180 px piece takes
            // 2880 bytes.
            var textura = new Texture($"pieza{i}", widthPx, 4, new byte[widthPx * 4 * 4]);
            dibujo.AddComponent<SpriteRenderer>().sprite = Sprite.FromTexture(textura);
            piezas[i] = t.transform;
        }
        return piezas;
    }

    /// <summary>
    /// Reads the number between the prefix and the bracket added by cloning, so "Pieza12(Clone)"
    /// gives 12. A name without a bracket would throw.
    /// </summary>
    static int IndicePieza(Transform t) => int.Parse(t.name.AsSpan("Pieza".Length, t.name.IndexOf('(') - "Pieza".Length));

    /// <summary>
    /// Copies the children into a list in sibling order, which for laid pieces is the order they
    /// were laid in.
    /// </summary>
    List<Transform> Hijos(SceneObject contenedor)
    {
        var l = new List<Transform>();
        for (int i = 0; i < contenedor.transform.childCount; i++) l.Add(contenedor.transform.GetChild(i));
        return l;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Far_layer_lays_the_fixed_pieces_first_then_never_repeats_the_previous_random_piece(int semilla)
    {
        var p = Escena(p =>
        {
            p.crearCapaMas5 = true;
            p.bloquearCapasIniciales5 = true;
            p.numeroCapasBloquear5 = 2;
            p.capaMas5 = Piezas(6, 180);   // 30 m wide each
        });
        // Seeded after the setup and before the first frame, so each case repeats the same run of
        // picks.
        GameRandom.InitState(semilla);
        Frames(1);
        // 30 pieces of 30 m stay within the 1000 m this layer keeps behind the character.
        for (int i = 0; i < 30; i++)
        {
            // Each step is 31 m, just over the 30 m width of a piece, so every move can trigger a
            // new one.
            jugador.transform.position += new Vector3(31f, 0f, 0f);
            Frames(1);
        }

        // Pieces made for layer +5 are found under contenedorMas4, not under contenedorMas5.
        var piezas = Hijos(p.contenedorMas4!);
        Assert.True(piezas.Count > 20, $"only {piezas.Count} pieces laid");
        Assert.Equal(0, IndicePieza(piezas[0]));
        Assert.Equal(1, IndicePieza(piezas[1]));
        for (int i = 2; i < piezas.Count; i++)
        {
            int k = IndicePieza(piezas[i]);
            Assert.InRange(k, 2, 5);
            // The comparison starts at the second random piece, because the one before the first
            // random piece is a fixed piece, which the range 2 to 5 already excludes.
            if (i > 2) Assert.NotEqual(IndicePieza(piezas[i - 1]), k);
        }
        // Pieces butt end to end: each is 30 m wide and centred on its slot.
        for (int i = 0; i < piezas.Count; i++) Assert.Equal(30f * i + 15f, piezas[i].position.X, 3);
    }

    [Fact]
    public void Far_layer_with_one_piece_past_the_fixed_ones_always_lays_that_piece()
    {
        var p = Escena(p =>
        {
            p.crearCapaMas5 = true;
            p.bloquearCapasIniciales5 = true;
            p.numeroCapasBloquear5 = 2;
            // Three pieces with two of them fixed leave only index 2 to choose from, so the rule
            // against repeats has to give way.
            p.capaMas5 = Piezas(3, 180);
        });
        Frames(1);
        for (int i = 0; i < 10; i++)
        {
            jugador.transform.position += new Vector3(31f, 0f, 0f);
            Frames(1);
        }
        var piezas = Hijos(p.contenedorMas4!);
        Assert.True(piezas.Count >= 8);
        for (int i = 2; i < piezas.Count; i++) Assert.Equal(2, IndicePieza(piezas[i]));
    }

    [Theory]
    // Spacing is a fifth of the piece's width while the character is in the first 30 m (+5) or 20 m (+4).
    [InlineData(5, 0f, 6f)]
    [InlineData(5, 40f, 30f)]
    [InlineData(4, 0f, 1.8f)]
    [InlineData(4, 25f, 9f)]
    public void Far_layer_spacing_follows_the_piece_width(int capa, float inicioX, float esperado)
    {
        var p = Escena(p =>
        {
            p.crearCapaMas5 = capa == 5;
            p.crearCapaMas4 = capa == 4;
            if (capa == 5) p.capaMas5 = Piezas(4, 180);   // 180 px × 30 / 180 = 30 m
            else p.capaMas4 = Piezas(4, 180);             // 180 px × 6 / 120 = 9 m
        });
        // The character is moved before the first frame, so spacing is measured from this point
        // and the starting zone is chosen by it.
        jugador.transform.position = new Vector3(inicioX, 0f, 0f);
        Frames(1);   // the first piece is laid at once
        int antes = p.contenedorMas4!.transform.childCount;
        Assert.Equal(1, antes);

        // Stops 0.05 m short of the expected spacing, where nothing may be laid, and then goes
        // 0.05 m past it, where exactly one more piece must appear. For a 30 m piece near the
        // start that means 5.95 m and 6.05 m.
        jugador.transform.position += new Vector3(esperado - 0.05f, 0f, 0f);
        Frames(1);
        Assert.Equal(1, p.contenedorMas4.transform.childCount);
        jugador.transform.position += new Vector3(0.1f, 0f, 0f);
        Frames(1);
        Assert.Equal(2, p.contenedorMas4.transform.childCount);
    }

    /// <summary>
    /// Pairs the layer number given to Limpieza with its container and clearing distance in metres.
    /// From 0 upwards the container's number is one higher than the layer's: 0 clears Mas1 and 4
    /// clears Mas5. Layer 1 is missing because it clears nothing and has its own test.
    /// </summary>
    public static TheoryData<int, string, float> Umbrales => new()
    {
        { -2, "Menos2", 20f },
        { -1, "Menos1", 20f },
        { 0, "Mas1", 20f },
        { 2, "Mas3", 1000f },
        { 3, "Mas4", 1000f },
        { 4, "Mas5", 30f },
    };

    [Theory]
    [MemberData(nameof(Umbrales))]
    public void Cleaning_removes_pieces_past_the_layer_threshold_but_never_the_newest(int capa, string contenedor, float umbral)
    {
        var p = Escena();
        Frames(1);
        jugador.transform.position = new Vector3(5000f, 0f, 0f);
        var c = SceneObject.Find(contenedor)!;
        // Two pieces lie half a metre either side of the threshold. The third is thousands of
        // metres behind but was added last, so it must survive.
        var lejos = Pieza(c, 5000f - umbral - 0.5f);
        var cerca = Pieza(c, 5000f - umbral + 0.5f);
        var ultima = Pieza(c, -3000f);

        p.Limpieza(capa);
        Frames(1);

        Assert.False(lejos.Exists());
        Assert.True(cerca.Exists());
        Assert.True(ultima.Exists());
    }

    [Fact]
    public void Cleaning_layer_one_removes_nothing()
    {
        var p = Escena();
        Frames(1);
        jugador.transform.position = new Vector3(5000f, 0f, 0f);
        // Both pieces are 5100 m behind. The second is there so that the first is not the newest,
        // which would spare it in any case.
        var a = Pieza(p.contenedorMas2!, -100f);
        Pieza(p.contenedorMas2!, -100f);
        p.Limpieza(1);
        Frames(1);
        Assert.True(a.Exists());
    }

    [Fact]
    public void A_foreground_strip_left_behind_goes_when_the_next_strip_is_added()
    {
        var p = Escena();
        Frames(1);
        var vieja = new SceneObject("Franja1");
        vieja.transform.position = new Vector3(0f, 0f, -5f);
        p.GuardarPrefabEnContenedor(vieja, -2);
        // This puts the old strip half a metre past the 20 m threshold. It outlives the frame
        // because the clearing happens when another strip is stored, not as the character moves.
        jugador.transform.position = new Vector3(20.5f, 0f, 0f);
        Frames(1);
        Assert.True(vieja.Exists());

        var nueva = new SceneObject("Franja2");
        nueva.transform.position = new Vector3(20f, 0f, -5f);
        p.GuardarPrefabEnContenedor(nueva, -2);
        Frames(1);
        Assert.False(vieja.Exists());
        Assert.True(nueva.Exists());
        Assert.Same(p.contenedorMenos2!.transform, nueva.transform.parent);
    }

    [Fact]
    public void Second_plane_pieces_far_behind_are_released_but_live_chunks_stay()
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: false, c => c.desiredDistance = 2000f);   // nothing retires here
        var p = w.Parallax;
        jugador = w.Jugador;
        Frames(1);
        jugador.transform.position = new Vector3(1000f, 0f, 0f);
        var plano = Pieza(p.contenedor0!, 1000f - p.distanciaLimpiezaLejana - 1f);
        // The chunk shares the exact position of the discarded piece, so only its place in the
        // list of active chunks can save it.
        var chunk = w.Controller.ChunksActivosLista[0].sceneObject;   // a live chunk, however far behind
        chunk.transform.SetParent(p.contenedor0!.transform);
        chunk.transform.position = new Vector3(1000f - p.distanciaLimpiezaLejana - 1f, 0f, 0f);
        var arbolMas2 = Pieza(p.contenedorMas2!, 1000f - p.distanciaLimpiezaLejana - 1f);
        var arbolMas2Nuevo = Pieza(p.contenedorMas2!, 990f);

        // Storing one piece for layer 0 must release old pieces from both contenedor0 and
        // contenedorMas2.
        p.GuardarPrefabEnContenedor(new SceneObject("Nuevo"), 0);
        Frames(1);

        Assert.False(plano.Exists());
        Assert.False(arbolMas2.Exists());
        Assert.True(arbolMas2Nuevo.Exists());
        Assert.True(chunk.Exists());
    }

    [Fact]
    public void Recentring_moves_the_pieces_and_keeps_the_far_layer_spacing()
    {
        var p = Escena(p =>
        {
            p.crearCapaMas5 = true;
            p.capaMas5 = Piezas(4, 180);
        });
        jugador.transform.position = new Vector3(1200f, 0f, 0f);
        Frames(1);
        var arbol = Pieza(p.contenedorMas1!, 1190f);
        Pieza(p.contenedorMas1!, 1195f);
        float x5 = p.contenedorMas4!.transform.GetChild(0).position.X;

        // The character is shifted first, then the scenery is told the same amount as a positive
        // offset and subtracts it, so the tree at 1190 ends at 190.
        jugador.transform.position -= new Vector3(1000f, 0f, 0f);
        p.Recentrar(new Vector2(1000f, 0f));
        Frames(1);

        Assert.Equal(190f, arbol.transform.position.X, 3);
        Assert.Equal(x5 - 1000f, p.contenedorMas4.transform.GetChild(0).position.X, 3);
        // The shift is not read as running 1000 m backwards: the next piece comes after one spacing, right
        // after the shifted first piece.
        jugador.transform.position += new Vector3(29.5f, 0f, 0f);
        Frames(1);
        Assert.Equal(1, p.contenedorMas4.transform.childCount);
        jugador.transform.position += new Vector3(1f, 0f, 0f);
        Frames(1);
        var nueva = p.contenedorMas4.transform.GetChild(p.contenedorMas4.transform.childCount - 1);
        Assert.Equal(x5 - 1000f + 30f, nueva.position.X, 3);
    }

    [Fact]
    public void Without_a_character_the_scenery_removes_itself()
    {
        // Built by hand because Escena would add the character whose absence is being tested.
        var obj = new SceneObject("_PARALLAX_");
        obj.AddComponent<ParallaxScript>();
        Frames(1);
        Assert.False(obj.Exists());
    }

    static SceneObject Pieza(SceneObject contenedor, float x)
    {
        var o = new SceneObject("Pieza");
        // The world position is set after parenting, so the container's own offset does not move
        // the piece. Pieces added later become later siblings and so count as newer.
        o.transform.SetParent(contenedor.transform);
        o.transform.position = new Vector3(x, 0f, 0f);
        return o;
    }
}
