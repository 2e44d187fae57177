using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

/// <summary>
/// The merchant who opens the shop from mission 5 on; his places are about his stall (his parent). Until he has
/// been presented he waits out of view; his
/// visit (<see cref="apareciendo"/>, set by the merchant's guided sequence) walks him in along his appearance path
/// for <see cref="tiempoAparecer"/> seconds, then he stands at his stall. A tap on him opens the shop.
/// </summary>
public sealed class MercaderScript : Component
{
    public const string ClipQuieto = "MercaderAnimacion", ClipAnda = "MercaderAndaAnimacion", ClipAparicion = "MercaderAparicionAnim";
    // Waiting out of sight he stands where his walk in starts: beyond the screen's left edge, on the ground (his stall's height).
    public static readonly Vector3 PosicionFuera = new(-33f, 2.31f, 0f), PosicionPuesto = new(-20f, 2.31f, 0f);
    public const float InclinacionPuesto = 0.6f;

    public bool yaPresentado;
    public bool apareciendo;
    public float tiempoAparecer = 5f;
    public SpriteAnimator? animator;
    /// <summary>The appearance movement: the path walked in, played once per visit.</summary>
    public MercaderAparicion? animator2;
    bool lanzaAnimacion;

    protected override void Start()
    {
        if (Prefs.GetInt(SaveKeys.MercaderPresentado, 0) != 1)
        {
            transform.localPosition = PosicionFuera;
            return;
        }
        yaPresentado = true;
        EnPuesto();
    }

    protected override void Update()
    {
        if (ToqueEnMenu.Toca(this)) PulsaTienda();
        if (!apareciendo) return;
        if (!lanzaAnimacion)
        {
            if (animator2.Exists()) animator2!.Reproducir();
            lanzaAnimacion = true;
        }
        tiempoAparecer -= Time.deltaTime;
        if (tiempoAparecer >= 0f)
        {
            Clip(ClipAnda);
            return;
        }
        apareciendo = false;
        EnPuesto();
        if (animator2.Exists()) animator2!.Parar();
    }

    void EnPuesto()
    {
        transform.localPosition = PosicionPuesto;
        transform.localRotation = Rotation.FromEuler(0f, 0f, InclinacionPuesto);
        Clip(ClipQuieto);
    }

    void Clip(string nombre)
    {
        if (animator.Exists() && animator!.currentClipName != nombre) animator.Play(nombre);
    }

    /// <summary>A tap on the merchant: the shop opens on its first page.</summary>
    public void PulsaTienda()
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return;
        pausa!.CambioEstado((int)GameState.tiendaMenu);
        pausa.CambioIndexTienda(0);
        pausa.SonidoClick();
    }
}
