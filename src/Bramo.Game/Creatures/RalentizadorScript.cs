using System.Collections;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Creatures;

/// <summary>
/// An obstacle or slower standing on the ground: scaled to the level's size, squashed like a mushroom when the
/// character bounces on it, and faded out and removed when the character smashes through it.
/// </summary>
public sealed class RalentizadorScript : Component, IReutilizable
{
    public enum TipoSeta { morada = 0, roja = 1, ninguna = 2 }

    /// <summary>What the character's contacts count this piece as (its sensors and parts ask their root).</summary>
    public enum Clase { otra = 0, obstaculo = 1, arbusto = 2, rocaPequena = 3 }

    public bool esObstaculo;
    public Clase clase;
    public TipoSeta tipoSeta;
    /// <summary>The part that is scaled; the first box collider among its children is the object's collider.</summary>
    public SceneObject? pivote;
    public float escala = 1f;
    public SpriteAnimator? animator;
    /// <summary>The body sprite that fades (set on the template); without one the animator's rig fades.</summary>
    public SpriteRenderer? obstaculoSprite;
    /// <summary>The root part, optional (set on the template); its sprite fades more slowly.</summary>
    public Transform? miRaiz;
    SpriteRenderer? raizSprite;

    bool desapareciendo;
    float currentTimeDesaparecer;
    float maxTimeDesaparecerObstaculo = 0.3f;
    float maxTimeDesaparecerRaiz = 1.5f;

    /// <summary>Seconds a squash clip plays before the animator stops.</summary>
    public const float DuracionAplastamiento = 0.44f;

    public bool Desapareciendo => desapareciendo;

    bool iniciado;

    protected override void Start()
    {
        iniciado = true;
        AplicarEscala();
        if (miRaiz.Exists()) raizSprite = miRaiz!.sceneObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>The level's size for the piece: taken at its start, or at once by a piece the terrain set down again.</summary>
    public void Escalar(float valor)
    {
        escala = valor;
        if (iniciado) AplicarEscala();
    }

    void AplicarEscala()
    {
        if (pivote.Exists()) pivote!.transform.localScale = new System.Numerics.Vector3(escala, escala, escala);
        else Log.Error($"RalentizadorScript on '{name}': pivote is not set, so it keeps its authored size");
    }

    /// <summary>Set down again: the template's size, no squash running and no fade under way (its drawings' colours come back with the piece).</summary>
    public void Reiniciar(Component plantilla)
    {
        escala = ((RalentizadorScript)plantilla).escala;
        StopAllCoroutines();
        desapareciendo = false;
        currentTimeDesaparecer = 0f;
        Player.PlayerControllerScript.controller?.OlvidarPieza(transform);
    }

    /// <summary>Squash: 0 a soft bounce, 1 a strong bounce, anything else a sideways hit.</summary>
    public void EjecutarAnimacion(int id)
    {
        animator?.Stop();
        StartCoroutine(Aplastar(id));
    }

    public void StartDesaparecer()
    {
        currentTimeDesaparecer = 0f;
        desapareciendo = true;
    }

    public void FinishDesaparecer()
    {
        if (!desapareciendo) return;
        desapareciendo = false;
        SceneObject.Destroy(sceneObject);
    }

    /// <summary>The clip a mushroom of this colour plays for a squash id.</summary>
    public static string ClipAplastamiento(TipoSeta tipo, int id)
    {
        if (tipo == TipoSeta.morada)
            return id switch { 0 => "SetaMoradaSuaveAnimacion", 1 => "SetaMoradaFuerteAnimacion", _ => "SetaMoradaLateralAnimacion" };
        return id switch { 0 => "SetaRojaSuaveAnimacion", 1 => "SetaRojaFuerteAnimacion", _ => "SetaRojaLateralAnimacion" };
    }

    IEnumerator Aplastar(int id)
    {
        animator?.Play(ClipAplastamiento(tipoSeta, id));
        yield return Wait.Seconds(DuracionAplastamiento);
        animator?.Stop();
        yield return Wait.EndOfFrame;
    }

    protected override void Update()
    {
        if (!desapareciendo) return;
        float t = currentTimeDesaparecer + Time.deltaTime;
        currentTimeDesaparecer = t;
        // The red channel stands in for the tint, so greyed pieces stay grey while they fade.
        float alfaCuerpo = 1f - t / maxTimeDesaparecerObstaculo;
        if (obstaculoSprite is not null)
        {
            float r = obstaculoSprite.color.r;
            obstaculoSprite.color = new Color(r, r, r, alfaCuerpo);
        }
        else if (animator is not null)
        {
            // A body drawn as a rig fades through its animator.
            float r = animator.color.r;
            animator.color = new Color(r, r, r, alfaCuerpo);
        }
        if (raizSprite is not null)
        {
            float r = raizSprite.color.r;
            raizSprite.color = new Color(r, r, r, 1f - t / maxTimeDesaparecerRaiz);
        }
        if (t > maxTimeDesaparecerRaiz && t >= maxTimeDesaparecerObstaculo) FinishDesaparecer();
    }
}
