namespace Bramo.Engine;

/// <summary>The platform services of one runtime. Hosts build them from the command line; tests use <see cref="InMemory"/>.</summary>
public sealed class RuntimeServices : IDisposable
{
    public RuntimeServices(PreferenceStore prefs, TelemetryLog telemetry, IAudioBackend audio, string? dataFolder)
    {
        Prefs = prefs;
        Telemetry = telemetry;
        Social = new SocialSdkService(telemetry);
        Analytics = new AnalyticsService(telemetry);
        Audio = new AudioService(audio);
        DataFolder = dataFolder;
    }

    /// <summary>Nothing touches the disk: preferences and telemetry live in memory, audio is recorded.</summary>
    public static RuntimeServices InMemory() => new(PreferenceStore.InMemory(), new TelemetryLog(null), new RecordingAudio(), null);

    /// <summary>Saves, telemetry and the log in a folder (created if needed).</summary>
    public static RuntimeServices InFolder(string folder, IAudioBackend audio)
        => new(PreferenceStore.Open(folder), new TelemetryLog(folder), audio, folder);

    public string? DataFolder { get; }
    public PreferenceStore Prefs { get; }
    public TelemetryLog Telemetry { get; }
    public SocialSdkService Social { get; }
    public AnalyticsService Analytics { get; }
    public AudioService Audio { get; }
    public LocalizationTable Localization { get; } = new();
    public InputState Input { get; } = new();

    public void Dispose()
    {
        if (Prefs.HasUnsavedChanges) Prefs.Flush();
        Prefs.Dispose();
        Telemetry.Dispose();
        Audio.Dispose();
    }
}
