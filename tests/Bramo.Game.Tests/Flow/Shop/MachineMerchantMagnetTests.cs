/*
 * Checks how the gem machine, the merchant and the gem magnet react to game state. A test builds
 * its scene objects, sets state on Gestor and Pausa, which come from the ShopFixture base, runs
 * frames or calls a tap handler, and then reads back what the scripts did. Maquina and Mercader
 * create the wired objects, and their fields must be filled before the first frame. The merchant's
 * walk takes its timing from the path that Mercader sets up, so the frame counts in that test
 * depend on it.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Shop;

public sealed class MachineMerchantMagnetTests : ShopFixture
{
    /// <summary>
    /// In the menu the stage is the mission minus 5, and during a run one less; it is capped at 3,
    /// and below 0 nothing shows. Mission 7 gives 2 in the menu and 1 in a run, while mission 15
    /// would give 10 and stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, -1)]
    [InlineData(4, false, -1)]
    [InlineData(5, false, 0)]
    [InlineData(5, true, -1)]
    [InlineData(6, false, 1)]
    [InlineData(6, true, 0)]
    [InlineData(7, false, 2)]
    [InlineData(7, true, 1)]
    [InlineData(8, false, 3)]
    [InlineData(8, true, 2)]
    [InlineData(9, true, 3)]
    [InlineData(15, false, 3)]
    public void The_machine_shows_its_missions_stage_and_a_run_shows_the_one_before(int mision, bool jugando, int fase)
    {
        var maquina = Maquina(out var fases, out var selector, out var boton);
        Gestor.misionActiva = mision;
        Pausa.enabled = false;   // only the state it holds matters
        Pausa.estadoJuego = jugando ? GameState.jugando : GameState.menu;

        Frames(2);

        // A fase of -1 matches no k, so that case requires all four stages to be inactive.
        for (int k = 0; k < 4; k++) Assert.Equal(k == fase, fases[k].activeSelf);
        Assert.Equal(fase == 3, selector.activeSelf);
        Assert.Equal(fase == 3, boton.activeSelf);
        // The static calculation has to agree with what the scene showed for the same inputs.
        Assert.Equal(fase, MaquinaPyrositaScript.FaseMostrada(mision, jugando));
        Assert.True(maquina.enabled);
    }

    [Fact]
    public void During_a_run_the_stage_is_set_once_and_the_menu_follows_the_mission_again()
    {
        Maquina(out var fases, out _, out _);
        Pausa.enabled = false;
        Gestor.misionActiva = 7;
        Pausa.estadoJuego = GameState.jugando;
        // These frames must pass before the mission changes, because the run's stage is settled in
        // them: 7 - 5 - 1 = 1.
        Frames(2);
        Assert.True(fases[1].activeSelf);

        Gestor.misionActiva = 8;   // the mission is completed mid-run: the machine waits for the menu
        Frames(2);
        // A recalculation for mission 8 during the run would give stage 2, so stage 1 still being
        // active shows that the first choice was kept.
        Assert.True(fases[1].activeSelf);

        Pausa.estadoJuego = GameState.menu;
        Frames(2);
        // Back in the menu, mission 8 gives 8 - 5 = 3, and the stage kept for the run has to be
        // switched off.
        Assert.True(fases[3].activeSelf);
        Assert.False(fases[1].activeSelf);
    }

    [Fact]
    public void Tapping_the_machine_or_the_merchant_opens_their_panels()
    {
        var maquina = Maquina(out _, out _, out _);
        var mercader = new SceneObject("Mercader").AddComponent<MercaderScript>();
        // Starts on tab 1 so that the 0 checked at the end can only come from PulsaTienda
        // resetting it.
        Pausa.indexTienda = 1;

        maquina.PulsaMaquina();
        Assert.Equal(GameState.maquinaPyrosita, Pausa.estadoJuego);
        mercader.PulsaTienda();
        Assert.Equal(GameState.tiendaMenu, Pausa.estadoJuego);
        Assert.Equal(0, Pausa.indexTienda);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_merchant_waits_out_of_view_until_he_has_been_presented(int presentado, bool enPuesto)
    {
        // The flag is stored before the merchant is created, so his first frame already finds it.
        Prefs.SetInt(SaveKeys.MercaderPresentado, presentado);
        var mercader = Mercader();

        Frames(1);

        Assert.Equal(enPuesto, mercader.yaPresentado);
        Assert.Equal(enPuesto ? MercaderScript.PosicionPuesto : MercaderScript.PosicionFuera, mercader.transform.position);
        Assert.Equal(enPuesto ? MercaderScript.ClipQuieto : null, mercader.animator!.currentClipName);
    }

    [Fact]
    public void The_merchants_visit_walks_him_in_for_five_seconds_then_he_stands_at_his_stall()
    {
        Pausa.estadoJuego = GameState.menu;
        var mercader = Mercader();
        // One frame runs first so that the merchant has settled out of view before apareciendo
        // starts the visit.
        Frames(1);
        mercader.apareciendo = true;

        Frames(30, 0.1f);   // 3 s: walking along his path
        Assert.True(mercader.apareciendo);
        Assert.Equal(MercaderScript.ClipAnda, mercader.animator!.currentClipName);
        Assert.True(mercader.animator2!.reproduciendoClip);
        float x = mercader.transform.position.X;
        // At 3 s of the 5 s path he must be at least half a unit from both ends, which rules out
        // both a walk that never started and a jump straight to the stall.
        Assert.InRange(x, MercaderScript.PosicionFuera.X + 0.5f, MercaderScript.PosicionPuesto.X - 0.5f);

        // Brings the total to 55 frames of 0.1 s, about 5.5 s, which leaves a margin past the
        // path's last key at 5 s.
        Frames(25, 0.1f);   // past 5 s
        Assert.False(mercader.apareciendo);
        Assert.False(mercader.animator2.reproduciendoClip);
        Assert.Equal(MercaderScript.ClipQuieto, mercader.animator.currentClipName);
        Assert.Equal(MercaderScript.PosicionPuesto, mercader.transform.position);
        Assert.Equal(0.6f, mercader.transform.localEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The gem lies at x = 10, so the pull begins around x = 9: 8.9 leaves it in place and 9.1
    /// moves it.
    /// </summary>
    [Theory]
    [InlineData(8.9f, true, false)]   // a metre before the gem is not yet past it
    [InlineData(9.1f, true, true)]
    [InlineData(12f, true, true)]
    [InlineData(12f, false, false)]   // no magnet
    public void The_magnet_pulls_a_gem_once_the_player_is_past_a_metre_before_it(float xJugador, bool iman, bool atraida)
    {
        var jugador = Jugador();
        jugador.transform.position = new Vector3(xJugador, 0f, 0f);
        jugador.habilitaImanPyrositas = iman;
        jugador.enabled = false;
        // The gem is handed no reference to the player here; the static controller is what makes
        // this player known.
        PlayerControllerScript.controller = jugador;
        var gema = new SceneObject("Pyrosita");
        gema.transform.position = new Vector3(10f, 2f, 0f);
        gema.AddComponent<ItemPyrositaScript>();

        Frames(1);

        // One frame moves the gem 30% of the way to the player on both axes. With the player at x
        // = 12 it goes from (10, 2) to (10.6, 1.4).
        var esperado = atraida ? Vector3.Lerp(new Vector3(10f, 2f, 0f), new Vector3(xJugador, 0f, 0f), 0.3f) : new Vector3(10f, 2f, 0f);
        Assert.True(Vector3.Distance(esperado, gema.transform.position) < 1e-4f, $"gem at {gema.transform.position}, expected {esperado}");
    }

    /// <summary>
    /// The index in fases is the stage number that the tests compare with, so the order of the four
    /// children matters.
    /// </summary>
    MaquinaPyrositaScript Maquina(out SceneObject[] fases, out SceneObject selector, out SceneObject boton)
    {
        var o = new SceneObject("MaquinaPyrosita");
        fases = new SceneObject[4];
        for (int k = 0; k < 4; k++) fases[k] = new SceneObject("Fase" + k, o.transform);
        selector = new SceneObject("Selector", o.transform);
        boton = new SceneObject("Boton", o.transform);
        var m = o.AddComponent<MaquinaPyrositaScript>();
        m.fases = fases;
        m.selector = selector;
        m.boton = boton;
        return m;
    }

    /// <summary>
    /// The path has two keys, out of view at 0 s and at the stall at 5 s. Changing them means
    /// changing the frame counts of the visit test as well.
    /// </summary>
    static MercaderScript Mercader()
    {
        var o = new SceneObject("Mercader");
        var animator = o.AddComponent<SpriteAnimator>();
        animator.rig = new Rig("Mercader");
        foreach (var c in new[] { MercaderScript.ClipQuieto, MercaderScript.ClipAnda })
            animator.clips.Add(new AnimationClip(c, 24, 24f, ClipWrap.Loop));
        var recorrido = o.AddComponent<MercaderAparicion>();
        recorrido.tiempos = [0f, 5f];
        recorrido.posiciones = [MercaderScript.PosicionFuera, MercaderScript.PosicionPuesto];
        var m = o.AddComponent<MercaderScript>();
        m.animator = animator;
        m.animator2 = recorrido;
        return m;
    }
}
