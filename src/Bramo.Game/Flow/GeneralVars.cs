using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>
/// The boot scene's component: it stays for the whole session, starts the telemetry and opens the first scene.
/// The window itself runs at 60 frames per second and keeps the screen awake while it is shown.
/// </summary>
public sealed class GeneralVars : Component
{
    public const int FotogramasPorSegundo = 60;

    public static readonly bool primeraPartida = true;

    /// <summary>The scene opened after boot: the intro, which goes on to the story or the forest menu.</summary>
    public string primeraEscena = NombresEscena.Intro;

    internal static GeneralVars? activo;

    protected override void Awake()
    {
        // Going back to the boot scene only opens the first scene again: the session keeps its one boot object.
        if (activo.Exists() && activo != this) return;
        activo = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(AlIniciar, _ => { });
    }

    static void AlIniciar()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else Log.Warning("The social SDK failed to initialise");
    }

    protected override void Start()
    {
        Scenes.Load(primeraEscena);
        if (activo != this)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        Analytics.Initialize();
    }

    protected override void OnDestroy()
    {
        if (activo == this) activo = null;
    }
}
