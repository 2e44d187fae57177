using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tutorial;

/// <summary>
/// Where a dialogue meets a speaker's rig: while the speaker's bubble is up he plays his talking gestures, and
/// stands at rest again once it is down.
/// </summary>
public sealed class GestosAlHablar : Component
{
    public SpriteAnimator? animador;
    /// <summary>The bubble his lines show in.</summary>
    public BocadilloScript? bocadillo;
    public string clipHabla = "", clipReposo = "";

    protected override void LateUpdate()
    {
        if (animador is null) return;
        bool habla = bocadillo.Exists() && bocadillo!.sceneObject.activeSelf;
        animador.Play(habla ? clipHabla : clipReposo);
    }
}
