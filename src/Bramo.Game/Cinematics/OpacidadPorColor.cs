using Bramo.Engine;

namespace Bramo.Game.Cinematics;

/// <summary>Fades a group with a graphic: the group's alpha follows the alpha of the graphic's colour (a hint's text with its backing).</summary>
public sealed class OpacidadPorColor : Component
{
    public Graphic? origen;
    public OpacityGroup? grupo;

    protected override void LateUpdate()
    {
        if (origen.Exists() && grupo.Exists()) grupo!.alpha = origen!.color.a;
    }
}
