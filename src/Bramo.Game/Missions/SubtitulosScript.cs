using Bramo.Engine;

namespace Bramo.Game.Missions;

/// <summary>
/// Subtitles for a video cinematic, shown by time ranges of the video's clock: a fade-in of about a second at the
/// start of the sequence, one subtitle at a time, and a fade-out after the last. A clock that jumps past several
/// subtitles moves on one per frame until it reaches the current one.
/// </summary>
public sealed partial class SubtitulosScript : Component
{
    /// <summary>The current subtitle, counted from 1.</summary>
    public int intervencionActual = 1;
    public Intervenciones[] intervenciones = [];
    /// <summary>The video's clock, seconds, refreshed each frame while it plays.</summary>
    public float tiempoTotalSecuencia;
    int totalIntervenciones;
    float opacidad;
    bool actualizarTexto;
    public IReloj? video;
    public Label? texto;
    public Color colorTexto = Color.white;

    protected override void Start()
    {
        intervencionActual = 1;
        totalIntervenciones = intervenciones.Length;
        opacidad = 0f;
        if (texto.Exists() && totalIntervenciones > 0) texto!.text = Localization.Translate(intervenciones[0].idTexto);
        Pintar();
    }

    protected override void Update()
    {
        if (video is not null && video.isPlaying)
        {
            tiempoTotalSecuencia = (float)video.time;
            if (intervencionActual <= totalIntervenciones) Avanzar();
            else if (opacidad > 0f) opacidad = MathF.Max(0f, opacidad - Time.deltaTime);
        }
        Pintar();
    }

    void Avanzar()
    {
        if (opacidad < 1f) opacidad = MathF.Min(1f, opacidad + Time.deltaTime);
        ref readonly var s = ref intervenciones[intervencionActual - 1];
        if (tiempoTotalSecuencia < s.tiempoInicio)
        {
            if (texto.Exists() && texto!.text.Length > 0) texto.text = "";
        }
        else if (tiempoTotalSecuencia > s.tiempoFin)
        {
            intervencionActual++;
            actualizarTexto = false;
        }
        else if (!actualizarTexto)
        {
            if (texto.Exists()) texto!.text = Localization.Translate(s.idTexto);
            actualizarTexto = true;
        }
    }

    void Pintar()
    {
        if (!texto.Exists()) return;
        var c = colorTexto;
        c.a = opacidad;
        texto!.color = c;
    }

    /// <summary>The opacity the subtitle text is drawn with.</summary>
    public float Opacidad => opacidad;
}
