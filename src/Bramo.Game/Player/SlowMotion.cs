using System.Globalization;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>A developer aid: each release of its key steps the time scale through 1, 1/2, 1/4, 1/8 and back to 1.</summary>
public sealed class SlowMotion : Component
{
    /// <summary>The desktop has no numeric keypad key in the game's key set; Backspace stands in.</summary>
    public Key tecla = Key.Backspace;
    float currentSlowMoValue = 1f;

    protected override void Update()
    {
        if (!Input.GetKeyUp(tecla)) return;
        currentSlowMoValue = Siguiente(currentSlowMoValue);
        Log.Debug("currentSlowMoValue = " + currentSlowMoValue.ToString(CultureInfo.InvariantCulture));
        Time.timeScale = currentSlowMoValue;
    }

    /// <summary>The next value of the cycle; a value outside it stays.</summary>
    public static float Siguiente(float valor) => valor switch
    {
        1f => 0.5f,
        0.5f => 0.25f,
        0.25f => 0.125f,
        0.125f => 1f,
        _ => valor,
    };
}
