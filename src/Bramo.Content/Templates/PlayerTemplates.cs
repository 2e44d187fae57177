using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Content.Templates;

/// <summary>
/// The playable character objects: a root tagged "Player" with its body, capsule and <see cref="PlayerControllerScript"/>,
/// both character rigs (the controller hides the other one), the ground shadow, the slide dust and the cleaning ray.
/// The root's origin is at the soles; each rig stands at its spin centre above them.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>How much nearer than the playing plane the characters' rigs are drawn: in front of a stain's oil (its patch stands 0.06 in front of the ground).</summary>
    public const float DelanteDeLasManchas = -0.1f;

    /// <summary>The capsule: narrow enough to slip between trees' colliders, as tall as the smaller character.</summary>
    static readonly Vector2 TamanoCapsula = new(0.6f, 1.4f);
    const float DuracionTropiezo = 0.6f;
    const float DuracionEstela = 10f;

    public static string RutaAtributos(string archivo) => DataFiles.Atributos(archivo);

    /// <summary>A character object as a template (or in the scene when <paramref name="enEscena"/>).</summary>
    public static SceneObject Personaje(int idPersonaje, bool enEscena = false)
    {
        string nombre = idPersonaje == PlayerControllerScript.IdCedric ? CharacterTemplates.NombreCedric : CharacterTemplates.NombreBramo;
        var root = enEscena ? new SceneObject(nombre) : SceneObject.CreateTemplate(nombre);
        root.tag = Tags.Player;

        var body = root.AddComponent<RigidBody2D>();
        body.mass = 1f;
        body.gravityScale = 0.5f;
        body.freezeRotation = true;
        var capsula = root.AddComponent<CapsuleCollider2D>();
        capsula.size = TamanoCapsula;
        capsula.offset = new Vector2(0f, TamanoCapsula.Y * 0.5f);
        capsula.friction = 0f;

        var p = root.AddComponent<PlayerControllerScript>();
        p.idPersonaje = idPersonaje;
        p.sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
        p.bordeVacioLayer = new LayerMask(1 << WorldLayers.Suelo);
        p.vacioLayer = new LayerMask(1 << WorldLayers.Vacio);
        p.tiempoTropezandoDeterminado = DuracionTropiezo;
        p.duracionEstela = DuracionEstela;
        p.rb = body;

        // The rigs stand a hair nearer than the stains' oil (just in front of the ground), so a runner crossing a
        // stain is drawn over it, feet in the oil.
        var bramo = CharacterTemplates.Bramo(root.transform);
        bramo.transform.localPosition = new Vector3(0f, CharacterTemplates.Cargar(CharacterTemplates.NombreBramo).alturaOrigenMetros, DelanteDeLasManchas);
        var cedric = CharacterTemplates.Cedric(root.transform);
        cedric.transform.localPosition = new Vector3(0f, CharacterTemplates.Cargar(CharacterTemplates.NombreCedric).alturaOrigenMetros, DelanteDeLasManchas);
        p.spineBramo = bramo;
        p.spineCedric = cedric;
        p.animatorBramo = bramo.GetComponent<SpriteAnimator>();
        p.animatorCedric = cedric.GetComponent<SpriteAnimator>();
        p.estela = bramo.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        // The rig the character does not use is hidden from the start, not only from its first frame.
        (idPersonaje == PlayerControllerScript.IdCedric ? bramo : cedric).SetActive(false);

        p.sombra = EffectTemplates.Sombra(root.transform);
        p.particulas = EffectTemplates.Polvo(root.transform);
        p.rayoMancha = EffectTemplates.RayoMancha(bramo, root.transform);
        return root;
    }

    /// <summary>The attribute manager with both characters' data and the global energy data.</summary>
    public static GestorAtributosScript Atributos(SceneObject obj, GestorAtributosScript.PersonajeEnJuego personaje)
    {
        var a = obj.AddComponent<GestorAtributosScript>();
        a.personaje = personaje;
        a.nivelBramo = a.nivelCedric = 1;
        a.velocidadMinima = 2f;
        a.fuerza = 1f;
        a.Bramo = AtributosDatos.CargarJugador(RutaAtributos("AtributosJugadorBramo.json"));
        a.Cedric = AtributosDatos.CargarJugador(RutaAtributos("AtributosJugadorCedric.json"));
        a.Global = AtributosDatos.CargarGlobales(RutaAtributos("AtributosGlobales.json"));
        return a;
    }
}
