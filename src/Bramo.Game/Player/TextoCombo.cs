using System.Globalization;

namespace Bramo.Game.Player;

/// <summary>
/// The combo result line's texts ("150 x 3 = 450"), made once per pair of points and tricks and kept, so that
/// the line that follows the points every frame of a chain builds each text only the first time it is shown.
/// </summary>
public static class TextoCombo
{
    const int MaximoGuardados = 1 << 15;
    static readonly Dictionary<long, string> textos = new(1024);

    public static string De(int puntos, int trucos)
    {
        long clave = ((long)puntos << 20) ^ (uint)trucos;
        if (textos.TryGetValue(clave, out var t)) return t;
        t = puntos.ToString(CultureInfo.InvariantCulture) + " x " + trucos.ToString(CultureInfo.InvariantCulture) + " = "
            + ((float)trucos * puntos).ToString("F0", CultureInfo.InvariantCulture);
        if (textos.Count < MaximoGuardados) textos[clave] = t;
        return t;
    }
}
