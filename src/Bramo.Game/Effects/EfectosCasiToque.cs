using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// Near misses: the runner passes over a deadly obstacle with less than a hair between his feet and its top, or a
/// chasing dog comes within a hair of him and falls back, without a touch. The cue is a line by the runner and a
/// sound; no points or counters move.
/// </summary>
public sealed class EfectosCasiToque : Component
{
    public const int Hueco = 3;

    const float AlturaCabeza = 1.7f, SobreLaCabeza = 120f;

    /// <summary>Dogs watched at once; a chase never has more.</summary>
    const int MaximoPerros = 4;

    public InterfazEfectos? interfaz;

    Action<SceneObject>? alSaltar;
    Action<CriaturaPerseguidora>? alPerseguir;
    Transform? obstaculo;
    float cima, borde, holguraMinima;

    /// <summary>A deadly dog near the runner: the closest it came in this approach, and whether it touched.</summary>
    struct Perro
    {
        public CriaturaPerseguidora quien;
        public BoxCollider2D caja;
        public float minima;
        public bool toco;
    }

    readonly Perro[] perros = new Perro[MaximoPerros];
    int numPerros;
    PlayerControllerScript? jugador;
    CapsuleCollider2D? cuerpo;
    Color colorObstaculo, colorPerro;
    string textoObstaculo = "", textoPerro = "", idioma = "";

    /// <summary>Near misses shown since the scene began, of an obstacle and of a dog (tests).</summary>
    public int Vistos { get; private set; }
    public int VistosPerro { get; private set; }

    protected override void Start()
    {
        var d = Efectos.Datos.casiToque;
        colorObstaculo = DatosEfectos.ColorDe(d.obstaculo.color, Color.white);
        colorPerro = DatosEfectos.ColorDe(d.perro.color, Color.white);
        alSaltar = AlSaltar;
        alPerseguir = AlPerseguir;
        SucesosPartida.Anadir(ref SucesosPartida.saltado, alSaltar);
        SucesosPartida.Anadir(ref SucesosPartida.persigue, alPerseguir);
    }

    protected override void OnDestroy()
    {
        SucesosPartida.Quitar(ref SucesosPartida.saltado, alSaltar);
        SucesosPartida.Quitar(ref SucesosPartida.persigue, alPerseguir);
    }

    void AlSaltar(SceneObject sensor)
    {
        if (!Efectos.Activos) return;
        var pieza = sensor.GetComponentInParent<RalentizadorScript>();
        if (pieza is null || pieza.clase != RalentizadorScript.Clase.obstaculo || !pieza.pivote.Exists()) return;
        var caja = pieza.pivote!.GetComponent<BoxCollider2D>();
        if (caja is null) return;
        var t = pieza.pivote.transform;
        float escala = t.localScale.Y;
        // The obstacle's deadly box in the world: its top and its far side.
        cima = t.position.Y + (caja.offset.Y + caja.size.Y * 0.5f) * escala;
        borde = t.position.X + (caja.offset.X + caja.size.X * 0.5f) * t.localScale.X;
        obstaculo = t;
        holguraMinima = float.MaxValue;
    }

    /// <summary>A chaser ran this frame: watched from now on if it carries a deadly box (the den dog's bite).</summary>
    void AlPerseguir(CriaturaPerseguidora quien)
    {
        if (!Efectos.Activos) return;
        for (int i = 0; i < numPerros; i++)
            if (perros[i].quien == quien) return;
        if (numPerros == MaximoPerros) return;
        var caja = quien.GetComponent<BoxCollider2D>();
        if (caja is null || !caja.isTrigger) return;
        perros[numPerros++] = new Perro { quien = quien, caja = caja, minima = float.MaxValue };
    }

    protected override void LateUpdate()
    {
        var j = PlayerControllerScript.controller;
        bool vivo = j.Exists() && !j!.muerto && Efectos.Activos;
        MirarPerros(vivo ? j : null);
        if (obstaculo is null) return;
        if (!vivo || j!.impulsado)
        {
            obstaculo = null;
            return;
        }
        var p = j.transform.position;
        holguraMinima = MathF.Min(holguraMinima, p.Y - cima);
        if (p.X < borde) return;
        obstaculo = null;
        var d = Efectos.Datos.casiToque;
        if (holguraMinima <= 0f || holguraMinima > d.obstaculo.holgura) return;
        Vistos++;
        Mostrar(p, false);
    }

