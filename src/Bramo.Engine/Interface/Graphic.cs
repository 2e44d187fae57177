using System.Numerics;

namespace Bramo.Engine;

/// <summary>An interface element that draws inside its rect transform: images and labels.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this element (buttons always catch it; a panel can too).</summary>
    public bool raycastTarget;

    /// <summary>Tint from a button's visual state, multiplied in when drawn.</summary>
    internal Color stateTint = Color.white;

    internal abstract void Emit(in UiNode node, DrawList list);

    internal Rgba32 FinalColor(Color c, float alpha)
    {
        var t = stateTint;
        return Rgba32.From(new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a), alpha);
    }

    internal static Vector2 ToScreen(in UiNode node, float x, float y) => Vector2.Transform(new Vector2(x, y), node.toScreen);
}
