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
        if (!bocadillo.Exists() || !rect.Exists())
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
        rect!.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = new Vector2(pantalla.X / k, pantalla.Y / k);
        transform.localScale = new Vector3(escala.X / size, escala.Y / size, 1f);
    }
}
