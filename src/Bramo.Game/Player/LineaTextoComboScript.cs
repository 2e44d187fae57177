using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>One combo line: once told to go, it stays while <see cref="alfa"/> is above 1, then fades and drifts away on unscaled time.</summary>
public sealed class LineaTextoComboScript : Component
{
    public bool destruir;
    public bool esGemaPyrosita;
    Color colorBase;
    public float alfa = 1f;
    Label? esteTexto;

    protected override void Start()
    {
        esteTexto = GetComponent<Label>();
        if (esteTexto is not null) colorBase = esteTexto.color;
    }

    protected override void Update()
    {
        if (!destruir) return;
        float dt = Time.unscaledDeltaTime;
        alfa -= dt;
        if (alfa < 0f)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        if (alfa < 1f) transform.localPosition += esGemaPyrosita ? new Vector3(0f, 60f * dt, 0f) : new Vector3(60f * dt, 0f, 0f);
        colorBase = new Color(1f, 1f, 1f, alfa);
        if (esteTexto is not null) esteTexto.color = colorBase;
    }
}
