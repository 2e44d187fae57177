using System.Globalization;
using System.Numerics;
using System.Reflection;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Settings;

/// <summary>
/// The settings page of the options: volume steppers, switches for full screen, vsync, reduced motion and the
/// frame-rate counter, the window size, the five key bindings with "press a key" capture and a reset, and the
/// game's name and version. Every control writes the settings at once; labels are rewritten only when a value changed.
/// The page closes with its back button, and by itself when the options are left.
/// </summary>
public sealed class PanelAjustesScript : Component
{
    public const string TerminoSi = "_settings_on_", TerminoNo = "_settings_off_", TerminoPulsa = "_settings_press_key_";
    const int PasoVolumen = 10;

    /// <summary>The page, shown by scale like every panel.</summary>
    public SceneObject? panel;

    /// <summary>Numbers of the master, effects and music steppers.</summary>
    public Label?[] volumenes = new Label?[3];

    /// <summary>Captions of the full screen, window size, vsync, reduced motion and frame-rate switches.</summary>
    public Label? pantallaCompleta, tamanoVentana, sincronia, movimientoReducido, fotogramas;

    /// <summary>Captions of the binding buttons, in the order of <see cref="GameSettings.BindableKeys"/>.</summary>
    public Label?[] teclas = new Label?[5];
    public Label? version;

    static readonly SettingId[] ajustesVolumen = [SettingId.MasterVolume, SettingId.EffectsVolume, SettingId.MusicVolume];

    GameSettings? ajustes;
    bool sucio = true;
    LanguageWatch? idioma;

    /// <summary>The binding waiting for a key, or -1.</summary>
    public int capturando { get; private set; } = -1;

    public bool abierto => panel.Exists() && panel!.transform.localScale.X > 0f;

    protected override void Start()
    {
        if (version.Exists()) version!.text = "Bramo " + Version();
        Enlazar();
    }

    protected override void OnDestroy()
    {
        if (ajustes is not null) ajustes.Changed -= Marcar;
        if (capturando >= 0) Input.keyCapture = false;
        idioma?.Dispose();
    }

    void Enlazar()
    {
        if (ReferenceEquals(ajustes, GameSettings.current)) return;
        if (ajustes is not null) ajustes.Changed -= Marcar;
        ajustes = GameSettings.current;
        if (ajustes is not null) ajustes.Changed += Marcar;
        sucio = true;
    }

    void Marcar(SettingId _) => sucio = true;

    public void Abrir()
    {
        Enlazar();
        if (ajustes is null) Log.Warning("The settings page opened without settings; its controls do nothing");
        if (panel.Exists()) panel!.transform.localScale = Vector3.One;
        sucio = true;
    }

    public void Cerrar()
    {
        TerminarCaptura();
        if (panel.Exists()) panel!.transform.localScale = Vector3.Zero;
        // Settings are kept the moment the page closes, not only at exit.
        if (ajustes is not null && Runtime.Current?.Services.Prefs.HasUnsavedChanges == true) Prefs.Flush();
    }

    public void Subir(int indice) => CambiarVolumen(indice, PasoVolumen);
    public void Bajar(int indice) => CambiarVolumen(indice, -PasoVolumen);

    void CambiarVolumen(int indice, int paso)
    {
        if (ajustes is null) return;
        var id = ajustesVolumen[indice];
        // Steps land on multiples of ten, whatever the stored value was.
        int actual = ajustes[id];
        int nuevo = paso > 0 ? (actual / PasoVolumen + 1) * PasoVolumen : (actual + PasoVolumen - 1) / PasoVolumen * PasoVolumen - PasoVolumen;
        ajustes.Set(id, nuevo);
    }

    public void AlternarPantallaCompleta() => Alternar(SettingId.Fullscreen);
    public void AlternarSincronia() => Alternar(SettingId.VSync);
    public void AlternarMovimiento() => Alternar(SettingId.ReducedMotion);
    public void AlternarFotogramas() => Alternar(SettingId.ShowFrameRate);

