using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Forest;

/// <summary>The forest opened on a save placed at a mission (tutorial and third video behind), the demo player at the controls.</summary>
static class BosqueDesdeMision
{
    public static void Empezar(Runtime runtime, int seed, int mision)
    {
        Prefs.SetInt(SaveKeys.MisionActivaStella, mision);
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, mision);
        Prefs.SetInt(SaveKeys.TutorialFin, 1);
        Prefs.SetInt(SaveKeys.Video3Visto, 1);
        runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(runtime, (uint)seed);
        runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
    }
}
