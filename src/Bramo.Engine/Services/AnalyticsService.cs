namespace Bramo.Engine;

/// <summary>The analytics client: initialise, then design events with a value. Recorded locally only.</summary>
public sealed class AnalyticsService
{
    readonly TelemetryLog log;

    public AnalyticsService(TelemetryLog log) => this.log = log;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void NewDesignEvent(string eventName, float value)
    {
        if (!IsInitialized) Log.Debug($"Design event '{eventName}' recorded before the analytics client was initialised");
        log.Write(new TelemetryRecord(DateTime.UtcNow, "design", eventName, value, null));
    }
}
