/*
 * Exercises joining, leaving and raising over SucesosPartida.reto, a static field passed by ref so
 * that Anadir and Quitar can replace its value. Three listeners write their letter and the
 * argument into one list, which shows both who was called and in what order.
 */
using Bramo.Game.Effects;
using Bramo.Testing;

namespace Bramo.Game.Tests.Effects;

/// <summary>The listeners of a run's moments: joined and left by scenes, called in the order they joined.</summary>
public sealed class SucesosPartidaTests : GameFixture
{
    [Fact]
    public void Leaving_keeps_the_others_in_order_a_stranger_changes_nothing_and_the_last_empties_the_list()
    {
        var oidos = new List<string>();
        Action<int> a = k => oidos.Add("a" + k), b = k => oidos.Add("b" + k), c = k => oidos.Add("c" + k), extrano = _ => { };
        SucesosPartida.Anadir(ref SucesosPartida.reto, a);
        SucesosPartida.Anadir(ref SucesosPartida.reto, b);
        SucesosPartida.Anadir(ref SucesosPartida.reto, c);

        SucesosPartida.Quitar(ref SucesosPartida.reto, b);
        SucesosPartida.Reto(1);
        Assert.Equal(["a1", "c1"], oidos);

        var antes = SucesosPartida.reto;
        SucesosPartida.Quitar(ref SucesosPartida.reto, extrano);
        Assert.Same(antes, SucesosPartida.reto);

        SucesosPartida.Quitar(ref SucesosPartida.reto, a);
        SucesosPartida.Quitar(ref SucesosPartida.reto, c);
        Assert.Null(SucesosPartida.reto);
        // Raising with the field null must neither throw nor reach anyone, so the two entries from
        // the first call remain.
        SucesosPartida.Reto(2);
        Assert.Equal(2, oidos.Count);
    }
}
