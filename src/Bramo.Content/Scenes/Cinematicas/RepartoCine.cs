using Bramo.Content.Templates;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>
/// The cinematics' cast: the characters' and the friendly dog's rigs as plain actors (no controller, no physics),
/// with the clip names their animators know ("Corre" becomes "BramoCorreAnimacion").
/// </summary>
public static class RepartoCine
{
    public const string PerroBueno = "PerroBueno";

    /// <summary>A live actor with its feet at its origin; null for a name outside the cast.</summary>
    public static SceneObject? Crear(string nombre)
    {
        CharacterTemplates.Definicion d;
        string espera;
        switch (nombre)
        {
            case CharacterTemplates.NombreBramo:
            case CharacterTemplates.NombreCedric:
                d = CharacterTemplates.Cargar(nombre);
                espera = "Estatico";
                break;
            case PerroBueno:
                d = CreatureTemplates.Rig(PerroBueno);
                espera = "Espera";
                break;
            default:
                return null;
        }
        var raiz = new SceneObject(nombre);
        var rig = new SceneObject("Rig", raiz.transform);
        rig.transform.localPosition = new Vector3(0f, d.alturaOrigenMetros, 0f);
        rig.transform.localScale = new Vector3(d.escala, d.escala, 1f);
        var anim = rig.AddComponent<SpriteAnimator>();
        anim.rig = d.rig;
        anim.clips.AddRange(d.clips);
        anim.Play(NombreClip(nombre, espera));
        return raiz;
    }

    public static string NombreClip(string actor, string clip) => CharacterTemplates.NombreClip(actor, clip);
}