    void Alternar(SettingId id)
    {
        if (ajustes is null) return;
        ajustes.Set(id, ajustes[id] == 0);
    }

    /// <summary>The next windowed size that fits the screen, back to the first after the last.</summary>
    public void SiguienteTamano()
    {
        if (ajustes is null) return;
        var tamanos = GameSettings.WindowSizes;
        int w = ajustes[SettingId.WindowWidth];
        int actual = -1;
        for (int i = 0; i < tamanos.Length; i++)
            if (tamanos[i].Width == w) actual = i;
        for (int paso = 1; paso <= tamanos.Length; paso++)
        {
            var t = tamanos[(actual + paso + tamanos.Length) % tamanos.Length];
            if (!ajustes.FitsScreen(t.Width, t.Height)) continue;
            ajustes.SetWindowSize(t.Width, t.Height);
            return;
        }
    }

    /// <summary>The binding button i waits for the next key.</summary>
    public void Capturar(int indice)
    {
        if (ajustes is null || indice < 0 || indice >= GameSettings.BindableKeys.Length) return;
        capturando = indice;
        Input.keyCapture = true;
        sucio = true;
    }

    public void Restablecer()
    {
        TerminarCaptura();
        ajustes?.ResetBindings();
    }

    void TerminarCaptura()
    {
        if (capturando < 0) return;
        capturando = -1;
        Input.keyCapture = false;
        sucio = true;
    }

    protected override void Update()
    {
        if (capturando >= 0) Captura();
        // Leaving the options (a state change, a scene change) closes the page too.
        var pausa = GeneralPauseScript.pause;
        if (abierto && pausa.Exists() && pausa!.estadoJuego != GameState.opcionesMenu && pausa.estadoJuego != GameState.opcionesInGame) Cerrar();
        if ((idioma ??= new LanguageWatch()).Pending) sucio = true;
        if (sucio && abierto) Refrescar();
    }

    void Captura()
    {
        var tecla = Input.keyPressed;
        if (tecla == KeyCode.None)
        {
            // A pad cannot bind a key: its A leaves the capture as it was.
            if (Input.submit || Input.pointerDown) TerminarCaptura();
            return;
        }
        var accion = GameSettings.BindableKeys[capturando];
        // Escape gives up, unless it is the pause key being chosen.
        if (tecla != KeyCode.Escape || accion == Key.Escape) ajustes!.Set(SettingId.KeyJump + capturando, (int)tecla);
        TerminarCaptura();
    }

    void Refrescar()
    {
        sucio = false;
        (idioma ??= new LanguageWatch()).Done();
        if (ajustes is null) return;
        for (int i = 0; i < volumenes.Length; i++)
            if (volumenes[i].Exists()) volumenes[i]!.text = ajustes[ajustesVolumen[i]].ToString(CultureInfo.InvariantCulture);
        Escribir(pantallaCompleta, ajustes.Fullscreen);
        Escribir(sincronia, ajustes.VSync);
        Escribir(movimientoReducido, ajustes.ReducedMotion);
        Escribir(fotogramas, ajustes.ShowFrameRate);
        if (tamanoVentana.Exists())
            tamanoVentana!.text = string.Create(CultureInfo.InvariantCulture, $"{ajustes[SettingId.WindowWidth]} × {ajustes[SettingId.WindowHeight]}");
        for (int i = 0; i < teclas.Length; i++)
            if (teclas[i].Exists())
                teclas[i]!.text = i == capturando ? Localization.Translate(TerminoPulsa) : KeyNames.Name(ajustes.Binding(GameSettings.BindableKeys[i]));
    }

    static void Escribir(Label? label, bool si)
    {
        if (label.Exists()) label!.text = Localization.Translate(si ? TerminoSi : TerminoNo);
    }

    static string Version()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(PanelAjustesScript).Assembly;
        string? v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return v is null ? asm.GetName().Version?.ToString(3) ?? "" : v.Split('+')[0];
    }
}
