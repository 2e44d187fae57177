namespace Bramo.Engine;

/// <summary>The current runtime's analytics client, as game scripts reach it.</summary>
public static class Analytics
{
    static AnalyticsService Client => Runtime.Require().Services.Analytics;

    public static bool IsInitialized => Client.IsInitialized;
    public static void Initialize() => Client.Initialize();
    public static void NewDesignEvent(string eventName, float value) => Client.NewDesignEvent(eventName, value);
}
