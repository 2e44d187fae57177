using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Content.Templates;

/// <summary>
/// Obstacles and slowers. Every one carries a <see cref="RalentizadorScript"/> whose pivot part holds the collider
/// (its first box) and the drawing, and the class the character's contacts count it as. Deadly pieces are tagged
/// "Muerte" with a sensor above them; bushes trip through their "Ralentizador1" part and count jumps through the
/// sensor above; rocks trip through their root. Colliders are triggers: the character's contact code decides
/// between death, bounce, smash and stumble.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>The terrain stands these pieces 0.2 m above the ground; their drawing and colliders go back down.</summary>
    const float PlacementLift = 0.2f;
    /// <summary>Sensors reach this high above a piece, so a jump over it passes through.</summary>
    const float SensorHeight = 3f, SensorWidth = 0.6f;

    public static SceneObject Seta(WorldPieces art, string piece, RalentizadorScript.TipoSeta tipo)
    {
        var root = TemplateParts.Root(piece, WorldLayers.Obstaculos, Tags.Muerte);
        var pivote = TemplateParts.Child(root, "Pivote", new Vector3(0f, -PlacementLift, 0f), tag: Tags.Muerte);
        var size = art.Piece(piece).Metres;
        TemplateParts.Box(pivote, new Vector2(0f, size.Y * 0.42f), new Vector2(size.X * 0.55f, size.Y * 0.8f), trigger: true);

        var animator = pivote.AddComponent<SpriteAnimator>();
        string suave = piece + "SuaveAnimacion", fuerte = piece + "FuerteAnimacion", lateral = piece + "LateralAnimacion";
        var frames = new List<string> { piece };
        foreach (var clip in new[] { suave, fuerte, lateral })
            foreach (var p in art.ClipPieces(clip))
                if (!frames.Contains(p)) frames.Add(p);
        animator.rig = art.FrameRig(piece, frames);
        animator.clips.Add(art.FrameClip(suave, animator.rig));
        animator.clips.Add(art.FrameClip(fuerte, animator.rig));
        animator.clips.Add(art.FrameClip(lateral, animator.rig));
        string reposo = piece + "Reposo";
        animator.clips.Add(WorldPieces.RestClip(reposo, animator.rig, piece));
        animator.Play(reposo);

        Sensor(root, "Obstaculo", size.Y);
        var script = root.AddComponent<RalentizadorScript>();
        script.esObstaculo = true;
        script.clase = RalentizadorScript.Clase.obstaculo;
        script.tipoSeta = tipo;
        script.pivote = pivote;
        script.animator = animator;
        return root;
    }

    /// <summary>The stump: deadly like the mushrooms but without squash clips; its body sprite fades when smashed.</summary>
    public static SceneObject Tocon(WorldPieces art)
    {
        const string piece = "Tocon";
        var root = TemplateParts.Root(piece, WorldLayers.Obstaculos, Tags.Muerte);
        var pivote = TemplateParts.Child(root, "Pivote", new Vector3(0f, -PlacementLift, 0f), tag: Tags.Muerte);
        var size = art.Piece(piece).Metres;
        TemplateParts.Box(pivote, new Vector2(0f, size.Y * 0.45f), new Vector2(size.X * 0.7f, size.Y * 0.85f), trigger: true);
        var body = pivote.AddComponent<SpriteRenderer>();
        body.sprite = art.Sprite(piece);
        Sensor(root, "Obstaculo", size.Y);
        var script = root.AddComponent<RalentizadorScript>();
        script.esObstaculo = true;
        script.clase = RalentizadorScript.Clase.obstaculo;
        script.tipoSeta = RalentizadorScript.TipoSeta.ninguna;
        script.pivote = pivote;
        script.obstaculoSprite = body;
        return root;
    }

    /// <summary>The bush, a slower: its "Ralentizador1" part trips, the "Arbusto" sensor above counts jumps.</summary>
    public static SceneObject Arbusto(WorldPieces art, string piece)
    {
        var root = TemplateParts.Root("Arbusto", WorldLayers.Obstaculos);
        var pivote = TemplateParts.Child(root, "Ralentizador1", new Vector3(0f, -PlacementLift, 0f), tag: Tags.Ralentizador);
        var size = art.Piece(piece).Metres;
        TemplateParts.Box(pivote, new Vector2(0f, size.Y * 0.4f), new Vector2(size.X * 0.75f, size.Y * 0.75f), trigger: true);
        var body = pivote.AddComponent<SpriteRenderer>();
        body.sprite = art.Sprite(piece);
        Sensor(root, "Arbusto", size.Y);
        var script = root.AddComponent<RalentizadorScript>();
        script.clase = RalentizadorScript.Clase.arbusto;
        script.tipoSeta = RalentizadorScript.TipoSeta.ninguna;
        script.pivote = pivote;
        script.obstaculoSprite = body;
        return root;
    }

    /// <summary>
    /// A rock that trips through its root, whose name is the template's: the small rock "Ralentizador2", the
    /// stain's rock and the tutorial's rock. The root is its own pivot, so its box is the one the stain switches off.
    /// Only the small rock counts as one when the character stumbles through it.
    /// </summary>
    public static SceneObject Roca(WorldPieces art, string piece, RalentizadorScript.Clase clase = RalentizadorScript.Clase.otra)
    {
        var root = TemplateParts.Root(piece, WorldLayers.Obstaculos, Tags.Ralentizador);
        var size = art.Piece(piece).Metres;
        TemplateParts.Box(root, new Vector2(0f, size.Y * 0.4f - PlacementLift), new Vector2(size.X * 0.8f, size.Y * 0.75f), trigger: true);
        var body = TemplateParts.SpriteChild(art, root, "Roca", piece, new Vector3(0f, -PlacementLift, 0f));
        var script = root.AddComponent<RalentizadorScript>();
        script.clase = clase;
        script.tipoSeta = RalentizadorScript.TipoSeta.ninguna;
        script.pivote = root;
        script.obstaculoSprite = body;
        return root;
    }

    static void Sensor(SceneObject root, string name, float pieceHeight)
    {
        var sensor = TemplateParts.Child(root, name, Vector3.Zero, tag: Tags.ObstaculoSaltado);
        TemplateParts.Box(sensor, new Vector2(0f, pieceHeight - PlacementLift + SensorHeight * 0.5f), new Vector2(SensorWidth, SensorHeight), trigger: true);
    }
}
