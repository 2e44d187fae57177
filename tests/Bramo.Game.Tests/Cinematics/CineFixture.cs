using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Cinematics;

/// <summary>
/// The game's scene table registered with empty scenes, a scripted pointer, the social SDK up, and a cinematic of
/// any of the three kinds on a short clip (10 s at 24 frames per second) with its bands, ring, glyph and hint.
/// </summary>
public abstract class CineFixture : GameFixture
{
    public const float Dt = 1f / 60f;
    protected readonly ScriptedInput input = new();

    protected CineFixture()
    {
        Runtime.InputSource = input;
        foreach (var e in TablaEscenas.Todas) Runtime.SceneManager.Register(e.Nombre, e.IndiceBuild, _ => { });
        SocialSdk.Init();
    }

    protected static VideoClip Clip(string nombre, int frames = 240) => new()
    {
        name = nombre,
        frameCount = frames,
        frameRate = 24f,
        shots = [new VideoShot { name = "Plano", start = 0f, end = frames / 24f, actors = [new VideoActor { art = "Ninguna", x = 1f }] }],
    };

    /// <summary>A cinematic of type T in a scene of its own, wired as the content wires it.</summary>
    protected T Cinematica<T>(VideoClip? clip = null) where T : CinematicaVideoScript, new()
    {
        clip ??= Clip(typeof(T).Name);
        var obj = new SceneObject("Video");
        var video = obj.AddComponent<VideoPlayer>();
        video.clip = clip;
        var source = obj.AddComponent<AudioSource>();
        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var c = ui.AddComponent<T>();
        c.video = video;
        c.source = source;
        c.videoToPlay = clip;
        c.circleBar = Pieza<Image>(ui, "Anillo");
        c.x = Pieza<Image>(ui, "X");
        c.mantenPulsado = Pieza<Image>(ui, "MantenPulsado");
        if (c is CinematicaBandas b)
        {
            b.bandaSuperior = Pieza<Image>(ui, "BandaSuperior");
            b.bandaInferior = Pieza<Image>(ui, "BandaInferior");
            b.bandaSuperior.transform.localScale = b.bandaInferior.transform.localScale = new Vector3(1f, 8f, 1f);
        }
        if (c is Cinematica1Script c1) c1.videoToPlay2 = Clip("segunda", 120);
        return c;
    }

    static TG Pieza<TG>(SceneObject ui, string nombre) where TG : Graphic, new()
    {
        var o = new SceneObject(nombre, ui.transform);
        o.AddComponent<RectTransform>();
        return o.AddComponent<TG>();
    }

    protected void Segundos(float s)
    {
        int n = (int)MathF.Round(s / Dt);
        Frames(n, Dt);
    }

    protected List<string> Eventos(string tipo)
    {
        var l = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == tipo) l.Add(r.Name);
        return l;
    }
}
