using System.Collections;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Cinematics;

/// <summary>
/// What the three video cinematics share: the clip starts before the first frame (and again from its beginning
/// whenever the window regains focus), a countdown of the clip's measured length runs from the scene's start,
/// and a hold of 1.5 s without interruption, once the first second is over, skips it. When the clip is over or
/// skipped the end sequence of the cinematic runs and loads what follows. The three differ in the clip, the
/// bands, the events and the scene that follows.
/// </summary>
public abstract class CinematicaVideoScript : Component
{
    public const float TiempoSaltar = 1.5f;
    public const float EsperaAntesDeSaltar = 1f;
    /// <summary>A band at this y scale or more covers its half of the screen.</summary>
    public const float BandaCubierta = 6f;
    public const float BandaCerrada = 8f;

    float tiempoSaltarCinematica = TiempoSaltar;
    float porcentajeCircleBar;
    public VideoPlayer? video;
    public VideoClip? videoToPlay;
    public AudioSource? source;
    /// <summary>Not used.</summary>
    public SceneObject? circuloCompleto;
    /// <summary>The skip ring: its fill and colour follow the hold.</summary>
    public Image? circleBar;
    /// <summary>The skip glyph shown while holding.</summary>
    public Graphic? x;
    /// <summary>The hold-to-skip hint.</summary>
    public Graphic? mantenPulsado;
    float tiempoEspera;
    float opacidad;
    float opacidadMantenPulsado;
    /// <summary>Remaining playing time, seconds: the clip's frames ÷ frame rate at the start.</summary>
    public float duracionClip;
    bool cargando;

    /// <summary>The clip the routine sets on the player.</summary>
    protected VideoClip? clipElegido;

    public float TiempoSaltarCinematica => tiempoSaltarCinematica;
    public float PorcentajeCircleBar => porcentajeCircleBar;
    public float TiempoEspera => tiempoEspera;
    public float Opacidad => opacidad;
    public float OpacidadMantenPulsado => opacidadMantenPulsado;
    public bool Cargando => cargando;

    protected abstract string EventoInicio { get; }
    protected abstract string EventoSalto { get; }
    protected abstract string EventoCompleta { get; }
    protected abstract string EventoIncompleta { get; }

    /// <summary>Chooses <see cref="clipElegido"/> and measures <see cref="duracionClip"/>.</summary>
    protected abstract void ElegirClip();

    /// <summary>The bands for this frame.</summary>
    protected virtual void Bandas() { }

    /// <summary>Raised with the end sequence where the component has bands.</summary>
    protected virtual void Salir() { }

    protected abstract IEnumerator Fin();

    /// <summary>Whether a focus change restarts or pauses the clip right now.</summary>
    protected virtual bool AtiendeFoco => true;

    protected static float Duracion(VideoClip? clip) => clip is null || clip.frameRate <= 0f ? 0f : clip.frameCount / clip.frameRate;

    protected override void Start()
    {
        ElegirClip();
        Eventos.App(EventoInicio);
        StartCoroutine(PlayVideo2());
    }

    IEnumerator PlayVideo2()
    {
        if (!video.Exists()) yield break;
        video!.Stop();
        if (source.Exists())
        {
            source!.Stop();
            source.playOnAwake = false;
        }
        video.playOnAwake = false;
        video.SetTargetAudioSource(0, source);
        video.clip = clipElegido;
        if (clipElegido is null) yield break;
        video.Prepare();
        while (!video.isPrepared) yield return null;
        video.Play();
        if (source.Exists()) source!.Play();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!AtiendeFoco) return;
        if (hasFocus)
        {
            StartCoroutine(PlayVideo2());
            return;
        }
        if (video.Exists()) video!.Pause();
        if (source.Exists()) source!.Pause();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (tiempoEspera < 2f) tiempoEspera += dt;
        duracionClip -= dt;
        Bandas();

        if (Input.pointerHeld && tiempoEspera >= EsperaAntesDeSaltar)
        {
            tiempoSaltarCinematica -= dt;
            opacidadMantenPulsado = 0f;
            porcentajeCircleBar = (1.500001f - tiempoSaltarCinematica) / TiempoSaltar;
            if (x.Exists()) x!.transform.localScale = Suavizar(x.transform.localScale, Vector3.One, 0.2f);
        }
        else
        {
            if (opacidadMantenPulsado < 1f) opacidadMantenPulsado = MathF.Min(1f, opacidadMantenPulsado + dt);
            if (x.Exists()) x!.transform.localScale = Vector3.Zero;
            tiempoSaltarCinematica = TiempoSaltar;
            porcentajeCircleBar = 0f;
        }

        if (circleBar.Exists()) circleBar!.fillAmount = porcentajeCircleBar;
        opacidad = porcentajeCircleBar * 2f;
        if (mantenPulsado.Exists()) mantenPulsado!.color = new Color(1f, 1f, 1f, opacidadMantenPulsado);
        if (circleBar.Exists()) circleBar!.color = new Color(1f, 0f, 0f, opacidad);

        if (cargando)
        {
            if (x.Exists()) x!.transform.localScale = Vector3.Zero;
            if (circleBar.Exists()) circleBar!.color = new Color(1f, 0f, 0f, 0f);
        }
        else if (duracionClip < 0f)
        {
            Eventos.Diseno(EventoCompleta);
            StartCoroutine(Fin());
            cargando = true;
            Salir();
        }
        else if (tiempoSaltarCinematica < 0f)
        {
            cargando = true;
            Salir();
            Eventos.Diseno(EventoIncompleta);
            Eventos.App(EventoSalto);
            StartCoroutine(Fin());
        }
    }

    /// <summary>The interface easing: a fixed fraction of the remaining distance each frame.</summary>
    protected static Vector3 Suavizar(Vector3 valor, Vector3 objetivo, float fraccion) => valor + (objetivo - valor) * Math.Clamp(fraccion, 0f, 1f);

    /// <summary>Waits frame by frame until the band covers its half (at once without a band).</summary>
    protected static IEnumerator EsperarBanda(Image? banda)
    {
        while (banda.Exists() && banda!.transform.localScale.Y < BandaCubierta) yield return null;
    }

    protected void PararVideo()
    {
        if (video.Exists()) video!.Stop();
        if (source.Exists()) source!.Stop();
    }
}
