namespace Bramo.Engine;

/// <summary>The small set of shaders the window provides; a material picks one by name.</summary>
public enum ShaderKind
{
    /// <summary>Texture times vertex colour.</summary>
    Sprite,
    /// <summary>Vertical blend from "_Color1" (top, v = 0) to "_Color2" (bottom, v = 1), times the texture.</summary>
    GroundGradient,
    /// <summary>Texture times colour, eaten away by noise where it is below "_NoiseMultiplier".</summary>
    NoiseDissolve,
    /// <summary>The world behind, blurred with a radius set by "_Size" (0 = sharp), tinted and masked by the texture.</summary>
    Blur,
}
