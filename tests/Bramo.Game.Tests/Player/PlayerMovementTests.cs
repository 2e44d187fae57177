/*
 * Tests how the player character moves: how a landing is judged by roll angle, when a tap becomes
 * a jump, which missions open abilities and flips, and what geysers, slowers and gaps do. The
 * landing table calls the static classifier directly; the other tests create a character with
 * Personaje, set its state or press the finger dedo, run frames and read the state back. Counters
 * are compared with absolute numbers, so they have to start at zero in each test.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class PlayerMovementTests : PlayerFixture
{
    /// <summary>
    /// The rows pin the bands: clean down to -35, a stumble from -60 to -110, a crash at -150, a
    /// roll from -190 to -269, and clean again from -270, the one edge fixed to the degree. A
    /// forced spin turns the crash at -150 into a clean landing but leaves the roll at -260 alone.
    /// </summary>
    [Theory]
    // roll angle at touch-down, forced spin → outcome
    [InlineData(-200f, false, PlayerControllerScript.ResultadoAterrizaje.rueda)]
    [InlineData(-150f, false, PlayerControllerScript.ResultadoAterrizaje.choque)]
    [InlineData(-60f, false, PlayerControllerScript.ResultadoAterrizaje.tropiezo)]
    [InlineData(-20f, false, PlayerControllerScript.ResultadoAterrizaje.limpio)]
    [InlineData(-300f, false, PlayerControllerScript.ResultadoAterrizaje.limpio)]
    [InlineData(-150f, true, PlayerControllerScript.ResultadoAterrizaje.limpio)]
    [InlineData(-190f, false, PlayerControllerScript.ResultadoAterrizaje.rueda)]
    [InlineData(-110f, false, PlayerControllerScript.ResultadoAterrizaje.tropiezo)]
    [InlineData(-35f, false, PlayerControllerScript.ResultadoAterrizaje.limpio)]
    [InlineData(-260f, false, PlayerControllerScript.ResultadoAterrizaje.rueda)]
    [InlineData(-260f, true, PlayerControllerScript.ResultadoAterrizaje.rueda)]
    [InlineData(-269f, false, PlayerControllerScript.ResultadoAterrizaje.rueda)]
    [InlineData(-270f, false, PlayerControllerScript.ResultadoAterrizaje.limpio)]
    public void The_landing_table_by_roll_angle(float r, bool forzado, PlayerControllerScript.ResultadoAterrizaje esperado)
        => Assert.Equal(esperado, PlayerControllerScript.ClasificarGiro(r, forzado));

    /// <summary>
    /// Takes angles from the table through a real fall. A stumble raises both counters, a crash
    /// only the bad one, a roll or clean landing only the landed one.
    /// </summary>
    [Theory]
    // roll held while landing → dead, rolling, stumbling, counter 16 (landed flips), counter 17 (bad landings)
    [InlineData(-200f, false, true, false, 1, 0)]
    [InlineData(-150f, true, false, false, 0, 1)]
    [InlineData(-60f, false, false, true, 1, 1)]
    [InlineData(-20f, false, false, false, 1, 0)]
    [InlineData(-300f, false, false, false, 1, 0)]
    public void A_spin_held_into_the_ground_lands_by_its_angle(float r, bool muere, bool rueda, bool tropieza, int aterrizadas, int mal)
    {
        var p = Personaje(y: 3f);
        p.saltando = true;
        p.agilidad = -1f;   // no turning: the roll stays where it is put
        dedo.Press(PuntoDeJuego);
        for (int i = 0; i < 30 && !p.girando; i++) Frames(1);
        Assert.True(p.girando, "a hold in the air spins");
        // Set only once the spin has begun; with no turning it is still the angle at touch-down.
        // The wait below ends after 120 frames, so a character that never lands fails the counter
        // checks instead of hanging the test.
        p.rotacionSprite = r;
        for (int i = 0; i < 120 && !p.enSuelo; i++) Frames(1);
        Frames(1);

        Assert.Equal(muere, p.muerto);
        Assert.Equal(muere ? 1 : 0, RegistroPartidas.muertes);
        Assert.Equal(rueda, p.voltereta);
        Assert.Equal(tropieza, p.tropezando);
        Assert.Equal(aterrizadas, Contador(VariablesJugador.VolteretasAterrizadas));
        Assert.Equal(mal, Contador(VariablesJugador.VolteretasAterrizadasMal));
    }

    /// <summary>
    /// The spin is set by hand here, without a press, at the angle that kills in an ordinary held
    /// spin. The landing must also clear forzarGiroAire, or it would still be set for the next
    /// spin.
    /// </summary>
    [Fact]
    public void A_forced_spin_lands_clean_at_the_crash_angle()
    {
        var p = Personaje(y: 3f);
        p.saltando = true;
        p.agilidad = -1f;
        Frames(2);
        Assert.False(p.enSuelo);
        p.girando = p.forzarGiroAire = true;
        p.rotacionSprite = -150f;
        for (int i = 0; i < 120 && !p.enSuelo; i++) Frames(1);
        Frames(1);
        Assert.False(p.muerto);
        Assert.False(p.forzarGiroAire);
        Assert.Equal(1, Contador(VariablesJugador.VolteretasAterrizadas));
    }

    /// <summary>
    /// Brackets the grace time: at 0.05 s a frame, 0.25 s is 5 frames and the tap still jumps,
    /// while 0.3 s is 6 frames and too late. The test never sets saltando, so the character falls
    /// without having jumped.
    /// </summary>
    [Theory]
    // seconds after leaving the ground (frames of 0.05 s) → the tap jumps
    [InlineData(0.25f, true)]
    [InlineData(0.3f, false)]
    public void A_tap_shortly_after_running_off_a_ledge_still_jumps(float segundos, bool salta)
    {
        var p = Personaje(y: 6f);
        // First frame: set-up on the ground; the fall counts from the next one.
        Frames(1, 0.05f);
        // Rounded first because the cast truncates: a quotient a hair below 6 would otherwise run
        // only 5 frames.
        Frames((int)MathF.Round(segundos / 0.05f), 0.05f);
        dedo.Press(PuntoDeJuego);
        Frames(1, 0.05f);
        dedo.Release();
        Frames(1, 0.05f);
        Assert.Equal(salta, p.saltando);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    [InlineData(0.5f, false)]
    public void Slow_motion_blocks_the_jump(float escala, bool salta)
    {
        var p = Personaje();
        Frames(5);
        // The running state puts the time scale back to 1 each frame; here the slow motion must hold.
        Pausa.enabled = false;
        Time.timeScale = escala;
        Tocar();
        Frames(3);
        Assert.Equal(salta, p.saltando);
    }

    /// <summary>
    /// The press lands at a tenth of the screen width and is then released, so neither the hold nor
    /// the release may start a jump.
    /// </summary>
    [Fact]
    public void A_press_on_an_interface_button_or_the_left_strip_is_not_a_tap()
    {
        var p = Personaje();
        Frames(5);
        dedo.Press(new Vector2(Runtime.Input.screenWidth * 0.1f, 300f));
        Frames(3);
        dedo.Release();
        Frames(2);
        Assert.False(p.saltando);
    }

    /// <summary>
    /// The request in botonHabilidad is used up whether or not the ability starts, so a refused
    /// press does not linger. Each character has its own flag and counter: volando for IdBramo,
    /// rebotando for IdCedric.
    /// </summary>
    [Theory]
    // character, mission → the ability starts
    [InlineData(PlayerControllerScript.IdBramo, 5, false)]
    [InlineData(PlayerControllerScript.IdBramo, 6, true)]
    [InlineData(PlayerControllerScript.IdCedric, 9, true)]
    public void The_ability_by_character_and_mission(int id, int mision, bool empieza)
    {
        Gestor.misionActiva = mision;
        var p = Personaje(id);
        Frames(5);
        p.botonHabilidad = true;
        Frames(2);
        Assert.False(p.botonHabilidad);
        Assert.Equal(empieza, id == PlayerControllerScript.IdBramo ? p.volando : p.rebotando);
        Assert.Equal(empieza ? 1 : 0, Contador(id == PlayerControllerScript.IdBramo ? VariablesJugador.UtilizaPoderBramo : VariablesJugador.UtilizaPoderCedric));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Cedric_leaves_the_scene_up_to_mission_3(int mision, bool sigue)
    {
        Gestor.misionActiva = mision;
        var p = Personaje(PlayerControllerScript.IdCedric);
        Frames(3);
        Assert.Equal(sigue, p.sceneObject.Exists());
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Bramo_flips_from_mission_6(int mision, bool puede)
    {
        Gestor.misionActiva = mision;
        var p = Personaje();
        Frames(2);
        Assert.Equal(puede, p.habilitaVoltereta);
    }

    [Fact]
    public void In_bounce_mode_a_jump_is_the_silent_bounce_jump()
    {
        var p = Personaje(PlayerControllerScript.IdCedric);
        Frames(5);
        sonidos.Played.Clear();
        p.rebotando = true;
        p.intensidadRebote = 100f;
        p.botonSalto = true;
        Frames(1);
        // The bounce launch speed is poder over 11, times fuerzaSalto, times 1.3. The range allows
        // 0.4 below but only 0.05 above, since gravity can only have taken speed away.
        float esperada = p.poder / 11f * p.fuerzaSalto * 1.3f;
        // One physics step of gravity and weight has acted since the velocity was set.
        Assert.InRange(p.rb!.velocity.Y, esperada - 0.4f, esperada + 0.05f);
        Assert.DoesNotContain(sonidos.Played, s => s.Path.StartsWith("event:/Project 3/Bramo_Salto", StringComparison.Ordinal));

        // The control: a character outside bounce mode does play the jump sound, so the silence
        // above is not down to a wrong path or a recorder that hears nothing.
        var q = Personaje(PlayerControllerScript.IdBramo, x: 50f);
        Frames(5);
        q.botonSalto = true;
        Frames(1);
        Assert.Contains(sonidos.Played, s => s.Path.StartsWith("event:/Project 3/Bramo_Salto", StringComparison.Ordinal));
    }

    [Fact]
    public void A_geyser_lifts_55_inside_in_the_air_and_nothing_once_left()
    {
        // The box reaches from x = -1 to 1 and from y = 0 to 10, so a character at y = 3 is inside
        // it and one moved to x = 20 is out.
        Caja(Tags.Geiser, "Geiser", 0f, 5f, new Vector2(2f, 10f), capa: 0);
        var p = Personaje(y: 3f);
        p.saltando = true;
        Frames(3);
        Assert.Equal(PlayerControllerScript.FuerzaGeiser, p.impulsoGeiser);
        Assert.Equal(1, Contador(VariablesJugador.ImpulsateGeiser));
        p.transform.position = new Vector3(20f, 3f, 0f);
        Frames(3);
        Assert.Equal(0f, p.impulsoGeiser);
    }

    [Fact]
    public void The_same_slower_trips_only_once()
    {
        Caja(Tags.Ralentizador, "Ralentizador1", 2f, 0.4f, new Vector2(0.5f, 0.8f))
            .AddComponent<Bramo.Game.Creatures.RalentizadorScript>().clase = Bramo.Game.Creatures.RalentizadorScript.Clase.arbusto;
        var p = Personaje();
        CorreHastaTropezar(p);

        // Back to the start for a second run at the same bush. Ninety frames exceed the 60 within
        // which the first run had to trip, so the bush is reached again; the counter staying at 1
        // also rules out a trip that began and ended in between.
        p.transform.position = new Vector3(0f, 0f, 0f);
        p.velocidad = 3f;
        Frames(90);
        Assert.False(p.tropezando);
        Assert.Equal(1, Contador(VariablesJugador.AtraviesaArbusto));
    }

    /// <summary>
    /// The counterpart of the test above, where the bush stayed in place and did not trip twice.
    /// Tomar hands back the same object here, so object identity alone must not decide whether a
    /// bush was already tripped over.
    /// </summary>
    [Fact]
    public void A_slower_left_behind_and_set_down_again_by_the_terrain_trips_like_a_new_one()
    {
        // A bush as the terrain places it: its script on the root, the tripping box on its "Ralentizador1" part.
        var plantilla = SceneObject.CreateTemplate("Arbusto");
        var parte = new SceneObject("Ralentizador1", plantilla.transform) { tag = Tags.Ralentizador, layer = WorldLayers.Obstaculos };
        parte.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var box = parte.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.8f);
        box.isTrigger = true;
        var script = plantilla.AddComponent<Bramo.Game.Creatures.RalentizadorScript>();
        script.pivote = parte;
        script.clase = Bramo.Game.Creatures.RalentizadorScript.Clase.arbusto;
        var pool = new Bramo.Game.Terrain.DecoradoPool();
        var arbusto = pool.Tomar(plantilla, new Vector3(2f, 0f, 0f), Quaternion.Identity);

        var p = Personaje();
        CorreHastaTropezar(p);

        // Left behind, then set down again ahead of the character: the same object, a new bush.
        pool.Retirar(arbusto);
        Assert.Same(arbusto, pool.Tomar(plantilla, new Vector3(p.transform.position.X + 2f, 0f, 0f), Quaternion.Identity));
        CorreHastaTropezar(p);
        Assert.Equal(2, Contador(VariablesJugador.AtraviesaArbusto));
    }

    /// <summary>The character runs on until it trips (within a second) and then gets back up.</summary>
    void CorreHastaTropezar(PlayerControllerScript p)
    {
        // Set on every call, so a second run starts at the same pace. The slower has to lie within
        // one second's run ahead.
        p.velocidad = 3f;
        for (int i = 0; i < 60 && !p.tropezando; i++) Frames(1);
        Assert.True(p.tropezando, "the character ran past the slower without tripping");
        Frames(60);
        Assert.False(p.tropezando);
    }

    [Theory]
    // mission, seed → trail after landing from a gap
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void Landing_after_a_gap_gives_the_trail_in_the_first_missions(int mision, int semilla)
    {
        Gestor.misionActiva = mision;
        // Reads the draw in advance, then seeds again so that the game gets the same number. This
        // works only while the trail's draw is the first one after seeding; an extra draw in the
        // character's set-up would shift it.
        GameRandom.InitState(semilla);
        int r = GameRandom.Range(0, 100);
        GameRandom.InitState(semilla);
        bool esperada = mision <= 2 || (mision == 3 && r > 50);

        var p = Personaje();
        p.saltandoVacio = true;
        Frames(2);
        Assert.Equal(esperada, p.soltandoEstela);
        Assert.Equal(!esperada, p.haSaltadoVacio);
        Assert.Equal(1, Contador(VariablesJugador.VaciosSaltados));
        // The upper bounds are 9 seconds in mission 3 and 10 before it; the 0.2 below them leaves
        // room for the frames already run.
        if (esperada) Assert.InRange(p.tiempoEstela, mision == 3 ? 8.8f : 9.8f, mision == 3 ? 9f : 10f);
    }
}
