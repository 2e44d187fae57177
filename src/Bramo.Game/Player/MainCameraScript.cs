using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Player;

/// <summary>
/// The run camera. After every frame update it holds the character (or a scripted target, or the place of
/// death) at its viewport offset, looks further ahead when the character is fast, airborne or near a gap, never
/// drops below the ground under the character, and zooms by moving along its view axis. It can roll in a shake.
/// </summary>
public sealed class MainCameraScript : Component
{
    /// <summary>Follow the secondary target instead of the player.</summary>
    public bool cambioCamara;
    public bool isShaking;
    public SceneObject? player;
    public Camera? camara;
    public SceneObject? objetivo;
    public PlayerControllerScript? scriptPlayer;
    /// <summary>Highest camera y; 0 means none.</summary>
    public float limiteSuperior;
    /// <summary>Lowest camera y, one unit under the last ground seen below the character; 0 means none.</summary>
    public float limiteInferior;
    /// <summary>Viewport point (0..1) where the target is held.</summary>
    public Vector3 offset = new(0.2f, 0.35f, 0f);
    /// <summary>Zoom goal; x sets the camera's distance.</summary>
    public Vector3 FOV = new(20f, 8f, 8f);
    public float velocidadAjustePosicion = 0.5f;
    public float velocidadAjusteFov = 0.015f;
    Vector3 velocity1;
    Vector3 velocity2;
    Vector3 movimientoShake;
    Vector3 FOVCamara;
    float tiempoShake = 0.5f;
    bool fijarPosicionMuerte;
    public Vector3 posicionMuerte;

    /// <summary>Request: a strong shake (0.5 s).</summary>
    public static bool activarShake;
    /// <summary>Request: a weak shake (0.2 s).</summary>
    public static bool activarShakeFlojo;

    /// <summary>The zoom the camera is at now.</summary>
    public Vector3 ZoomActual => FOVCamara;

    protected override void Start()
    {
        camara ??= GetComponent<Camera>();
        if (!player.Exists()) player = SceneObject.FindWithTag(Tags.Player);
        if (player.Exists()) scriptPlayer = player!.GetComponent<PlayerControllerScript>();
        FOVCamara = FOV;
    }

    /// <summary>Looks up the player character again after the chosen character changed.</summary>
    public void BuscarPersonaje()
    {
        player = SceneObject.FindWithTag(Tags.Player);
        if (player.Exists()) scriptPlayer = player!.GetComponent<PlayerControllerScript>();
    }

    protected override void LateUpdate()
    {
        if (!scriptPlayer.Exists()) BuscarPersonaje();
        if (!scriptPlayer.Exists()) return;
        if (!player.Exists()) BuscarPersonaje();
        if (!player.Exists() || !camara.Exists()) return;

        float dt = Time.deltaTime;
        Sacudida(dt);

        var jugador = scriptPlayer!;
        Vector3 meta;
        if (cambioCamara && objetivo.Exists())
        {
            meta = Suavizar(Colocar(objetivo!.transform.position), ref velocity2);
        }
        else
        {
            cambioCamara = false;
            Objetivos(jugador, dt);
            // Held where the runner died until the next scene is up: a body still falling down a pit would pull
            // the view away from the world while the bands close.
            var centro = jugador.muerto || (jugador.respawneando && fijarPosicionMuerte) ? posicionMuerte : player!.transform.position;
            meta = Suavizar(Colocar(centro), ref velocity1);
        }

        limiteInferior = jugador.ultimaYPisable - 1f;
        if (limiteSuperior != 0f && meta.Y > limiteSuperior) meta.Y = limiteSuperior;
        if (limiteInferior != 0f && meta.Y < limiteInferior) meta.Y = limiteInferior;

        if (Time.timeScale > 0f)
        {
            FOVCamara += (FOV - FOVCamara) * Mathf.Clamp01(velocidadAjusteFov);
            meta.Z = DistanciaPorZoom(FOVCamara.X);
        }
        transform.position = meta;
        transform.localEulerAngles = movimientoShake;
    }

    /// <summary>The camera's z for a zoom: −20 at 13.5, one unit further back per unit of zoom.</summary>
    public static float DistanciaPorZoom(float zoom) => -6.5f - zoom;

