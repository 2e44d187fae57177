using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// Take-off and landing as the player sees them: the rig stretches as it leaves the ground and squashes as it
/// lands (deeper on a hard landing), dust by the landing's quality (clean, roll, stumble, hard, crash), a short
/// camera kick on a hard landing or a crash, and a trail behind the runner that shows speed. It only watches
/// the character after all updates and writes nothing the run reads: the rig's scale is set again by the
/// character at the start of every frame.
/// </summary>
public sealed class EfectosAire : Component
{
    public ParticulasMundo? particulas;
    public TrailRenderer? estela;

    PlayerControllerScript? jugador;
    bool estabaEnSuelo = true;
    float tiempoAire, caidaMaxima;
    float deformacion, deformacionTotal, amplitud;
    Vector3 ultimaPosicion;
    Color colorPolvo, colorChoque, colorEstela;
    bool coloresLeidos;

    /// <summary>The last landing seen, for tests and the screenshots' captions.</summary>
    public Aterrizaje UltimoAterrizaje { get; private set; }

    public enum Aterrizaje { ninguno, limpio, rueda, tropiezo, fuerte, choque }

    void LeerColores()
    {
        var d = Efectos.Datos;
        colorPolvo = DatosEfectos.ColorDe(d.polvo.color, Color.white);
        colorChoque = DatosEfectos.ColorDe(d.polvo.colorChoque, Color.white);
        colorEstela = DatosEfectos.ColorDe(d.estela.color, Color.white);
        coloresLeidos = true;
    }

    protected override void LateUpdate()
    {
        if (!coloresLeidos) LeerColores();
        var j = PlayerControllerScript.controller;
        if (!ReferenceEquals(j, jugador))
        {
            jugador = j;
            estabaEnSuelo = true;
            if (estela.Exists()) estela!.Clear();
        }
        if (!Efectos.Activos || !j.Exists() || !j!.enJuego)
        {
            if (estela.Exists()) estela!.emitting = false;
            deformacion = 0f;
            return;
        }
        float dt = Time.deltaTime;
        var d = Efectos.Datos;
        var p = j.transform.position;
        bool suelo = j.enSuelo;

        if (!suelo)
        {
            tiempoAire += dt;
            if (j.rb.Exists()) caidaMaxima = MathF.Max(caidaMaxima, -j.rb!.velocity.Y);
        }
        if (estabaEnSuelo && !suelo && j.saltando && !j.muerto) Despegar(p, d);
        else if (!estabaEnSuelo && suelo && tiempoAire > 0.12f) Aterrizar(j, p, d);
        if (suelo)
        {
            tiempoAire = 0f;
            caidaMaxima = 0f;
        }
        estabaEnSuelo = suelo;

        Deformar(j, dt);
        Estela(j, p, d);
        ultimaPosicion = p;
    }

    void Despegar(Vector3 p, DatosEfectos d)
    {
        Deformacion(-d.estiramientoDespegue, d.duracionDeformacion);
        Soltar(p, d.polvo.despegue, colorPolvo, d, 0.7f);
    }

    void Aterrizar(PlayerControllerScript j, Vector3 p, DatosEfectos d)
    {
        bool fuerte = caidaMaxima > d.caidaFuerte;
        var que = j.muerto ? Aterrizaje.choque : j.tropezando ? Aterrizaje.tropiezo : j.voltereta ? Aterrizaje.rueda
            : fuerte ? Aterrizaje.fuerte : Aterrizaje.limpio;
        UltimoAterrizaje = que;
        var pl = d.polvo;
        int n = que switch
        {
            Aterrizaje.choque => pl.choque,
            Aterrizaje.tropiezo => pl.tropiezo,
            Aterrizaje.rueda => pl.rueda,
            Aterrizaje.fuerte => pl.fuerte,
            _ => pl.limpio,
        };
        bool duro = que is Aterrizaje.choque or Aterrizaje.fuerte || (que == Aterrizaje.tropiezo && fuerte);
        Soltar(p, n, que is Aterrizaje.choque or Aterrizaje.tropiezo ? colorChoque : colorPolvo, d, duro ? 1.4f : 1f);
        if (que != Aterrizaje.choque) Deformacion(duro ? d.aplastamientoFuerte : d.aplastamientoAterrizaje, d.duracionDeformacion);
        // The camera's kick; with reduced motion the camera ignores it.
        if (duro && !Efectos.MovimientoReducido) MainCameraScript.activarShakeFlojo = true;
        if (que != Aterrizaje.choque) Efectos.Sonar(duro ? d.sonidos.aterrizaFuerte : d.sonidos.aterriza);
    }

    void Soltar(Vector3 p, int n, Color color, DatosEfectos d, float fuerza)
    {
        if (!particulas.Exists()) return;
        // Two fans of dust, backwards and forwards along the ground.
        int total = Efectos.Particulas(n);
        int atras = (total + 1) / 2;
        var pl = d.polvo;
        particulas!.Soltar(p, atras, MathF.PI * 0.85f, 0.6f, pl.velocidad * fuerza, pl.vida, pl.tamano * fuerza, color);
        particulas.Soltar(p, total - atras, MathF.PI * 0.15f, 0.6f, pl.velocidad * fuerza * 0.7f, pl.vida, pl.tamano * fuerza, color);
    }

    /// <summary>A squash (positive) or stretch (negative) that springs back over <paramref name="duracion"/>.</summary>
    void Deformacion(float cantidad, float duracion)
    {
        if (Efectos.MovimientoReducido) cantidad *= 0.5f;
        amplitud = cantidad;
        deformacion = deformacionTotal = MathF.Max(0.01f, duracion);
    }

    void Deformar(PlayerControllerScript j, float dt)
    {
        if (deformacion <= 0f || j.muerto) return;
        deformacion -= dt;
        var rig = j.idPersonaje == PlayerControllerScript.IdCedric ? j.spineCedric : j.spineBramo;
        if (!rig.Exists()) return;
        float u = 1f - Mathf.Clamp01(deformacion / deformacionTotal);
        // A damped spring: full at once, overshooting a little on the way back.
        float a = amplitud * MathF.Cos(u * MathF.PI * 1.5f) * (1f - u);
        var s = rig!.transform.localScale;
        rig.transform.localScale = new Vector3(s.X * (1f + a), s.Y * (1f - a), s.Z);
    }

    void Estela(PlayerControllerScript j, Vector3 p, DatosEfectos d)
    {
        if (!estela.Exists()) return;
        var e = estela!;
        // A recentred world moves everything at once: the trail starts again instead of streaking across it.
        if (Vector3.DistanceSquared(p, ultimaPosicion) > 25f) e.Clear();
        var de = d.estela;
        float v = j.velocidad;
        bool ver = !j.muerto && !j.respawneando && v > de.velocidadMinima;
        e.transform.position = p + new Vector3(0f, de.altura, 0.05f);
        e.emitting = ver;
        float plena = Mathf.Clamp01((v - de.velocidadMinima) / MathF.Max(0.1f, de.velocidadPlena - de.velocidadMinima));
        e.time = de.duracion;
        e.startWidth = de.ancho * (0.4f + 0.6f * plena);
        e.endWidth = 0f;
        e.startColor = new Color(colorEstela.r, colorEstela.g, colorEstela.b, colorEstela.a * (0.35f + 0.65f * plena));
        e.endColor = new Color(colorEstela.r, colorEstela.g, colorEstela.b, 0f);
    }
}
