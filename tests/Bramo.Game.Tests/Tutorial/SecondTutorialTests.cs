using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Tutorial;

namespace Bramo.Game.Tests.Tutorial;

/// <summary>The second tutorial's shakes, its crack rule and its end at the hut.</summary>
public sealed class SecondTutorialTests : TutorialFixture
{
    public SecondTutorialTests() : base(NivelCodigo.Tutorial2) { }

    /// <summary>Shakes asked for over this many frames at the given step (the camera would take them; here they are counted).</summary>
    (int Flojas, int Fuertes) Sacudidas(int frames)
    {
        int flojas = 0, fuertes = 0;
        for (int i = 0; i < frames; i++)
        {
            MainCameraScript.activarShake = MainCameraScript.activarShakeFlojo = false;
            Frames(1);
            if (MainCameraScript.activarShakeFlojo) flojas++;
            if (MainCameraScript.activarShake) fuertes++;
        }
        return (flojas, fuertes);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    [InlineData(TutorialScript.EsperandoPanel, false)]
    [InlineData(TutorialScript.PanelAbierto, false)]
    public void The_camera_shakes_only_up_to_step_11_and_never_while_a_panel_holds_the_step(int paso, bool tiembla)
    {
        Teacher.parada2 = paso;
        // Step 7 hands over to a panel at once; the shakes of its one frame are what it asks.
        var (flojas, fuertes) = Sacudidas(paso == 7 ? 1 : 600);
        if (paso == 7) Teacher.parada2 = 7;
        Assert.Equal(tiembla, flojas + fuertes > 0);
    }

    [Fact]
    public void About_four_shakes_in_five_are_weak()
    {
        Teacher.parada2 = 5;
        var (flojas, fuertes) = Sacudidas(60 * 120);
        int total = flojas + fuertes;
        // Between 0.2 and 1 s apart: about 200 shakes in two minutes.
        Assert.InRange(total, 150, 300);
        Assert.InRange(flojas / (float)total, 0.7f, 0.9f);
    }

    [Fact]
    public void Step_13_waits_for_a_crack_jumped_after_step_12_not_one_jumped_before()
    {
        Gestor.variables[VariablesTutorial.GrietasSaltadas].valorVariable = 2;
        Teacher.parada2 = 12;
        Segundos(2.3f);
        Toque();
        // Step 12's close notes the cracks jumped so far, then a panel takes over.
        Assert.Equal(TutorialScript.EsperandoPanel, Teacher.parada2);
        Assert.Equal(2, Teacher.numeroVaciosSaltados);

        Teacher.StopAllCoroutines();
        Teacher.parada2 = 13;
        Segundos(6f);
        Assert.Equal(13, Teacher.parada2);
        Assert.Equal("", Linea);

        Gestor.variables[VariablesTutorial.GrietasSaltadas].valorVariable = 3;
        Segundos(2.5f);
        Assert.Equal("_caseta_1_", Linea);
        Segundos(3f);
        Assert.Equal(14, Teacher.parada2);
    }

    [Fact]
    public void At_the_hut_the_arrival_counts_as_soon_as_the_character_slows_before_the_tutorial_ends()
    {
        Teacher.parada2 = 15;
        Personaje.velocidad = 1.2f;
        Frames(10);
        // Counted and checked: the mission's third challenge is done while the run goes on.
        Assert.Equal(1, Gestor.variables[VariablesTutorial.LlegaCasetaInvestigacion].valorVariable);
        Assert.True(Gestor.misiones[0].retos[2].retoObtenido);
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.TutorialFin));

        Personaje.velocidad = 0.1f;
        Segundos(1.2f);
        Assert.Equal(GameState.gameover, Pausa.estadoJuego);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.TutorialFin));
        Assert.False(Runtime.Services.Prefs.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(0.15f, true)]
    public void The_tutorial_ends_only_a_game_second_after_the_hut_and_below_a_walking_pace(float velocidad, bool termina)
    {
        Teacher.parada2 = 15;
        Personaje.velocidad = velocidad;
        Segundos(1.5f);
        Assert.Equal(termina, Pausa.estadoJuego == GameState.gameover);
        Assert.Equal(termina ? 1 : 0, Prefs.GetInt(SaveKeys.TutorialFin));
    }
}