    /// <summary>The goal that puts world point p at the viewport offset.</summary>
    Vector3 Colocar(Vector3 p)
    {
        var cam = camara!;
        float d = cam.WorldToViewportPoint(p).Z;
        var w = cam.ViewportToWorldPoint(new Vector3(offset.X, offset.Y, d));
        return transform.position + (p - w);
    }

    Vector3 Suavizar(Vector3 meta, ref Vector3 velocidad)
    {
        var actual = transform.position;
        float dt = Time.deltaTime;
        float vx = velocidad.X, vy = velocidad.Y, vz = velocidad.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(actual.X, meta.X, ref vx, velocidadAjustePosicion, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(actual.Y, meta.Y, ref vy, velocidadAjustePosicion, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(actual.Z, meta.Z, ref vz, velocidadAjustePosicion, float.PositiveInfinity, dt));
        velocidad = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>Where on screen and how far away the character is held, by what it is doing.</summary>
    void Objetivos(PlayerControllerScript jugador, float dt)
    {
        var g = Partida.Misiones;
        if (g is not null && g.HaGeneradoChunkMenu && jugador.velocidad < 3f)
        {
            if (offset.X < 0.5f) offset.X += 0.08f * dt;
            FOV.X = 18f;
            return;
        }
        FOV.X = ZoomObjetivo(jugador.velocidad, jugador.proximoAVacio, jugador.enSuelo, EnJuego());
        if (jugador.proximoAVacio)
        {
            if (offset.Y < 0.52f) offset.Y += 0.1f * dt;
        }
        else if (jugador.enSuelo)
        {
            float pendiente = jugador.inclinacionSuelo;
            if (offset.Y > 0.35f - 0.2f * pendiente) offset.Y -= 0.1f * dt;
            if (offset.Y < 0.34f - 0.2f * pendiente) offset.Y += 0.1f * dt;
        }
        else if (offset.Y < 0.5f) offset.Y += 0.1f * dt;

        if (!jugador.muerto)
        {
            if (jugador.perseguido)
            {
                float tope = g is not null && ReglasMision.Aplica(Regla.CamaraAlta) && jugador.distanciaRecorrida > 480f ? 0.5f : 0.35f;
                if (offset.X < tope) offset.X += 0.3f * dt;
            }
            else if (offset.X > 0.2f) offset.X -= 0.3f * dt;
        }
        else if (!fijarPosicionMuerte)
        {
            posicionMuerte = player!.transform.position;
            fijarPosicionMuerte = true;
        }
    }

    /// <summary>The zoom goal: the speed plus 10 on the ground (at least 12 outside play), 1.5 × speed plus 15 in the air or near a gap.</summary>
    public static float ZoomObjetivo(float velocidad, bool proximoAVacio, bool enSuelo, bool jugando)
    {
        if (proximoAVacio || !enSuelo) return 1.5f * velocidad + 15f;
        float zoom = velocidad + 10f;
        return !jugando && zoom < 12f ? 12f : zoom;
    }

    static bool EnJuego() => Partida.Jugando;

    void Sacudida(float dt)
    {
        // Reduced motion: no shake at all.
        if (Settings.GameSettings.reducedMotion) activarShake = activarShakeFlojo = false;
        if (activarShakeFlojo)
        {
            if (!isShaking)
            {
                tiempoShake = 0.2f;
                isShaking = true;
            }
            activarShakeFlojo = false;
        }
        if (activarShake)
        {
            if (!isShaking)
            {
                tiempoShake = 0.5f;
                isShaking = true;
            }
            activarShake = false;
        }
        if (!isShaking) return;
        tiempoShake -= dt;
        float t = tiempoShake;
        float z = t > 0.45f ? 1f : t > 0.4f ? -0.9f : t > 0.35f ? 0.8f : t > 0.3f ? -0.7f : t > 0.25f ? 0.6f
            : t > 0.2f ? -0.5f : t > 0.15f ? 0.4f : t > 0.1f ? -0.3f : t > 0.05f ? 0.2f : movimientoShake.Z;
        movimientoShake = new Vector3(0f, 0f, z);
        if (tiempoShake < 0f)
        {
            movimientoShake = Vector3.Zero;
            tiempoShake = 0.5f;
            isShaking = false;
        }
    }
}
