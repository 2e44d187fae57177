using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// Each forest mission from a save placed at it, played by the demo player through the real menu and runs for
/// twenty simulated minutes, as --headless --autoplay --frames 72000 plays it: nothing throws and the game never
/// stands still, and the missions the demo player can finish are completed (the saved highest mission goes past
/// them; the last mission has all its challenges saved). The others ask for more than it does in that time on
/// this forest and seed: a trip while a dog chases besides three bounces (9), a river crossed from a stump and
/// ten seconds in the air (17). The demo player's path is chaotic: another seed finishes a different set.
/// </summary>
public sealed class ForestMissionsPlayedTests(ITestOutputHelper salida) : ContentFixture
{
    const int VeinteMinutos = 72000;

    [Theory]
    [MemberData(nameof(Completadas))]
    public void A_mission_is_completed_in_play_from_a_save_placed_at_it(int mision) => Jugar(mision, completar: true);

    [Theory]
    [MemberData(nameof(PorCompletar))]
    public void A_mission_the_demo_player_cannot_finish_yet_is_played_without_a_stop(int mision) => Jugar(mision, completar: false);

    void Jugar(int mision, bool completar)
    {
        BosqueDesdeMision.Empezar(Runtime, Seed, mision);
        int f = 0;
        for (; f < VeinteMinutos && !Completada(mision); f++) Runtime.RunFrame(1f / 60f);
        salida.WriteLine($"mission {mision}: {(f < VeinteMinutos ? $"completed at frame {f}" : "not completed")}");
        if (completar) Assert.True(Completada(mision), $"mission {mision} not completed in {VeinteMinutos} frames");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
    }

    /// <summary>
    /// The saved highest mission went past it; the last mission has none after it, so there all its challenges
    /// are saved.
    /// </summary>
    static bool Completada(int mision)
    {
        if (mision < SaveKeys.UltimaMisionConRetos) return Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0) > mision;
        for (int k = 0; k < SaveKeys.RetosPorMision; k++)
            if (Prefs.GetInt(SaveKeys.Reto(mision, k), 0) != 1) return false;
        return true;
    }

    static readonly int[] Terminables = [1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 18, 19, 20];

    public static TheoryData<int> Completadas() => new(Terminables);

    public static TheoryData<int> PorCompletar()
    {
        var d = new TheoryData<int>();
        for (int m = 1; m <= 20; m++)
            if (Array.IndexOf(Terminables, m) < 0) d.Add(m);
        return d;
    }
}
