using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// A label of a screen canvas that stands over a point of the world: its parent object is moved in world units
/// (the roster puts it at the chosen character) and scaled; after all updates the label takes the point's place
/// on screen, a little above it, at the parent's scale.
/// </summary>
public sealed class EtiquetaSobrePersonaje : Component
{
    /// <summary>How far above the point the label stands, in metres.</summary>
    public float altura = 2.2f;

    RectTransform? rect;
    Canvas? lienzo;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        lienzo = sceneObject.GetComponentInParent<Canvas>();
    }

    protected override void LateUpdate()
    {
        var camara = Camera.main;
        var padre = transform.parent;
        if (!camara.Exists() || padre is null || rect is null || !lienzo.Exists()) return;
        var punto = padre.position + new Vector3(0f, altura, 0f);
        var pantalla = camara!.WorldToScreenPoint(punto);
        float escala = lienzo!.scaleFactor;
        if (escala <= 0f) return;
        // Behind the camera there is nowhere to stand.
        transform.localScale = pantalla.Z > 0f ? padre.localScale : Vector3.Zero;
        rect.anchoredPosition = new Vector2(pantalla.X / escala, pantalla.Y / escala);
    }
}
