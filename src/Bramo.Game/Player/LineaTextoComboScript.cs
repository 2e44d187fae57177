using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Effects;

namespace Bramo.Game.Player;

/// <summary>
/// One combo line: it pops in (a scale ease) in a colour by its trick's value; once told to go, it stays while
/// <see cref="alfa"/> is above 1, then fades and drifts away on unscaled time, keeping its colour.
/// </summary>
public sealed class LineaTextoComboScript : Component
{
    public bool destruir;
    public bool esGemaPyrosita;
    Color colorBase = Color.white;
    public float alfa = 1f;
    Label? esteTexto;
    float entrada;

    protected override void Start()
    {
        esteTexto = GetComponent<Label>();
        if (esteTexto is null) return;
        colorBase = esteTexto.color;
        if (!Efectos.Activos) return;
        // A trick's line is named after its trick; the chain's result line is the keeper's own.
        bool esResultado = CombosScript.combos is { } c && ReferenceEquals(c.resultadoObj, sceneObject);
        colorBase = ColorDeTruco(sceneObject.name, esResultado);
        esteTexto.color = colorBase;
        if (!Efectos.MovimientoReducido) entrada = Efectos.Datos.combos.duracionEntrada;
        if (entrada > 0f) transform.localScale = Vector3.One * Efectos.Datos.combos.escalaEntrada;
        if (!esResultado) Efectos.Sonar(Efectos.Datos.sonidos.combo);
    }

    /// <summary>The line's colour by what its trick is worth: the result line has its own, the tricks the table's.</summary>
    public static Color ColorDeTruco(string truco, bool esResultado)
    {
        var d = Efectos.Datos.combos;
        if (esResultado) return DatosEfectos.ColorDe(d.colorResultado, Color.white);
        int valor = ValorDe(truco);
        string color = d.colores.Length > 0 ? d.colores[0].color : "#FFFFFF";
        foreach (var c in d.colores)
            if (valor >= c.desde) color = c.color;
        return DatosEfectos.ColorDe(color, Color.white);
    }

    static int ValorDe(string truco)
    {
        var c = CombosScript.combos;
        if (!c.Exists()) return 0;
        return truco switch
        {
            CombosScript.VolteretaCompleta => c!.valorVoltereta,
            CombosScript.Rodar => c!.valorRodar,
            CombosScript.SaltarSobreTocon => c!.valorReboteObstaculo,
            CombosScript.Deslizar => c!.valorDeslizar,
            CombosScript.SaltarVacio => c!.valorSaltarVacio,
            CombosScript.Volar => c!.valorUsarPoder * 10,
            _ => 0,
        };
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (entrada > 0f)
        {
            entrada -= dt;
            float u = 1f - Mathf.Clamp01(entrada / Efectos.Datos.combos.duracionEntrada);
            float s = Efectos.Datos.combos.escalaEntrada + (1f - Efectos.Datos.combos.escalaEntrada) * (1f - (1f - u) * (1f - u));
            transform.localScale = new Vector3(s, s, 1f);
        }
        if (!destruir) return;
        alfa -= dt;
        if (alfa < 0f)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        if (alfa < 1f) transform.localPosition += esGemaPyrosita ? new Vector3(0f, 60f * dt, 0f) : new Vector3(60f * dt, 0f, 0f);
        if (esteTexto is not null) esteTexto.color = new Color(colorBase.r, colorBase.g, colorBase.b, MathF.Min(alfa, 1f) * colorBase.a);
    }
}
