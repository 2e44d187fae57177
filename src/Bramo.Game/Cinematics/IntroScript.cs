using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Cinematics;

/// <summary>
/// The intro after boot: the studio's mark fades in, holds and fades out, the game's logo appears, and about
/// 3.5 s after the start the story's opening loads, or the forest menu once the tutorial has been finished.
/// Taps change nothing.
/// </summary>
public sealed class IntroScript : Component
{
    public const float TiempoInicial = 5f;

    /// <summary>Show the main logo groups (true) or their copies (false).</summary>
    public bool mostrarLogos = true;
    public OpacityGroup? logoBrisel;
    public OpacityGroup? logoBramo;
    public OpacityGroup? logoBriselFake, logoBramoFake;
    /// <summary>Not used.</summary>
    public Toggle? checkBox;
    public bool iniciarTutorial;
    float tiempoIntro = TiempoInicial;
    Color colorLogo = new(1f, 1f, 1f, 0f);
    Color colorLogo2 = new(1f, 1f, 1f, 0f);
    // Never raised; more than 9 would force the tutorial.
    readonly int vecesPulsado = 0;

    public float TiempoIntro => tiempoIntro;
    public float AlfaLogo => colorLogo.a;
    public float AlfaLogo2 => colorLogo2.a;

    protected override void Start()
    {
        colorLogo.a = 0f;
        colorLogo2.a = 0f;
        Aplicar();
        iniciarTutorial = Prefs.GetInt(SaveKeys.TutorialFin, 0) != 1;
        Activar(logoBrisel, mostrarLogos);
        Activar(logoBramo, mostrarLogos);
        Activar(logoBriselFake, !mostrarLogos);
        Activar(logoBramoFake, !mostrarLogos);
        Analytics.NewDesignEvent("CG_INICIO_JUEGO", 1f);
        Eventos.App("I_JUEGO");
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (tiempoIntro > -3f) tiempoIntro -= dt * 2f;

        if (tiempoIntro > 3.5f && colorLogo.a < 1f) colorLogo.a += dt;
        if (tiempoIntro < 2.5f)
        {
            if (colorLogo.a > 0f) colorLogo.a -= dt;
            if (colorLogo.a <= 0f) colorLogo2.a = 1f;
        }

        if (tiempoIntro < -2f && colorLogo.a <= 0f)
        {
            if (vecesPulsado > 9) iniciarTutorial = true;
            Scenes.Load(iniciarTutorial ? NombresEscena.CinematicaInicial : NombresEscena.MenuPrincipalStella);
            Eventos.App("I_LOGO");
        }
        Aplicar();
    }

    void Aplicar()
    {
        float a1 = Math.Clamp(colorLogo.a, 0f, 1f), a2 = Math.Clamp(colorLogo2.a, 0f, 1f);
        if (logoBrisel.Exists()) logoBrisel!.alpha = a1;
        if (logoBriselFake.Exists()) logoBriselFake!.alpha = a1;
        if (logoBramo.Exists()) logoBramo!.alpha = a2;
        if (logoBramoFake.Exists()) logoBramoFake!.alpha = a2;
    }

    static void Activar(OpacityGroup? grupo, bool activo)
    {
        if (grupo.Exists()) grupo!.sceneObject.SetActive(activo);
    }
}
