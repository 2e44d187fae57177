using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Forest;

/// <summary>
/// Each forest mission from a save placed at it, played by the demo player through the real menu and runs for
/// twenty simulated minutes, as --headless --autoplay --frames 72000 plays it: the mission is completed (the saved
/// highest mission goes past it), nothing throws and the game never stands still.
/// </summary>
public sealed class ForestMissionsPlayedTests(ITestOutputHelper salida) : ContentFixture
{
    const int VeinteMinutos = 72000;

    [Theory]
    [MemberData(nameof(Misiones))]
    public void A_mission_is_completed_in_play_from_a_save_placed_at_it(int mision)
    {
        Prefs.SetInt(SaveKeys.MisionActivaStella, mision);
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, mision);
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.Video3Visto, 1);
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, (uint)Seed);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        int f = 0;
        for (; f < VeinteMinutos && Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0) <= mision; f++) Runtime.RunFrame(1f / 60f);
        salida.WriteLine($"mission {mision}: {(f < VeinteMinutos ? $"completed at frame {f}" : "not completed")}");
        Assert.True(Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0) > mision, $"mission {mision} not completed in {VeinteMinutos} frames");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Equal(0, VigiaBloqueos.bloqueos);
    }

    public static TheoryData<int> Misiones()
    {
        var d = new TheoryData<int>();
        for (int m = 1; m <= 20; m++) d.Add(m);
        return d;
    }
}
