using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>
/// The far scenery: rolling hills (+4) and mountains (+5) as long seamless strips, and the sky (+6) that follows the
/// runner. The sky draws behind everything whatever its depth.
/// </summary>
public static class ParallaxTemplates
{
    public const int SkySortingOrder = -1000;
    /// <summary>Plain sky above and below the backdrop picture, so no climb or drop of the ground shows its edges.</summary>
    const float SkyFill = 300f;

    /// <summary>The hills' floor continues below their pictures in the floor's bottom colour, down past any view of it.</summary>
    const float FloorExtension = 60f;
    static readonly Color HillFloor = Color.FromHex("#7BBC50"), HillFloorPolluted = Color.FromHex("#807C63");
    static readonly Color MountainFloor = Color.FromHex("#93C7A3"), MountainFloorPolluted = Color.FromHex("#ABA592");

    /// <summary>The hills stand in front of the mountains, so their floor is extended: through the gaps in the near ground planes it is what shows.</summary>
    public static Transform[] CapaMas4(WorldPieces art, bool contaminados)
        => Strips(art, contaminados ? "capaMas4Contaminados" : "capaMas4", contaminados ? HillFloorPolluted : HillFloor);

    /// <summary>The mountains' floor goes on below their pictures too: where the hills dip, it shows instead of the strip's flat bottom edge.</summary>
    public static Transform[] CapaMas5(WorldPieces art, bool contaminados)
        => Strips(art, contaminados ? "capaMas5Contaminados" : "capaMas5", contaminados ? MountainFloorPolluted : MountainFloor);

    static Transform[] Strips(WorldPieces art, string array, Color floor)
    {
        var names = art.Array(array);
        var templates = new Transform[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var root = TemplateParts.Root(names[i]);
            root.AddComponent<SpriteRenderer>().sprite = art.Sprite(names[i]);
            var piece = art.Piece(names[i]);
            float bottom = -piece.Pivot.Y * piece.Metres.Y, halfW = piece.Metres.X * 0.5f;
            Fill(root, "Suelo", -halfW, bottom - FloorExtension, halfW, bottom + 0.5f, floor, 0);
            templates[i] = root.transform;
        }
        return templates;
    }

    public static Transform CapaMas6(WorldPieces art, bool contaminado, Color top, Color horizon)
    {
        string piece = contaminado ? "capaMas6Contaminado" : "capaMas6";
        var root = TemplateParts.Root(piece);
        var sky = root.AddComponent<SpriteRenderer>();
        sky.sprite = art.Sprite(piece);
        sky.sortingOrder = SkySortingOrder;
        var size = art.Piece(piece).Metres;
        float halfW = size.X * 0.5f, halfH = size.Y * 0.5f;
        Fill(root, "CieloArriba", -halfW, halfH - 0.5f, halfW, halfH + SkyFill, top, SkySortingOrder);
        Fill(root, "CieloAbajo", -halfW, -halfH - SkyFill, halfW, -halfH + 0.5f, horizon, SkySortingOrder);
        return root.transform;
    }

    static void Fill(SceneObject parent, string name, float x0, float y0, float x1, float y1, Color color, int sortingOrder)
    {
        var obj = TemplateParts.Child(parent, name, Vector3.Zero);
        var mesh = new Mesh { name = name };
        mesh.Vertices = [new(x0, y1, 0f), new(x1, y1, 0f), new(x1, y0, 0f), new(x0, y0, 0f)];
        mesh.Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        obj.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.material = TerrainTemplates.GroundMaterial(color);
        renderer.sortingOrder = sortingOrder;
    }
}
