using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Missions;

/// <summary>
/// Draws a world bubble over the screen: this interface element (the bubble's picture, with the bubble's text label
/// inside it) stands where the camera sees the bubble, at the bubble's share of its full size and mirrored with it.
/// </summary>
public sealed class BocadilloVista : Component
{
    public BocadilloScript? bocadillo;
    public Camera? camara;
    public Canvas? canvas;
    RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (!bocadillo.Exists() || !rect.Exists())
            Log.Error($"BocadilloVista on '{sceneObject.name}': bubble or rect transform is not set; it will not show");
        transform.localScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        // A bubble switched off as an object (a dialogue's side that is not speaking) is not drawn either.
        if (!bocadillo.Exists() || !rect.Exists() || !bocadillo!.sceneObject.activeInHierarchy)
        {
            transform.localScale = Vector3.Zero;
            return;
        }
        var escala = bocadillo!.transform.localScale;
        float size = bocadillo.size;
        if (escala.Y <= 0f || size <= 0f)
        {
            transform.localScale = Vector3.Zero;
            return;
        }
        if (!camara.Exists()) camara = SceneObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (!canvas.Exists()) canvas = GetComponentInParent<Canvas>();
        if (!camara.Exists() || !canvas.Exists()) return;

        var pantalla = camara!.WorldToScreenPoint(bocadillo.transform.position);
        if (pantalla.Z <= 0f)
        {
            transform.localScale = Vector3.Zero;   // behind the camera
            return;
        }
        float k = canvas!.ScaleFor(camara.pixelWidth, camara.pixelHeight);
        var escalaVista = new Vector2(escala.X / size, escala.Y / size);
        rect!.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = DentroDePantalla(new Vector2(pantalla.X / k, pantalla.Y / k), escalaVista,
            new Vector2(camara.pixelWidth / k, camara.pixelHeight / k));
        transform.localScale = new Vector3(escalaVista.X, escalaVista.Y, 1f);
    }

    /// <summary>Canvas units kept free between a bubble and the screen's edge.</summary>
    public const float MargenPantalla = 16f;

    // A speaker near the edge of the screen still gets a whole, readable line: the bubble slides inwards, its tail
    // leaving the speaker by as much as it had to move.
    Vector2 DentroDePantalla(Vector2 posicion, Vector2 escalaVista, Vector2 pantalla)
    {
        var r = rect!;
        return new Vector2(
            Encajar(posicion.X, r.sizeDelta.X * MathF.Abs(escalaVista.X), escalaVista.X >= 0f ? r.pivot.X : 1f - r.pivot.X, pantalla.X),
            Encajar(posicion.Y, r.sizeDelta.Y * MathF.Abs(escalaVista.Y), escalaVista.Y >= 0f ? r.pivot.Y : 1f - r.pivot.Y, pantalla.Y));
    }

    static float Encajar(float pivote, float largo, float fraccionPivote, float pantalla)
    {
        float minimo = MargenPantalla + fraccionPivote * largo;
        float maximo = pantalla - MargenPantalla - (1f - fraccionPivote) * largo;
        if (maximo < minimo) return (minimo + maximo) * 0.5f;   // larger than the screen: centred
        return Math.Clamp(pivote, minimo, maximo);
    }
}
