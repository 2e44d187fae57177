using System.Globalization;

namespace Bramo.Game.Creatures;

/// <summary>
/// The chaser indicator's distance with one decimal ("7.0"), made once per tenth of a metre and kept: an
/// off-screen chaser writes it every frame.
/// </summary>
public static class TextoDistanciaPerseguidor
{
    const int Decimas = 4096;
    static readonly string?[] textos = new string?[Decimas];

    public static string De(float metros)
    {
        float m = MathF.Abs(metros);
        // Rounded as "F1" rounds (half-way to even, on the exact value: a float times ten is exact in double), so the
        // cached text is the one the format would give.
        int d = (int)Math.Round((double)m * 10d, MidpointRounding.ToEven);
        if (d >= Decimas || float.IsNaN(m)) return m.ToString("F1", CultureInfo.InvariantCulture);
        return textos[d] ??= (d / 10f).ToString("F1", CultureInfo.InvariantCulture);
    }
}
