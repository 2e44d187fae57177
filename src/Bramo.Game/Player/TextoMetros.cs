using System.Globalization;

namespace Bramo.Game.Player;

/// <summary>
/// The distance label's texts ("123 M"), made once per whole metre and kept: a run shows a new one every few
/// frames, and every later run shows the same ones again without building them.
/// </summary>
public static class TextoMetros
{
    const int Maximo = 1 << 17;
    static string?[] textos = new string?[1024];

    /// <summary>The whole metres "F0" shows for a distance: half-way values go to the even neighbour, as the format does.</summary>
    public static int Redondear(float metros) => (int)Math.Round((double)metros, MidpointRounding.ToEven);

    /// <summary>The text for a whole number of metres (negative: none, the empty label).</summary>
    public static string De(int metros)
    {
        if (metros < 0) return "";
        if (metros >= Maximo) return metros.ToString(CultureInfo.InvariantCulture) + " M";
        if (metros >= textos.Length) Array.Resize(ref textos, Math.Min(Maximo, Math.Max(textos.Length * 2, metros + 1)));
        return textos[metros] ??= metros.ToString(CultureInfo.InvariantCulture) + " M";
    }
}
