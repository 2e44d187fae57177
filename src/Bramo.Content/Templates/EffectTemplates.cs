using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Effects;

namespace Bramo.Content.Templates;

/// <summary>
/// The characters' effects: the ground shadow, the energy trail on Bramo's rig, the slide dust and the cleaning
/// ray. Pieces and their pivots come from Data/Characters/Efectos.json.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The shadow's scale on the ground (the player sets it each frame; zero in the air).</summary>
    public static readonly Vector3 EscalaSombra = new(0.28f, 0.06f, 0.188f);

    /// <summary>The shadow's depth: over the ground (0), under the character (<see cref="CharacterTemplates.ProfundidadRig"/>).</summary>
    public const float ProfundidadSombra = -0.02f;

    /// <summary>Where the trail leaves Bramo, in his rig's units (the middle of his back), and how it looks.</summary>
    public static readonly Vector2 OrigenEstela = new(-0.4f, 0.3f);
    public const float DuracionEstela = 0.55f, AnchoEstela = 0.5f;
    public static readonly Color ColorEstela = new(1f, 0.93f, 0.5f, 0.9f), ColorFinEstela = new(1f, 0.5f, 0f, 0f);

    static CharacterTemplates.EffectData? datos;

    static CharacterTemplates.EffectData Datos => datos ??= Leer(DataFiles.Efectos);

    internal static CharacterTemplates.EffectData Leer(string path)
        => DataFile.Read(path, ContentDataJson.Default.EffectData, "Effects file", "the characters show no effects") ?? new();

    static Sprite? Pieza(string name)
    {
        foreach (var p in Datos.pieces)
        {
            if (p.name != name) continue;
            var pivot = p.pivot is { Length: 2 } ? new Vector2(p.pivot[0], p.pivot[1]) : new Vector2(0.5f, 0.5f);
            return Runtime.Current?.Art?.Sprite(p.sprite)?.With(pivot, p.pixelsPerMetre > 0f ? p.pixelsPerMetre : 100f);
        }
        Log.Error($"Effects file has no piece '{name}'");
        return null;
    }

    static SceneObject Objeto(string name, Transform? parent)
    {
        var obj = parent is null ? SceneObject.CreateTemplate(name) : new SceneObject(name, parent);
        if (parent is not null) obj.layer = parent.sceneObject.layer;
        return obj;
    }

    /// <summary>The soft ground shadow: a round blob the game squashes flat under the character.</summary>
    public static SceneObject Sombra(Transform? parent = null)
    {
        var obj = Objeto("Sombra", parent);
        obj.transform.localScale = EscalaSombra;
        obj.transform.localPosition = new Vector3(0f, 0f, ProfundidadSombra);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = Pieza("sombra");
        return obj;
    }

    /// <summary>The energy trail: a warm ribbon from the middle of the character's back, off until the game emits it.</summary>
    public static TrailRenderer Estela(Transform rig)
    {
        var obj = new SceneObject(CharacterTemplates.NombreEstela, rig) { layer = rig.sceneObject.layer };
        // Just behind the character, so the ribbon never covers him.
        obj.transform.localPosition = new Vector3(OrigenEstela, 0.05f);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.time = DuracionEstela;
        trail.startWidth = AnchoEstela;
        trail.endWidth = 0f;
        trail.startColor = ColorEstela;
        trail.endColor = ColorFinEstela;
        trail.minVertexDistance = 0.08f;
        trail.emitting = false;
        return trail;
    }

    /// <summary>
    /// The slide dust ("particulas"): puffs kicked up behind the heels, cycling three drawings. Off until the game
    /// switches it on; place it at the character's feet.
    /// </summary>
    public static SceneObject Polvo(Transform? parent = null)
    {
        var obj = Objeto("Particulas", parent);
        var frames = Datos.dust.frames;
        var rig = new Rig("Polvo");
        for (int i = 0; i < frames.Length; i++) rig.Add(new RigPart(frames[i], Pieza(frames[i])) { drawOrder = i });
        float fps = Datos.dust.fps > 0f ? Datos.dust.fps : 12f;
        // Each drawing shows for one frame; the swap takes a tenth of it instead of blending over the whole frame.
        const int Sub = 10;
        int n = Math.Max(1, frames.Length);
        var clip = new AnimationClip("PolvoDesliza", n * Sub, fps * Sub, ClipWrap.Loop);
        for (int i = 0; i < frames.Length; i++)
        {
            var keys = new List<PartKey>();
            for (int k = 0; k <= n; k++)
            {
                var scale = k % n == i ? Vector2.One : Vector2.Zero;
                keys.Add(new PartKey(k * Sub, 0f, Vector2.Zero, scale));
                if (k < n) keys.Add(new PartKey(k * Sub + Sub - 1, 0f, Vector2.Zero, scale));
            }
            clip.Key(frames[i], keys.ToArray());
        }
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.rig = rig;
        animator.clips.Add(clip);
        animator.Play(clip.name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The cleaning ray ("rayoMancha"): a beam from Bramo's nozzle to the stain its laser component points at,
    /// with a glow at the nozzle. Off until the game switches it on. <paramref name="bramo"/> is Bramo's rig
    /// object (as <see cref="CharacterTemplates.Bramo"/> builds it); its parent should be unscaled.
    /// </summary>
    public static SceneObject RayoMancha(SceneObject bramo, Transform? parent = null)
    {
        var obj = Objeto("RayoMancha", parent);
        var laser = obj.AddComponent<RayoLaserScript>();
        laser.animador = bramo.GetComponent<SpriteAnimator>();
        var d = CharacterTemplates.Cargar(CharacterTemplates.NombreBramo);
        laser.parteOrigen = d.puntos.TryGetValue(CharacterTemplates.PuntoBoquilla, out var part) ? part : "";
        var haz = new SceneObject("Haz", obj.transform) { layer = obj.layer };
        haz.AddComponent<SpriteRenderer>().sprite = Pieza("rayo");
        haz.transform.localScale = Vector3.Zero;
        var destello = new SceneObject("Destello", obj.transform) { layer = obj.layer };
        destello.AddComponent<SpriteRenderer>().sprite = Pieza("rayo_boquilla");
        destello.transform.localScale = Vector3.Zero;
        var impacto = new SceneObject("Impacto", obj.transform) { layer = obj.layer };
        impacto.AddComponent<SpriteRenderer>().sprite = Pieza("rayo_impacto");
        impacto.transform.localScale = Vector3.Zero;
        laser.haz = haz.transform;
        laser.destello = destello.transform;
        laser.impacto = impacto.transform;
        obj.SetActive(false);
        return obj;
    }
}
