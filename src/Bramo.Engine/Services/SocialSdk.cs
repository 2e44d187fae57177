/*
 * Keeps no state of its own: each member forwards to the SocialSdkService of the runtime in force.
 */
namespace Bramo.Engine;

/// <summary>The current runtime's social SDK, as game scripts reach it.</summary>
public static class SocialSdk
{
    /// <summary>
    /// Looked up on every access, not cached, so calls follow whatever Runtime.Require returns
    /// then.
    /// </summary>
    static SocialSdkService Sdk => Runtime.Require().Services.Social;

    public static bool IsInitialized => Sdk.IsInitialized;
    public static void Init(Action? onInitComplete = null, Action<bool>? onHideUnity = null) => Sdk.Init(onInitComplete, onHideUnity);
    public static void ActivateApp() => Sdk.ActivateApp();
    public static void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) => Sdk.LogAppEvent(name, valueToSum, parameters);
}
