using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>A band between a lower and an upper curve, as particle effects author their envelopes.</summary>
public sealed class MinMaxCurve
{
    public AnimationCurve curveMin;
    public AnimationCurve curveMax;

    public MinMaxCurve(AnimationCurve curveMin, AnimationCurve curveMax)
    {
        this.curveMin = curveMin;
        this.curveMax = curveMax;
    }
}
