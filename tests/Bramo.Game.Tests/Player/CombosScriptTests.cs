/*
 * Follows a trick chain through CombosScript: NewCombo adds a trick, the character gathers partial
 * points, and closing the chain banks them. A chain closes either by a direct call to
 * LimpiarCombos or when a frame finds the game no longer playing. The tests with a line template
 * and a container also check the on-screen column, where each line is a scene object named after
 * its trick.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class CombosScriptTests : PlayerFixture
{
    /// <summary>
    /// Three tricks with 150 points bank 150 × 3 = 450. The energy gained matches the score except
    /// in Bosque's mission 3, which gives none; Tutorial2 with the same mission number does, so
    /// level and mission count together.
    /// </summary>
    [Theory]
    // tricks, points gathered, level, mission → banked score, energy gained
    [InlineData(1, 150f, NivelCodigo.Bosque, 9, 150f, 150f)]
    [InlineData(3, 150f, NivelCodigo.Bosque, 9, 450f, 450f)]
    [InlineData(3, 150f, NivelCodigo.Bosque, 3, 450f, 0f)]
    [InlineData(2, 150f, NivelCodigo.Tutorial2, 3, 300f, 300f)]
    public void A_chain_banks_its_points_times_its_tricks(int trucos, float puntos, int nivel, int mision, float total, float energia)
    {
        Gestor.nivelEnCurso = nivel;
        Gestor.misionActiva = mision;
        var p = Personaje();
        Frames(1);
        for (int i = 0; i < trucos; i++) Combos.NewCombo(CombosScript.Rodar);
        // Set after the tricks, with no frame run before the chain closes, so the banked total
        // rests on exactly this number.
        p.puntuacionParcial = puntos;
        Assert.True(p.encadenandoCombos);
        Combos.LimpiarCombos();

        Assert.Equal(total, p.puntuacionTotal);
        Assert.Equal(energia, p.adrenalinaGenerada);
        Assert.Equal((int)total, Contador(VariablesJugador.PuntuacionTotalRonda));
        Assert.Equal(0f, p.puntuacionParcial);
        Assert.Equal(0, Combos.numeroTotalCreadas);
        Assert.False(p.encadenandoCombos);
    }

    [Fact]
    public void A_trick_named_after_the_run_ended_fades_instead_of_staying_on_screen()
    {
        Personaje();
        var plantilla = SceneObject.CreateTemplate("Linea");
        plantilla.AddComponent<Label>();
        plantilla.AddComponent<LineaTextoComboScript>();
        Combos.lineaTexto = plantilla.transform;
        Combos.contenedor = new SceneObject("Columna");
        Frames(1);
        Pausa.estadoJuego = GameState.gameover;
        // Lets frames pass in gameover first, so the trick is added after play has already been
        // left, not in the same frame.
        Frames(2);
        // The fall into a gap after the death still names its trick.
        Combos.NewCombo(CombosScript.SaltarVacio);
        var linea = SceneObject.Find(CombosScript.SaltarVacio)!;
        Frames(2);
        Assert.True(linea.GetComponent<LineaTextoComboScript>()!.destruir);
        Frames(200);
        Assert.False(linea.Exists());
    }

    [Fact]
    public void A_fourth_trick_scrolls_a_column_of_three()
    {
        var p = Personaje();
        var plantilla = SceneObject.CreateTemplate("Linea");
        plantilla.AddComponent<Label>();
        plantilla.AddComponent<LineaTextoComboScript>();
        Combos.lineaTexto = plantilla.transform;
        Combos.contenedor = new SceneObject("Columna");
        Combos.numeroMaximoTextosMostrados = 3;
        Frames(1);
        Assert.True(Combos.verCombos);

        // A line names its trick in the player's language; the trick's own name stays the line's identity.
        var tabla = Runtime.Services.Localization;
        tabla.Add(CombosScript.TerminoTruco(CombosScript.Rodar), "Rodar", "Roll", "Biribildu");
        tabla.Add(CombosScript.TerminoTruco(CombosScript.VolteretaCompleta), "Voltereta completa", "Full flip", "Itzulipurdi osoa");
        tabla.SetLanguage("English");
        string[] trucos = [CombosScript.Volar, CombosScript.Rodar, CombosScript.Deslizar, CombosScript.VolteretaCompleta];
        foreach (var t in trucos) Combos.NewCombo(t);

        Assert.Equal(3, Combos.textosCreados.Count);
        // The oldest line has left textosCreados but still exists in the scene, marked for
        // removal, so it has to be found by its trick name.
        var primera = SceneObject.Find(CombosScript.Volar)!.GetComponent<LineaTextoComboScript>()!;
        Assert.True(primera.destruir);
        // The number is the trick's place in the chain, not how often it was done: Roll was done
        // once, as the second trick. After the scroll, index 0 holds the second trick and index 2
        // the fourth.
        Assert.Equal("2x Roll", Combos.textosCreados[0].text);
        Assert.Equal("4x Full flip", Combos.textosCreados[2].text);
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vector3(617f, 162f - 100f * i, 0f), Combos.textosCreados[i].transform.localPosition);
        // The lines stand at y 162, 62 and −38; the result goes at −238, 200 below the last of
        // them.
        Assert.Equal(new Vector3(617f, 62f - 300f, 0f), SceneObject.Find("Resultado")!.transform.localPosition);
    }

    [Fact]
    public void Leaving_play_ends_the_chain_once()
    {
        var p = Personaje();
        Frames(1);
        Combos.NewCombo(CombosScript.Rodar);
        p.puntuacionParcial = 100f;
        Pausa.estadoJuego = GameState.pausado;
        Frames(1);
        Assert.Equal(100f, p.puntuacionTotal);
        // Added while still paused. Were the chain closed again, another 100 × 1 would be banked
        // and the total would read 200.
        Combos.NewCombo(CombosScript.Rodar);
        p.puntuacionParcial = 100f;
        Frames(3);
        Assert.Equal(100f, p.puntuacionTotal);
    }
}