    /// <summary>
    /// Each deadly dog's gap to the runner this frame: the closest it comes in an approach, and once it falls back
    /// past <c>perro.alejarse</c> having come within <c>perro.holgura</c> and never touched, the cue.
    /// </summary>
    void MirarPerros(PlayerControllerScript? j)
    {
        if (j is null)
        {
            // A death (or the effects off) ends every approach without a cue.
            for (int i = 0; i < numPerros; i++) perros[i].toco = true;
        }
        else if (!ReferenceEquals(j, jugador))
        {
            jugador = j;
            cuerpo = j.GetComponent<CapsuleCollider2D>();
        }
        var d = Efectos.Datos.casiToque.perro;
        for (int i = numPerros - 1; i >= 0; i--)
        {
            ref var e = ref perros[i];
            if (!e.quien.Exists())
            {
                perros[i] = perros[--numPerros];
                perros[numPerros] = default;
                continue;
            }
            // A den dog waiting at its den is harmless: only a chase can be escaped.
            if (j is null || cuerpo is null || !e.quien.sceneObject.CompareTag(Tags.Muerte)) continue;
            float hueco = Separacion(cuerpo, e.caja);
            if (hueco <= 0f) e.toco = true;
            e.minima = MathF.Min(e.minima, hueco);
            if (hueco <= d.alejarse) continue;
            bool casi = !e.toco && e.minima > 0f && e.minima <= d.holgura;
            e.minima = float.MaxValue;
            e.toco = false;
            if (!casi) continue;
            VistosPerro++;
            Mostrar(j.transform.position, true);
        }
    }

    /// <summary>The gap between two colliders' boxes in the world (0 or less where they overlap).</summary>
    public static float Separacion(CapsuleCollider2D a, BoxCollider2D b)
    {
        Caja(a.transform, a.offset, a.size, out var minA, out var maxA);
        Caja(b.transform, b.offset, b.size, out var minB, out var maxB);
        float dx = MathF.Max(minB.X - maxA.X, minA.X - maxB.X);
        float dy = MathF.Max(minB.Y - maxA.Y, minA.Y - maxB.Y);
        if (dx <= 0f && dy <= 0f) return MathF.Max(dx, dy);
        return MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
    }

    static void Caja(Transform t, Vector2 offset, Vector2 size, out Vector2 min, out Vector2 max)
    {
        var s = t.lossyScale;
        var escala = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var centro = new Vector2(t.position.X, t.position.Y) + offset * new Vector2(s.X, s.Y);
        var medio = size * escala * 0.5f;
        min = centro - medio;
        max = centro + medio;
    }

    void Mostrar(Vector3 p, bool perro)
    {
        if (!interfaz.Exists()) return;
        var d = Efectos.Datos.casiToque;
        Efectos.Sonar(perro ? Efectos.Datos.sonidos.casiToquePerro : Efectos.Datos.sonidos.casiToque);
        // Over the runner's head, a fixed height on the canvas whatever the camera's zoom, clear of him and the dog.
        var donde = interfaz!.DesdeMundo(p + new Vector3(0f, AlturaCabeza, 0f));
        if (donde is null) return;
        if (idioma != Localization.CurrentLanguage)
        {
            idioma = Localization.CurrentLanguage;
            textoObstaculo = Localization.Translate("_feel_near_miss_");
            textoPerro = Localization.Translate("_feel_near_miss_dog_");
        }
        var linea = perro ? d.perro : d.obstaculo;
        interfaz.Rotulo(Hueco, perro ? textoPerro : textoObstaculo, donde.Value + new Vector2(0f, SobreLaCabeza), linea.ancho, linea.tamano,
            perro ? colorPerro : colorObstaculo, linea.duracion, linea.subida);
    }
}
