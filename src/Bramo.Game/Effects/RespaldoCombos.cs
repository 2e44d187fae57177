using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// The backing behind the combo column, so its lines read over snow, clouds or sky: it is the column's first
/// child (drawn under the lines), spans the lines shown and fades out after the chain ends.
/// </summary>
public sealed class RespaldoCombos : Component
{
    /// <summary>The column's layout: the line slots' x and the top slot's y, the slot pitch and the most lines.</summary>
    public float columnaX = 617f, primeraY = 162f, paso = 100f, ancho = 640f, margen = 8f;

    Image? imagen;
    RectTransform? rect;
    float alfa;
    Color color;
    float alto = 100f, centroY;

    protected override void Start()
    {
        imagen = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        color = DatosEfectos.ColorDe(Efectos.Datos.combos.colorRespaldo, new Color(0f, 0f, 0f, 0.6f));
        transform.localScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (imagen is null || rect is null) return;
        var c = CombosScript.combos;
        int lineas = c.Exists() ? c!.textosCreados.Count : 0;
        bool resultado = c.Exists() && c!.resultadoObj.Exists();
        bool ver = Efectos.Activos && c.Exists() && c!.verCombos && (lineas > 0 || resultado);
        if (ver)
        {
            int maximo = Math.Max(1, c!.numeroMaximoTextosMostrados);
            // From the top slot down to the last line shown, or to the result line under a full column.
            float abajo = resultado ? primeraY - paso * (maximo + 1) : primeraY - paso * (Math.Min(lineas, maximo) - 1);
            float arriba = primeraY;
            alto = arriba - abajo + paso - margen * 2f;
            centroY = (arriba + abajo) * 0.5f;
        }
        float objetivo = ver ? 1f : 0f;
        alfa += (objetivo - alfa) * Mathf.Clamp01(Time.unscaledDeltaTime * (ver ? 14f : 3f));
        if (alfa < 0.01f)
        {
            transform.localScale = Vector3.Zero;
            return;
        }
        transform.localScale = Vector3.One;
        rect.anchoredPosition = new Vector2(columnaX + 10f, centroY);
        rect.sizeDelta = new Vector2(ancho, alto);
        imagen.color = new Color(color.r, color.g, color.b, color.a * alfa);
    }
}
