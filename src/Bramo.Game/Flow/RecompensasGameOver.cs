using System.Diagnostics;
using System.Text.Json.Serialization;
using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// The coins offered in the three boxes of a run's results, one tier per box. A box draws one entry of its tier
/// at random, never the last one: the last entry of each tier is kept out of the draw.
/// </summary>
public sealed partial class RecompensasGameOver
{
    [JsonRequired] public Recompensas[] recompensasTier1 = [];
    [JsonRequired] public Recompensas[] recompensasTier2 = [];
    [JsonRequired] public Recompensas[] recompensasTier3 = [];

    /// <summary>Tier 1, 2 or 3.</summary>
    public Recompensas[] Tier(int tier) => tier switch
    {
        1 => recompensasTier1,
        2 => recompensasTier2,
        3 => recompensasTier3,
        _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "reward tiers are 1 to 3"),
    };

    /// <summary>
    /// One box's draw: an index from 0 to the tier's length − 2, so the last entry never comes out and a tier of
    /// one entry always gives it; an empty tier gives nothing.
    /// </summary>
    public static int Sortear(Recompensas[] tier)
    {
        if (tier.Length == 0) return 0;
        int indice = GameRandom.Range(0, Math.Max(1, tier.Length - 1));
        Debug.Assert(indice >= 0 && indice < tier.Length);
        return tier[indice].cantidad;
    }

    /// <summary>Reads and checks the asset; every problem is logged with the file and the field, and then null is returned.</summary>
    public static RecompensasGameOver? Cargar(string ruta)
        => DataFile.TryReadText(ruta, Que, SinRecompensas, out string json) ? Leer(json, ruta) : null;

    const string Que = "Reward data", SinRecompensas = "the results give no reward boxes";

    /// <summary>Parses and checks asset text; <paramref name="origen"/> names it in the log lines.</summary>
    public static RecompensasGameOver? Leer(string json, string origen)
    {
        var asset = DataFile.Parse(json, origen, GameDataJson.Default.RecompensasGameOver, Que, SinRecompensas);
        if (asset is null) return null;
        var problemas = asset.Validar();
        foreach (var problema in problemas) Log.Error($"Reward data {origen}: {problema}");
        return problemas.Count == 0 ? asset : null;
    }

    /// <summary>Tiers no box can draw from, and amounts no box may give, as "recompensasTierN[i].field is X; reason".</summary>
    public List<string> Validar()
    {
        var problemas = new List<string>();
        for (int t = 1; t <= 3; t++)
        {
            var tier = Tier(t);
            string nombre = "recompensasTier" + t;
            if (tier is null || tier.Length == 0)
            {
                problemas.Add($"{nombre} is empty; every box needs at least one entry");
                continue;
            }
            for (int i = 0; i < tier.Length; i++)
                if (tier[i].cantidad < 0) problemas.Add($"{nombre}[{i}].cantidad is {tier[i].cantidad}; a box cannot take coins away");
        }
        return problemas;
    }
}
