namespace Bramo.Engine;

/// <summary>
/// The social SDK as the game uses it: initialise with a completion and a visibility callback, activate the app and
/// record app events with named string, int or bool parameters. Events are recorded locally only.
/// </summary>
public sealed class SocialSdkService
{
    readonly TelemetryLog log;

    public SocialSdkService(TelemetryLog log) => this.log = log;

    public bool IsInitialized { get; private set; }
    public bool IsActivated { get; private set; }

    /// <summary>Initialises (at once: there is no server) and calls onInitComplete; onHideUnity is kept for focus changes.</summary>
    public void Init(Action? onInitComplete = null, Action<bool>? onHideUnity = null)
    {
        IsInitialized = true;
        VisibilityChanged = onHideUnity;
        onInitComplete?.Invoke();
    }

    /// <summary>The visibility callback given at initialisation; the host calls it when the window hides or shows.</summary>
    public Action<bool>? VisibilityChanged { get; private set; }

    public void ActivateApp()
    {
        IsActivated = true;
        log.Write(new TelemetryRecord(DateTime.UtcNow, "app", "fb_mobile_activate_app", null, null));
    }

    /// <summary>Records an app event; events before initialisation are dropped, as a real SDK would.</summary>
    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (!IsInitialized)
        {
            Log.Debug($"App event '{name}' dropped: the social SDK is not initialised");
            return;
        }
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
                if (value is not (string or int or bool))
                    throw new ArgumentException($"app event '{name}': parameter '{key}' must be a string, int or bool, not {value?.GetType().Name ?? "null"}");
        }
        log.Write(new TelemetryRecord(DateTime.UtcNow, "app", name, valueToSum, parameters));
    }
}
