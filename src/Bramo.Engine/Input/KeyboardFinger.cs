using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The keyboard's stand-in for a finger on the play area: Space presses and holds it; Up presses it and, from
/// the second frame on, drags it up by a tenth of the window's height, which the game reads as a swipe up.
/// </summary>
public sealed class KeyboardFinger
{
    int heldFrames;

    /// <summary>Where the finger rests: right of the in-run buttons, mid-height.</summary>
    public static Vector2 Anchor(int width, int height) => new(width * 0.6f, height * 0.45f);

    public void Reset() => heldFrames = 0;

    /// <summary>Advances one frame; true with the finger's position while a finger key is held.</summary>
    public bool Update(bool space, bool up, int width, int height, out Vector2 position)
    {
        position = Anchor(width, height);
        if (!space && !up)
        {
            heldFrames = 0;
            return false;
        }
        if (up && heldFrames > 0) position.Y += height * 0.1f;
        heldFrames++;
        return true;
    }
}
