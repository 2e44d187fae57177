using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Game.Settings;

/// <summary>
/// The player's desktop settings: volumes, window, vsync, key bindings, reduced motion and the frame-rate
/// counter. Each is an integer under a host key of the preference store; a change is stored at once and announced
/// through <see cref="Changed"/>, so whoever applies it (window, mixer, input) does so in the same frame. A stored
/// value of the wrong type or out of range is replaced by the default, with a log line naming the key.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>The running game's settings; null until the host opens them (tests, tools).</summary>
    public static GameSettings? current;

    readonly PreferenceStore store;
    readonly int[] values = new int[definitions.Length];
    readonly bool[] present = new bool[definitions.Length];
    bool bindingsWriting;

    public GameSettings(PreferenceStore store)
    {
        Debug.Assert(definitions.Length == (int)SettingId.KeyPause + 1, "every setting needs a definition");
        this.store = store;
        for (int i = 0; i < definitions.Length; i++) Load((SettingId)i);
        LoadBindings();
        Bindings.Changed += StoreBindings;
    }

    /// <summary>Raised after a setting changed, with the one that did.</summary>
    public event Action<SettingId>? Changed;

    /// <summary>The key bindings these settings keep; the input layer reads them directly.</summary>
    public KeyBindings Bindings { get; } = new();

    public int this[SettingId id] => values[(int)id];

    /// <summary>Whether an optional setting has been written (the window position).</summary>
    public bool Has(SettingId id) => present[(int)id];

    public float MasterVolume => values[(int)SettingId.MasterVolume] / 100f;
    public float EffectsVolume => values[(int)SettingId.EffectsVolume] / 100f;
    public float MusicVolume => values[(int)SettingId.MusicVolume] / 100f;
    public bool Fullscreen => values[(int)SettingId.Fullscreen] == 1;
    public bool VSync => values[(int)SettingId.VSync] == 1;
    public bool ReducedMotion => values[(int)SettingId.ReducedMotion] == 1;
    public bool ShowFrameRate => values[(int)SettingId.ShowFrameRate] == 1;

    /// <summary>Whether the running game asked for reduced motion (no shake, no flashing, slower easing).</summary>
    public static bool reducedMotion => current is { ReducedMotion: true };

    /// <summary>An interface easing fraction as the player wants it: halved (slower, calmer) with reduced motion.</summary>
    public static float Easing(float fraction) => reducedMotion ? fraction * 0.5f : fraction;

    /// <summary>Stores a value, clamped into its range; announces it when it changed.</summary>
    public void Set(SettingId id, int value)
    {
        var d = definitions[(int)id];
        int v = Math.Clamp(value, d.Min, d.Max);
        if (IsBinding(id))
        {
            // Bindings go through the binding table, which keeps two actions off one key.
            if (KeyNames.IsKnown((KeyCode)v) && !IsReserved((KeyCode)v)) Bindings.Bind(BindableKeys[id - SettingId.KeyJump], (KeyCode)v);
            return;
        }
        if (present[(int)id] && values[(int)id] == v) return;
        values[(int)id] = v;
        present[(int)id] = true;
        store.SetInt(d.Key, v);
        Changed?.Invoke(id);
    }

    public void Set(SettingId id, bool on) => Set(id, on ? 1 : 0);

    public void SetWindowSize(int width, int height)
    {
        Set(SettingId.WindowWidth, width);
        Set(SettingId.WindowHeight, height);
    }

    public void SetWindowPosition(int x, int y)
    {
        Set(SettingId.WindowX, x);
        Set(SettingId.WindowY, y);
    }

    public KeyCode Binding(Key key) => Bindings[key];

    /// <summary>The screen the window is on, once the host knows it (0 before); windowed sizes stay within it.</summary>
    public int screenWidth, screenHeight;

    public bool FitsScreen(int width, int height) => screenWidth <= 0 || (width <= screenWidth && height <= screenHeight);

    /// <summary>Puts every bindable key back on its default.</summary>
    public void ResetBindings() => Bindings.ResetAll();

    void Load(SettingId id)
    {
        var d = definitions[(int)id];
        values[(int)id] = d.Default;
        if (!store.HasKey(d.Key)) return;
        // int.MinValue is outside every range, so a text or float under the key reads as out of range.
        int stored = store.GetInt(d.Key, int.MinValue);
        if (stored == int.MinValue || !d.Allows(stored))
        {
            string shown = stored == int.MinValue ? "a value that is not an integer" : stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Log.Notice($"Setting {d.Key}: stored {shown} is outside {d.Min}..{d.Max}; using the default {d.Default}");
            store.DeleteKey(d.Key);
            return;
        }
        values[(int)id] = stored;
        present[(int)id] = true;
    }

    /// <summary>
    /// Keys that drive the game's fixed keys (menu navigation, confirm, back, full screen): bound to an action, they
    /// would swap that fixed job onto the action's old key (Space toggling full screen), so none can be bound.
    /// </summary>
    public static bool IsReserved(KeyCode code)
    {
        for (int k = 0; k < InputState.KeyCount; k++)
            if (KeyBindings.DefaultFor((Key)k) == code && Array.IndexOf(BindableKeys, (Key)k) < 0) return true;
        return false;
    }

    void LoadBindings()
    {
        bindingsWriting = true;
        int n = BindableKeys.Length;
        var codes = new KeyCode[n];
        var stored = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var id = BindingSetting(i);
            var d = definitions[(int)id];
            codes[i] = (KeyCode)d.Default;
            if (!present[(int)id]) continue;
            var code = (KeyCode)values[(int)id];
            if (!KeyNames.IsKnown(code)) Drop(i, $"stored key {(int)code} is not a key the game knows");
            else if (IsReserved(code)) Drop(i, $"key {KeyNames.Name(code)} is kept for the game's own use");
            else
            {
                codes[i] = code;
                stored[i] = true;
            }
        }
        // A stored key another action holds is the stored one's fault: the action on its default, or an earlier
        // stored one, keeps it. Dropping one can uncover another clash, so this runs until none is left.
        for (bool again = true; again;)
        {
            again = false;
            for (int i = 0; i < n && !again; i++)
            {
                if (!stored[i]) continue;
                for (int j = 0; j < n; j++)
                {
                    if (j == i || codes[j] != codes[i] || (stored[j] && j > i)) continue;
                    Drop(i, $"key {KeyNames.Name(codes[i])} is already bound to {definitions[(int)BindingSetting(j)].Key}");
                    codes[i] = (KeyCode)definitions[(int)BindingSetting(i)].Default;
                    stored[i] = false;
                    again = true;
                    break;
                }
            }
        }
        for (int i = 0; i < n; i++) Bindings.Bind(BindableKeys[i], codes[i]);
        bindingsWriting = false;
        for (int i = 0; i < n; i++) values[(int)BindingSetting(i)] = (int)Bindings[BindableKeys[i]];

        void Drop(int i, string why)
        {
            var d = definitions[(int)BindingSetting(i)];
            Log.Notice($"Setting {d.Key}: {why}; using {KeyNames.Name((KeyCode)d.Default)}");
            store.DeleteKey(d.Key);
            present[(int)BindingSetting(i)] = false;
        }
    }

    void StoreBindings()
    {
        if (bindingsWriting) return;
        for (int i = 0; i < BindableKeys.Length; i++)
        {
            var id = BindingSetting(i);
            int code = (int)Bindings[BindableKeys[i]];
            if (values[(int)id] == code) continue;
            values[(int)id] = code;
            present[(int)id] = true;
            store.SetInt(definitions[(int)id].Key, code);
            Changed?.Invoke(id);
        }
    }

    static bool IsBinding(SettingId id) => id >= SettingId.KeyJump && id <= SettingId.KeyPause;
}
