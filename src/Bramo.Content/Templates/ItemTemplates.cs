using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Content.Templates;

/// <summary>
/// What the runner meets on and around the ground besides obstacles: coins ("Moneda"), gems ("Item1"), the squirrel
/// ("Animal"), the geyser's column ("Geiser") and the river ("Rio").
/// </summary>
public static class ItemTemplates
{
    /// <summary>The terrain puts items 0.3 m above the ground; they float this much higher, at the runner's chest.</summary>
    const float ItemLift = 0.4f;
    const float ItemRadius = 0.3f;

    public static SceneObject Moneda(WorldPieces art) => Item(art, "itemMoneda", Tags.Moneda);

    public static SceneObject Pyrosita(WorldPieces art) => Item(art, "itemsPyrosita", Tags.Item1);

    static SceneObject Item(WorldPieces art, string piece, string tag)
    {
        var root = TemplateParts.Root(piece, WorldLayers.Items, tag);
        var p = art.Piece(piece);
        // The sprite's pivot moves down by the lift, so the picture rises while the object stays where it is placed.
        var pivot = p.Pivot - new Vector2(0f, ItemLift / p.Metres.Y);
        root.AddComponent<SpriteRenderer>().sprite = art.Sprite(piece, pivot);
        var circle = root.AddComponent<CircleCollider2D>();
        circle.radius = ItemRadius;
        circle.offset = new Vector2(0f, ItemLift);
        circle.isTrigger = true;
        return root;
    }

    /// <summary>
    /// The squirrel: a rig on a small dynamic body whose feet are at its origin, so the creatures' 0.5 m ground ray
    /// starts at the ground. It weighs itself down (no gravity of its own) and stops before gaps.
    /// </summary>
    public static SceneObject Ardilla(WorldPieces art, MundoBosque mundo)
    {
        var root = TemplateParts.Root("Ardilla", WorldLayers.Animales, Tags.Animal);
        var (rig, clips) = art.CreatureRig("ardilla");
        var animator = root.AddComponent<SpriteAnimator>();
        animator.rig = rig;
        animator.clips.AddRange(clips);
        animator.Play("ArdillaEsperando");

        var body = root.AddComponent<RigidBody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        body.mass = 1f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.radius = 0.22f;
        circle.offset = new Vector2(0f, 0.23f);

        var a = root.AddComponent<ArdillaControllerScript>();
        a.velocidadMaxima = mundo.ardillaVelocidadMaxima;
        a.peso = mundo.ardillaPeso;
        a.aceleracion = mundo.ardillaAceleracion;
        a.saltaVacios = false;
        a.sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
        a.vacio = new LayerMask(1 << WorldLayers.Vacio);
        a.animator2D = animator;

        var clip = root.AddComponent<ArdillaAnimacion>();
        clip.ardilla = a;
        clip.animator = animator;
        return root;
    }

    /// <summary>The share of the steam column's drawing that lifts (its puffs; the halo around them does not).</summary>
    const float ColumnaQueLevanta = 0.7f;

    /// <summary>The geyser: a rock ring deep in the gap and a steam column rising out of it; the column lifts a runner in the air.</summary>
    public static SceneObject Geiser(WorldPieces art)
    {
        var root = TemplateParts.Root("geiser", 0, Tags.Geiser);
        root.AddComponent<SpriteRenderer>().sprite = art.Sprite("geiser_roca");
        var vaporAt = art.Piece("geiser_roca").OffsetFromPivot(art.Point("geiser_roca", "vapor"));
        var vapor = TemplateParts.Child(root, "Vapor", new Vector3(vaporAt, 0.01f));
        TemplateParts.LoopingFrames(art, vapor, "GeiserVapor");
        var column = art.Piece("geiser_vapor_0").Metres;
        // The steam is drawn as wide as it lifts: beside it the pit kills, and must look it.
        vapor.transform.localScale = new Vector3(ColumnaQueLevanta, 1f, 1f);
        TemplateParts.Box(root, vaporAt + new Vector2(0f, column.Y * 0.5f), new Vector2(column.X * ColumnaQueLevanta, column.Y), trigger: true);
        return root;
    }

    /// <summary>The river: a band of rippling water behind the ground after a gap; its trigger spans the water and the air above it.</summary>
    public static SceneObject Rio(WorldPieces art)
    {
        var root = TemplateParts.Root("rio", 0, Tags.Rio);
        TemplateParts.LoopingFrames(art, root, "RioOndas");
        var piece = art.Piece("rio_0");
        var surface = piece.OffsetFromPivot(art.Point("rio_0", "superficie"));
        const float AirAbove = 3f;
        TemplateParts.Box(root, new Vector2(piece.Metres.X * 0.5f, surface.Y + AirAbove * 0.5f - 0.5f), new Vector2(piece.Metres.X * 0.9f, AirAbove + 1f), trigger: true);
        return root;
    }
}
