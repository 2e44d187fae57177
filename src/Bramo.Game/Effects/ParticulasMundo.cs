using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Effects;

/// <summary>
/// A fixed pool of world-space puffs (dust, a death's burst): each a sprite that flies, slows, grows and fades on
/// scaled time, so a pause freezes them. The pool is made once; a burst takes the oldest puffs when all are in use,
/// so nothing is created while playing. Their scatter comes from a stream of their own, never the game's.
/// </summary>
public sealed class ParticulasMundo : Component
{
    public int capacidad = 48;
    public Sprite?[] sprites = [];
    public int ordenDibujo = 5;

    struct Puff
    {
        public Vector3 posicion, velocidad;
        public float vida, vidaTotal, tamano, giro;
        public Color color;
    }

    SpriteRenderer[] renderers = [];
    Puff[] puffs = [];
    int siguiente;
    AzarEfectos azar = new(0x9E3779B9u);

    protected override void Start() => Preparar();

    /// <summary>Builds the pool, once: the scene's builder calls it while the scene loads, so play allocates none of it.</summary>
    public void Preparar()
    {
        if (renderers.Length > 0) return;
        renderers = new SpriteRenderer[capacidad];
        puffs = new Puff[capacidad];
        for (int i = 0; i < capacidad; i++)
        {
            var o = new SceneObject("Puff", transform);
            var r = o.AddComponent<SpriteRenderer>();
            r.sortingOrder = ordenDibujo;
            r.enabled = false;
            renderers[i] = r;
        }
    }

    /// <summary>
    /// Throws n puffs from a point: up and back along a fan of <paramref name="abanico"/> radians around
    /// <paramref name="direccion"/>, at about <paramref name="velocidad"/> m/s.
    /// </summary>
    public void Soltar(Vector3 donde, int n, float direccion, float abanico, float velocidad, float vida, float tamano, Color color)
    {
        if (renderers.Length == 0 || sprites.Length == 0) return;
        for (int k = 0; k < n; k++)
        {
            int i = siguiente;
            siguiente = (siguiente + 1) % renderers.Length;
            float a = direccion + (azar.Valor() - 0.5f) * abanico;
            float v = velocidad * (0.5f + azar.Valor());
            puffs[i] = new Puff
            {
                posicion = donde + new Vector3((azar.Valor() - 0.5f) * 0.3f, azar.Valor() * 0.1f, -0.1f),
                velocidad = new Vector3(MathF.Cos(a) * v, MathF.Sin(a) * v, 0f),
                vida = vida * (0.7f + 0.6f * azar.Valor()),
                tamano = tamano * (0.7f + 0.6f * azar.Valor()),
                giro = (azar.Valor() - 0.5f) * 90f,
                color = color,
            };
            puffs[i].vidaTotal = puffs[i].vida;
            var r = renderers[i];
            r.sprite = sprites[i % sprites.Length];
            r.enabled = true;
        }
    }

    /// <summary>Every puff out at once (a new scene, effects switched off).</summary>
    public void Apagar()
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            puffs[i].vida = 0f;
            renderers[i].enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < renderers.Length; i++)
        {
            ref var p = ref puffs[i];
            if (p.vida <= 0f) continue;
            var r = renderers[i];
            p.vida -= dt;
            if (p.vida <= 0f)
            {
                r.enabled = false;
                continue;
            }
            float t = 1f - p.vida / p.vidaTotal;
            p.velocidad *= MathF.Max(0f, 1f - 3f * dt);
            p.posicion += p.velocidad * dt;
            var tr = r.transform;
            tr.position = p.posicion;
            float s = p.tamano * (0.6f + 0.8f * t);
            tr.localScale = new Vector3(s, s, 1f);
            tr.localEulerAngles = new Vector3(0f, 0f, p.giro * t);
            var c = p.color;
            r.color = new Color(c.r, c.g, c.b, c.a * (1f - t * t));
        }
    }
}
