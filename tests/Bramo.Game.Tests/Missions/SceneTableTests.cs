/*
 * Checks the scene table against itself, against the constants of NombresEscena and against the
 * mission manager. The first two tests only read the table; the last enters each listed scene and
 * compares the level the manager ends up with to the row's code.
 */
using System.Reflection;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Missions;

public sealed class SceneTableTests : MissionsFixture
{
    public static TheoryData<string, int> Escenas()
    {
        var data = new TheoryData<string, int>();
        foreach (var e in TablaEscenas.Todas) data.Add(e.Nombre, e.NivelCodigo);
        return data;
    }

    [Fact]
    public void Every_scene_name_has_one_row_with_its_own_build_index()
    {
        var nombres = new HashSet<string>();
        var indices = new HashSet<int>();
        foreach (var e in TablaEscenas.Todas)
        {
            // Add returns false for a value already in the set, so a repeated name or build index
            // fails at its second row.
            Assert.True(nombres.Add(e.Nombre), $"'{e.Nombre}' has two rows");
            Assert.True(indices.Add(e.IndiceBuild), $"build index {e.IndiceBuild} is used twice");
        }
        // Walks the constants by reflection, so a scene name added without a table row fails here.
        // GetRawConstantValue works on const fields only.
        foreach (var f in typeof(NombresEscena).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var nombre = (string)f.GetRawConstantValue()!;
            Assert.True(TablaEscenas.Buscar(nombre, out _), $"NombresEscena.{f.Name} ('{nombre}') has no row in the scene table");
        }
        Assert.True(TablaEscenas.Buscar(TablaEscenas.Inicial, out _));
    }

    [Fact]
    public void Only_the_explosion_cinematic_starts_polluted()
    {
        foreach (var e in TablaEscenas.Todas)
            Assert.Equal(e.Nombre == NombresEscena.CinematicaExplosionTutorial, TablaEscenas.EmpiezaContaminada(e.IndiceBuild));
    }

    // The table's level code is the one the mission manager's scene check gives the scene.
    [Theory]
    [MemberData(nameof(Escenas))]
    public void Entering_a_scene_gives_the_level_code_of_its_row(string escena, int nivel)
    {
        Entrar(NombresEscena.Intro);
        // A value outside the table, so a match proves that the scene check wrote the level.
        Gestor.nivelEnCurso = 77;

        Recargar(escena);

        Assert.Equal(nivel, Gestor.nivelEnCurso);
        Assert.True(TablaEscenas.Buscar(escena, out var fila));
        Assert.Equal(fila.IndiceBuild, Bramo.Engine.Scenes.ActiveSceneIndex);
    }
}
