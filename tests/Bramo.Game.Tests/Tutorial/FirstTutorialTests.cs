/*
 * Puts the tutorial's Teacher straight into the step under test through parada, instead of playing
 * up to it, then runs frames and checks the bubble's text, the clock, the game state and the step
 * that follows. The fixture's Teacher, Personaje, Pausa and Gestor share state, so a step's
 * conditions are set before the frames that should see them. An open explanation sets
 * Time.timeScale to 0, so limits in game seconds stand still while those in real seconds run on.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Tutorial;

namespace Bramo.Game.Tests.Tutorial;

/// <summary>The first tutorial's timing rules, each from the step it belongs to.</summary>
public sealed class FirstTutorialTests : TutorialFixture
{
    public FirstTutorialTests() : base(NivelCodigo.Tutorial1) { }

    /// <summary>A step the machine has no case for: only the stumble explanation runs.</summary>
    const int SinPaso = TutorialScript.ParadaFinPrimeraPasada;

    [Theory]
    [InlineData(5.5f, true)]
    [InlineData(4.0f, false)]
    [InlineData(5.02f, true)]
    public void A_stumble_opens_its_explanation_only_five_game_seconds_after_the_last(float desdeLaUltima, bool abre)
    {
        Teacher.parada = SinPaso;
        // The frame run below adds its own 1/60 s before the comparison, so the timer starts that
        // much short. It is then compared at 5.5, 4.0 or 5.02 against the limit of 5.
        Teacher.tiempoParadaEspecial1 = desdeLaUltima - 1f / 60f;
        Personaje.tropezando = true;
        Personaje.tiempoTropezando = 0.05f;
        Frames(1);

        Assert.Equal(abre, Teacher.haTropezado);
        Assert.Equal(abre ? 0f : 1f, Time.timeScale);
        Assert.Equal(abre ? "_tropiezo_1_" : "", Linea);
        Assert.Equal(abre ? GameState.cinematicaJugando : GameState.jugando, Pausa.estadoJuego);
    }

    [Fact]
    public void The_stumble_explanation_reads_line_by_line_and_its_close_restarts_the_five_seconds()
    {
        Teacher.parada = SinPaso;
        // Already past the five seconds, so the first frame opens the explanation.
        Teacher.tiempoParadaEspecial1 = 10f;
        Personaje.tropezando = true;
        Personaje.tiempoTropezando = 0.05f;
        Frames(1);
        // The stumble ends while the explanation is open, and the second line must still come:
        // once opened, the reading does not depend on him stumbling.
        Personaje.tropezando = false;
        Segundos(0.5f);
        Toque();
        // The tap empties the bubble; the next frame writes the next line.
        Assert.Equal("", Linea);
        Frames(1);
        Assert.Equal("_tropiezo_2_", Linea);
        Segundos(0.5f);
        Toque();

        Assert.False(Teacher.haTropezado);
        Assert.Equal("", Linea);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        // Stumbling again at once does not reopen it.
        Personaje.tropezando = true;
        Frames(1);
        Assert.False(Teacher.haTropezado);
    }

    /// <summary>
    /// The rows lie half a second to either side of the limit, so rounding in the summed frame
    /// times cannot turn the result.
    /// </summary>
    [Theory]
    [InlineData(14.5f, 6)]
    [InlineData(15.5f, 5)]
    public void Step_6_without_a_downhill_landing_for_fifteen_game_seconds_goes_back_to_step_5(float segundos, int paso)
    {
        Teacher.parada = 6;
        Teacher.saltoEnCaida = 0;
        Teacher.marcas.posicionCuestaAbajo = 4f;
        Segundos(segundos);
        Assert.Equal(paso, Teacher.parada);
    }

    [Fact]
    public void Back_at_step_5_the_slope_explanation_comes_again_once_the_character_passes_the_next_slope()
    {
        Teacher.parada = 6;
        Teacher.marcas.posicionCuestaAbajo = 4f;
        // He is already beyond the slope marked at 4. That old mark must not bring the explanation
        // back when step 5 returns.
        X(10f);
        Segundos(15.5f);
        Assert.Equal(5, Teacher.parada);
        // Waiting for the terrain's next slope: nothing is said before it.
        Frames(5);
        Assert.Equal("", Linea);
        Teacher.marcas.posicionCuestaAbajo = 30f;
        Frames(5);
        Assert.Equal("", Linea);
        // With the mark at 30 he was silent at x = 10 and is past it at 31, so this one frame
        // opens the explanation and stops the clock.
        X(31f);
        Frames(1);
        Assert.Equal("_cuesta_1_", Linea);
        Assert.Equal(0f, Time.timeScale);
        Segundos(0.5f);
        Toque();
        Assert.Equal(6, Teacher.parada);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Lines change at 2.2 and 4.4 s and the step ends at 6.6 s: 2.1 still shows the first line,
    /// 2.4 the second, 4.6 the third, and 6.9 is already step 10.
    /// </summary>
    [Theory]
    [InlineData(2.1f, "_gema_1_", 9)]
    [InlineData(2.4f, "_gema_2_", 9)]
    [InlineData(4.6f, "_gema_3_", 9)]
    [InlineData(6.9f, "", 10)]
    public void Step_9s_lines_move_on_every_2_2_real_seconds_without_a_tap(float segundos, string linea, int paso)
    {
        Teacher.parada = 9;
        Teacher.marcas.posicionPrimeraPyrosita = 12f;
        X(8f);
        Segundos(segundos);
        Assert.Equal(linea, Linea);
        Assert.Equal(paso, Teacher.parada);
    }

    [Theory]
    // Gems already taken when step 10 begins: a quick hand may have taken both during step 9's lines.
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "STEP_14" })]
    [InlineData(2, new[] { "STEP_14", "STEP_15" })]
    public void Step_10_marks_the_first_gem_once_even_when_both_were_taken_before_it(int gemas, string[] pasos)
    {
        Teacher.parada = 10;
        Gestor.variables[VariablesTutorial.PyrositasRecogidas].valorVariable = gemas;
        // Several frames are run so that a mark sent again on a later frame would show up in the
        // list. With both gems taken, the two marks and the move to step 11 must fit in them.
        Frames(3);
        Assert.Equal(pasos, Runtime.Services.Telemetry.Records.Where(r => r.Name.StartsWith("STEP_")).Select(r => r.Name));
        Assert.Equal(gemas >= 2 ? 11 : 10, Teacher.parada);
    }

    [Theory]
    [InlineData(26.5f)]
    // A slow frame carried him past the stopping metre.
    [InlineData(27.6f)]
    public void At_step_11_the_character_stops_short_of_the_dog_even_when_one_frame_carries_him_past_the_stopping_metre(float x)
    {
        var perro = new SceneObject("SF_Perro(Clone)");
        perro.SetActive(false);
        perro.transform.position = new Vector3(30f, 0f, 0f);
        Teacher.perro = perro;
        Teacher.scriptPerro = perro.AddComponent<DogControllerScript>();
        Teacher.parada = 11;
        X(25f);
        // A frame at 25, still short of the stopping metre, shows that he is not halted merely
        // because step 11 has begun.
        Frames(1);
        Assert.False(Personaje.pararEnPuntoExacto);

        X(x);
        Frames(1);
        Assert.True(Personaje.pararEnPuntoExacto);
        // The stopping point is measured back from the dog at 30 and not from where he stands, so
        // both rows expect the same x even though one has overshot it.
        Assert.Equal(30f - TutorialScript.ParadaAntesDelPerro, Personaje.xPuntoExacto);
        Assert.False(Personaje.habilitaSaltar);
    }

    [Theory]
    // The first line after 4 game seconds on the ground plus the climb past 9.2; the next one needs the climb from -2.
    [InlineData(2.0f, "", 0)]
    [InlineData(5.0f, "_suelo_1_", 0)]
    [InlineData(7.5f, "", 1)]
    [InlineData(11.5f, "", 1)]
    [InlineData(13.5f, "_suelo_2_", 1)]
    public void In_step_29_the_next_line_waits_for_the_timer_to_climb_from_minus_2_past_9_2(float segundos, string linea, int indice)
    {
        Teacher.parada = 29;
        Segundos(segundos);
        Assert.Equal(linea, Linea);
        // The index moves when a line closes, not when the next one opens: at 7.5 s the bubble is
        // empty with the index already at 1, and at 13.5 s the second line shows under that same
        // 1.
        Assert.Equal(indice, Teacher.indexTextos);
    }

    [Fact]
    public void Step_29s_timer_does_not_run_while_the_character_is_in_the_air()
    {
        Teacher.parada = 29;
        Personaje.enSuelo = false;
        // On the ground the first line is up by 5 s, so 8 s of silence can be put down to the air.
        Segundos(8f);
        Assert.Equal(0f, Teacher.timer);
        Assert.True(Personaje.habilitaSaltar);
        Assert.Equal("", Linea);
    }

    [Theory]
    [InlineData(NivelCodigo.Tutorial1, true)]
    [InlineData(NivelCodigo.Bosque, false)]
    public void Once_the_bands_cover_the_first_tutorial_its_teacher_starts_over(int nivel, bool reinicia)
    {
        Runtime.SceneManager.Register("Siguiente", 5, _ => { });
        var banda = new SceneObject("BandaSup").AddComponent<Image>();
        banda.transform.localScale = new Vector3(1f, 5.6f, 1f);
        Pausa.bandaCinematicaSup = banda;
        Pausa.escenaACambiar = "Siguiente";
        Gestor.nivelEnCurso = nivel;
        Teacher.parada = 29;
        // The step, timer, slope mark and finished dialogue get values that differ from a fresh
        // start, so the reset shows in each one, and the forest row shows that they are otherwise
        // left alone.
        Teacher.timer = 3f;
        Teacher.marcas.posicionCuestaAbajo = 4f;
        var dialogo = new SceneObject("Cinematica1").AddComponent<TutorialCinematica1Script>();
        dialogo.terminada = true;
        Teacher.cinematica1 = dialogo;

        // Called directly with no frame run, so the changes checked below come from this call and
        // not from the teacher's own update.
        Pausa.CambiandoEscena(Gestor);

        Assert.Equal(reinicia ? 0 : 29, Teacher.parada);
        Assert.Equal(reinicia ? 0f : 3f, Teacher.timer);
        Assert.Equal(reinicia ? 0f : 4f, Teacher.marcas.posicionCuestaAbajo);
        Assert.Equal(!reinicia, dialogo.terminada);
    }

    [Fact]
    public void Leaving_the_second_pass_sets_the_forest_level_before_the_scene_changes()
    {
        var dialogo = new SceneObject("Cinematica2").AddComponent<TutorialCinematica1Script>();
        dialogo.terminada = true;
        Teacher.cinematica2 = dialogo;
        Teacher.parada = TutorialScript.ParadaFinSegundaPasada;
        Frames(1);

        Assert.Equal(NivelCodigo.Bosque, Gestor.nivelEnCurso);
        Assert.Equal(GameState.cambiandoEscena, Pausa.estadoJuego);
        Assert.Equal(NombresEscena.CinematicaExplosionTutorial, Pausa.escenaACambiar);
        // Leaving also puts the teacher back to step 0, clears the finished dialogue and switches
        // its object off, so a later pass does not begin from the closing step.
        Assert.Equal(0, Teacher.parada);
        Assert.False(dialogo.terminada);
        Assert.False(Teacher.sceneObject.activeSelf);
    }
    // Step 59 waits for the closing chunk, which this fixture never lays: a tutorial that will not go on. Steps that
    // keep changing are not counted however long the tutorial takes.
    [Fact]
    public void A_step_held_for_a_minute_is_a_soft_lock_and_steps_that_change_are_not()
    {
        new SceneObject("Vigia").AddComponent<VigiaBloqueos>();
        Pausa.estadoJuego = GameState.cinematica;
        // Four spells of 40 s make 160 s in all, but each change of step starts the minute again,
        // so no lock is counted.
        for (int i = 0; i < 4; i++)
        {
            Teacher.parada = i % 2 == 0 ? 59 : SinPaso;
            Segundos(40f);
        }
        Assert.Equal(0, VigiaBloqueos.bloqueos);

        // The loop ended on SinPaso, so this is a change and the wait starts from zero: nothing at
        // 59 s, one lock at 61 s.
        Teacher.parada = 59;
        Segundos(59f);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
        Segundos(2f);
        Assert.Equal(1, VigiaBloqueos.bloqueos);
        Assert.Equal(TutorialScript.EsperaTutorial1, PasoGuion.espera);

        // The wait is held in a static, so it must be cleared once its teacher is gone or it would
        // still name a step that nobody is running.
        SceneObject.Destroy(Teacher.sceneObject);
        Frames(1);
        Assert.Null(PasoGuion.espera);
    }
}
