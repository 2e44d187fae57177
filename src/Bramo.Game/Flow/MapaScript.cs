using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

/// <summary>
/// The mission map's reveal: the first time the map is open, Bramo's icon leaves the first destination, the
/// map pans, the first path draws itself segment by segment while its clouds drift off, and the icon grows
/// again at the second destination. It sits on the object the map state sets to full scale at once.
/// </summary>
public sealed partial class MapaScript : Component
{
    /// <summary>Where the map pans to while the first path is drawn.</summary>
    public static readonly Vector3 DestinoPanoramica = new(713f, 617f, 0f);
    /// <summary>How far the first path's clouds drift to the right.</summary>
    public const float DesplazamientoNubesCamino = 2000f;

    public int nivelMapa = 1;
    /// <summary>The map is open (this object's own x scale is at least 1).</summary>
    public bool mapaActivo;
    /// <summary>The reveal is playing: the map can be neither dragged nor left.</summary>
    public bool animando;
    public EstadoMapa estado = EstadoMapa.conNotificacion;
    public Image? imagenActualizacion;
    public SceneObject? bramo;
    public SceneObject?[] destinos = [];
    /// <summary>The first path's segments, in order; each grows along its length from x scale 0.</summary>
    public SceneObject?[] camino1 = [];
    public SceneObject? nubesCamino1;

    bool animarTodo = true;

    protected override void Update()
    {
        mapaActivo = transform.localScale.X >= 1f;
        if (!mapaActivo) return;
        estado = EstadoMapa.conNotificacion;
        if (!animarTodo) return;
        StartCoroutine(AnimarConNotificacion());
        animarTodo = false;
    }

    public IEnumerator AnimarConNotificacion()
    {
        animando = true;
        var icono = bramo.Exists() ? bramo!.transform : null;
        if (icono is not null && Destino(0) is { } d0) icono.position = d0.transform.position;
        yield return Wait.RealSeconds(1f);
        yield return Wait.EndOfFrame;

        while (icono.Exists() && icono!.localScale.X > 0.01f)
        {
            Suavizado.Escala(icono, Vector3.Zero, 0.3f);
            yield return Wait.NextFrame;
        }
        yield return Wait.EndOfFrame;

        var nubes = nubesCamino1.Exists() ? nubesCamino1!.transform : null;
        var destinoNubes = nubes is null ? Vector3.Zero : nubes.localPosition + new Vector3(DesplazamientoNubesCamino, 0f, 0f);
        if (GeneralPauseScript.pause.Exists()) GeneralPauseScript.pause!.pantallaMapa.vectorDestinoMapa = DestinoPanoramica;
        if (icono is not null && Destino(1) is { } d1) icono.position = d1.transform.position;

        var ultimo = camino1.Length > 0 && camino1[^1].Exists() ? camino1[^1]!.transform : null;
        while (ultimo is not null && ultimo.Exists() && ultimo.localScale.X < 0.99f)
        {
            for (int i = 0; i < camino1.Length; i++)
            {
                var tramo = camino1[i];
                if (!tramo.Exists() || tramo!.transform.localScale.X >= 0.99f) continue;
                Suavizado.Escala(tramo.transform, Vector3.One, 0.3f);
                Suavizado.Posicion(nubes, destinoNubes, 0.05f);
                break;
            }
            yield return Wait.NextFrame;
        }

        while (icono.Exists() && icono!.localScale.X < 0.99f)
        {
            Suavizado.Escala(icono, Vector3.One, 0.1f);
            yield return Wait.NextFrame;
        }
        animando = false;
    }

    SceneObject? Destino(int i) => i < destinos.Length && destinos[i].Exists() ? destinos[i] : null;
}
