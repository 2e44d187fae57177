using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// A near miss: the runner passes over a deadly obstacle with less than a hair between his feet and its top,
/// without touching it. The cue is a line by the runner and a sound; no points or counters move.
/// </summary>
public sealed class EfectosCasiToque : Component
{
    public const int Hueco = 3;

    public InterfazEfectos? interfaz;

    static readonly Color ColorCue = Color.FromHex("#FFE07A");

    Action<SceneObject>? alSaltar;
    Transform? obstaculo;
    float cima, borde, holguraMinima;

    /// <summary>Near misses shown since the scene began (tests).</summary>
    public int Vistos { get; private set; }

    protected override void Start()
    {
        alSaltar = AlSaltar;
        SucesosPartida.Anadir(ref SucesosPartida.saltado, alSaltar);
    }

    protected override void OnDestroy()
    {
        SucesosPartida.Quitar(ref SucesosPartida.saltado, alSaltar);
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

    protected override void LateUpdate()
    {
        if (obstaculo is null) return;
        var j = PlayerControllerScript.controller;
        if (!j.Exists() || j!.muerto || j.impulsado || !Efectos.Activos)
        {
            obstaculo = null;
            return;
        }
        var p = j.transform.position;
        holguraMinima = MathF.Min(holguraMinima, p.Y - cima);
        if (p.X < borde) return;
        obstaculo = null;
        var d = Efectos.Datos.casiToque;
        if (holguraMinima <= 0f || holguraMinima > d.holgura || !interfaz.Exists()) return;
        Vistos++;
        Efectos.Sonar(Efectos.Datos.sonidos.casiToque);
        var donde = interfaz!.DesdeMundo(p + new Vector3(0f, 2.4f, 0f));
        if (donde is null) return;
        interfaz.Rotulo(Hueco, Localization.Translate("_feel_near_miss_"), donde.Value, 400f, 44f, ColorCue, d.duracion, 70f);
    }
}
