using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>
/// The tree and plant layers the terrain dresses chunks with: 12 slots for +1 and −1 (0–3 uphill, 4–7 flat, 8–11
/// downhill), six for +2, +3 and −3, clean and polluted. Each template is a root with the drawing on its first child
/// (where the terrain puts the alternating material), lowered by the lift the placement adds so that the trunk's
/// foot stands on the ground.
/// </summary>
public static class TreeTemplates
{
    // How far the placement lifts each layer above the ground line (metres).
    const float LiftMas1 = 1f, LiftMas2 = 0.2f, LiftMas3 = -0.003f, LiftMenos1 = 1.5f + 0.27f, LiftMenos3 = 0f;

    public static Transform[] CapaMas1(WorldPieces art, bool contaminados) => Layer(art, contaminados ? "capaMas1Contaminados" : "capaMas1", LiftMas1);

    public static Transform[] CapaMas2(WorldPieces art, bool contaminados) => Layer(art, contaminados ? "capaMas2Contaminados" : "capaMas2", LiftMas2);

    public static Transform[] CapaMas3(WorldPieces art, bool contaminados) => Layer(art, contaminados ? "capaMas3Contaminados" : "capaMas3", LiftMas3);

    /// <summary>Foreground plants stand lower than the ground line by descenso as well, so they frame the run instead of hiding it.</summary>
    public static Transform[] CapaMenos1(WorldPieces art, bool contaminados, float descenso)
        => Layer(art, contaminados ? "capaMenos1Contaminados" : "capaMenos1", LiftMenos1 + descenso);

    /// <summary>
    /// The near foreground has one array for clean and polluted ground. Nothing is drawn under it at that depth, so
    /// its low plants stand lower than their placement point by <see cref="DescensoMenos3Bajas"/>: on ground as high
    /// as the runner's only their tops rise above the screen's lower edge, instead of the whole plant hanging in the
    /// air there. The trunks run past both screen edges as they are.
    /// </summary>
    public static Transform[] CapaMenos3(WorldPieces art)
        => Layer(art, "capaMenos3", name => art.Piece(name).Metres.Y < AlturaMaximaMenos3Baja ? LiftMenos3 + DescensoMenos3Bajas : LiftMenos3);

    /// <summary>How much lower the near foreground's low plants stand (metres).</summary>
    public const float DescensoMenos3Bajas = 2.6f;
    /// <summary>Near-foreground pieces shorter than this are the low plants (4.4 m with their bank of leaves); the trunks are 14.3 m.</summary>
    const float AlturaMaximaMenos3Baja = 8f;

    static Transform[] Layer(WorldPieces art, string array, float lift) => Layer(art, array, _ => lift);

    static Transform[] Layer(WorldPieces art, string array, Func<string, float> lift)
    {
        var names = art.Array(array);
        var templates = new Transform[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var root = TemplateParts.Root(names[i]);
            TemplateParts.SpriteChild(art, root, "Dibujo", names[i], new Vector3(0f, -lift(names[i]), 0f));
            templates[i] = root.transform;
        }
        return templates;
    }

    /// <summary>
    /// The two materials neighbouring trees alternate between: the plain picture and one a shade deeper and cooler,
    /// so trees that overlap read as two.
    /// </summary>
    public static (Material V1, Material V2) Alternas(string name)
    {
        var v1 = new Material("Sprite") { name = name + "v1" };
        var v2 = new Material("Sprite") { name = name + "v2", color = new Color(0.9f, 0.94f, 0.93f, 1f) };
        return (v1, v2);
    }
}
