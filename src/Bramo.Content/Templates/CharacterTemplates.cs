using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>
/// The playable characters as drawn rigs. Each call builds the character's rig object: a
/// <see cref="SpriteAnimator"/> holding the fourteen clips "&lt;Nombre&gt;&lt;Clip&gt;Animacion", shown at
/// <see cref="EscalaRig"/> and facing right, its origin at the character's spin centre
/// (<see cref="Definicion.alturaOrigenMetros"/> above the soles). Bramo's carries the energy trail ("Estela").
/// </summary>
public static partial class CharacterTemplates
{
    public const string NombreBramo = "Bramo", NombreCedric = "Cedric";

    /// <summary>The scale the game shows both rigs at; negative x faces left.</summary>
    public const float EscalaRig = 0.27f;

    /// <summary>The clips every playable character has, by the part of the name between character and "Animacion".</summary>
    public static readonly string[] Clips =
    [
        "Corre", "Anda", "Estatico", "Desliza", "Aterriza", "VolteretaAgrupaAire", "VolteretaDesagrupaAire",
        "Voltereta", "Seleccion", "Planea", "SaltaSube", "SaltaBaja", "Tropieza", "Muere",
    ];

    /// <summary>Bramo's attachment point where the cleaning ray starts: the nozzle of the device on his backpack.</summary>
    public const string PuntoBoquilla = "boquilla";

    /// <summary>
    /// The rig's depth in front of its object (metres): the character draws over its shadow
    /// (<see cref="EffectTemplates.ProfundidadSombra"/>), which draws over the ground at 0.
    /// </summary>
    public const float ProfundidadRig = -0.05f;

    /// <summary>The name of the child of Bramo's rig that carries the energy trail.</summary>
    public const string NombreEstela = "Estela";

    public static string NombreClip(string personaje, string clip) => personaje + clip + "Animacion";

    /// <summary>Bramo's rig object, a template (or a child of <paramref name="parent"/>), standing still.</summary>
    public static SceneObject Bramo(Transform? parent = null)
    {
        var obj = Personaje(NombreBramo, parent);
        EffectTemplates.Estela(obj.transform);
        return obj;
    }

    /// <summary>Cedric's rig object, a template (or a child of <paramref name="parent"/>), standing still.</summary>
    public static SceneObject Cedric(Transform? parent = null) => Personaje(NombreCedric, parent);

    /// <summary>A character's rig object by name; the animator starts on its standing clip.</summary>
    public static SceneObject Personaje(string nombre, Transform? parent = null)
    {
        var d = Cargar(nombre);
        var obj = parent is null ? SceneObject.CreateTemplate(nombre) : new SceneObject(nombre, parent);
        if (parent is not null) obj.layer = parent.sceneObject.layer;
        obj.transform.localScale = new Vector3(d.escala, d.escala, 1f);
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.rig = d.rig;
        animator.clips.AddRange(d.clips);
        animator.Play(NombreClip(nombre, "Estatico"));
        return obj;
    }

    /// <summary>
    /// Where a named point of the character is in the rig's own space at the pose shown (for Bramo's nozzle,
    /// <see cref="PuntoBoquilla"/>); the rig's origin when the character has no such point.
    /// </summary>
    public static Vector2 Punto(SpriteAnimator animator, string punto)
    {
        var rig = animator.rig;
        if (rig is null) return Vector2.Zero;
        var d = Cargar(rig.name);
        return d.puntos.TryGetValue(punto, out var part) ? animator.PartPosition(part) : Vector2.Zero;
    }

    /// <summary>The named point in world space at the pose shown.</summary>
    public static Vector3 PuntoEnMundo(SpriteAnimator animator, string punto)
    {
        var p = Punto(animator, punto);
        return animator.transform.TransformPoint(new Vector3(p, 0f));
    }
}
