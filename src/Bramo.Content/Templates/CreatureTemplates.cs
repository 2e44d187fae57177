using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;

namespace Bramo.Content.Templates;

/// <summary>
/// The dogs and the chasers as templates. Each is a root with its body and behaviour, a body collider on
/// "Perseguidores" (it stands on the ground and meets gaps and obstacles but never pushes the character), its rig
/// as the spine child and a soft shadow. The den dog's root also carries the trigger that kills once it chases.
/// </summary>
public static class CreatureTemplates
{
    public const string NombrePerroGuarida = "PerroGuarida", NombrePerroBueno = "PerroBueno";
    /// <summary>The exclamation mark stands this high over the den dog.</summary>
    const float AlturaExclamacion = 1.05f;
    const float RadioPies = 0.2f;

    static readonly Dictionary<string, CharacterTemplates.Definicion> rigs = new(StringComparer.Ordinal);

    public static string CarpetaDatos => DataFiles.CarpetaCriaturas;

    /// <summary>A dog's rig and clips from its file beside the executable, read once.</summary>
    public static CharacterTemplates.Definicion Rig(string nombre)
    {
        lock (rigs)
        {
            if (!rigs.TryGetValue(nombre, out var d))
            {
                d = CharacterTemplates.Leer(Path.Combine(CarpetaDatos, nombre + ".json"), nombre);
                rigs[nombre] = d;
            }
            return d;
        }
    }

    /// <summary>The den dog: waits at its den, then chases to kill; gives up at a gap it cannot jump.</summary>
    public static SceneObject PerroGuarida(CreatureTemplatesDatos datos)
    {
        var root = Cuerpo(NombrePerroGuarida, WorldLayers.Animales);
        TemplateParts.Box(root, new Vector2(0f, 0.3f), new Vector2(0.8f, 0.5f), trigger: true);
        var (spine, animator) = Espina(root, NombrePerroGuarida, PerroGuaridaScript.ClipEspera);
        var d = root.AddComponent<PerroGuaridaScript>();
        d.Ajustar(datos.perroGuarida);
        d.rb = root.GetComponent<RigidBody2D>();
        d.spine = spine;
        d.animator2D = animator;
        d.sombra = EffectTemplates.Sombra(root.transform);
        d.exclamacion = Exclamacion(root.transform);
        return root;
    }

    /// <summary>The tutorial's friendly dog, standing until the tutorial sends it running.</summary>
    public static SceneObject PerroBueno(CreatureTemplatesDatos datos)
    {
        var root = Cuerpo(NombrePerroBueno, WorldLayers.Perseguidores);
        var (spine, animator) = Espina(root, NombrePerroBueno, DogControllerScript.ClipEspera);
        var d = root.AddComponent<DogControllerScript>();
        d.Ajustar(datos.perroBueno);
        d.rb = root.GetComponent<RigidBody2D>();
        d.spine = spine;
        d.animator2D = animator;
        d.escala = spine.transform.localScale;
        EffectTemplates.Sombra(root.transform);
        return root;
    }

    /// <summary>The rival as a chaser: Cedric's own rig playing his run, walk, stand and fall clips.</summary>
    public static SceneObject Cedric(CreatureTemplatesDatos datos)
    {
        var root = Cuerpo("CedricPerseguidor", WorldLayers.Perseguidores);
        var rig = CharacterTemplates.Cedric(root.transform);
        rig.transform.localPosition = new Vector3(0f, CharacterTemplates.Cargar(CharacterTemplates.NombreCedric).alturaOrigenMetros, CharacterTemplates.ProfundidadRig);
        var c = root.AddComponent<CedricControllerScript>();
        c.Ajustar(datos.cedric);
        c.rb = root.GetComponent<RigidBody2D>();
        c.spine = rig;
        c.animator2D = rig.GetComponent<SpriteAnimator>();
        c.sombra = EffectTemplates.Sombra(root.transform);
        // He crashes into deadly obstacles: a trigger as tall as he is meets their sensors.
        TemplateParts.Box(root, new Vector2(0f, 0.5f), new Vector2(0.4f, 0.9f), trigger: true);
        return root;
    }

    /// <summary>A generic pursuer: the den dog's art with the simple pursuer's behaviour, chasing from the start.</summary>
    public static SceneObject Perseguidor(CreatureTemplatesDatos datos)
    {
        var root = Cuerpo("Perseguidor", WorldLayers.Perseguidores);
        var (spine, animator) = Espina(root, NombrePerroGuarida, "PerroGuaridaCorreAnimacion");
        var e = root.AddComponent<EnemyControllerScript>();
        e.estadoEnemigo = EnemyControllerScript.Estado.persiguiendo;
        e.Ajustar(datos.perseguidor);
        e.rb = root.GetComponent<RigidBody2D>();
        e.spine = spine;
        e.animator2D = animator;
        e.clipCorre = "PerroGuaridaCorreAnimacion";
        e.clipEstatico = "PerroGuaridaOlfateaAnimacion";
        e.sombra = EffectTemplates.Sombra(root.transform);
        return root;
    }

    /// <summary>The exclamation mark over a creature, hidden until the creature shows it.</summary>
    public static SceneObject Exclamacion(Transform parent)
    {
        var obj = new SceneObject("Exclamacion", parent) { layer = parent.sceneObject.layer };
        obj.transform.localPosition = new Vector3(0.1f, AlturaExclamacion, -0.1f);
        obj.AddComponent<SpriteRenderer>().sprite = Pieza("exclamacion", new Vector2(0.5f, 0f));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>One of the creatures' props by name, pivoted as given, at the art's 100 px per metre.</summary>
    public static Sprite? Pieza(string nombre, Vector2 pivote)
        => Runtime.Current?.Art?.Sprite("Creatures/Piezas/" + nombre)?.With(pivote, 100f);

    // The root with its body and the solid feet on the chasers' layer; the root's own layer is given.
    static SceneObject Cuerpo(string nombre, int capa)
    {
        var root = TemplateParts.Root(nombre, capa);
        var body = root.AddComponent<RigidBody2D>();
        body.mass = 1f;
        body.gravityScale = 0f;     // the creature applies its own weight each step
        body.freezeRotation = true;
        var pies = TemplateParts.Child(root, "Pies", Vector3.Zero, WorldLayers.Perseguidores);
        var circulo = pies.AddComponent<CircleCollider2D>();
        circulo.radius = RadioPies;
        circulo.offset = new Vector2(0f, RadioPies);
        circulo.friction = 0f;
        return root;
    }

    static (SceneObject spine, SpriteAnimator animator) Espina(SceneObject root, string rig, string clip)
    {
        var d = Rig(rig);
        var spine = new SceneObject("Spine", root.transform) { layer = root.layer };
        spine.transform.localPosition = new Vector3(0f, d.alturaOrigenMetros, CharacterTemplates.ProfundidadRig);
        spine.transform.localScale = new Vector3(d.escala, d.escala, 1f);
        var animator = spine.AddComponent<SpriteAnimator>();
        animator.rig = d.rig;
        animator.clips.AddRange(d.clips);
        animator.Play(clip);
        return (spine, animator);
    }
}
