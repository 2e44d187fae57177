using Bramo.Engine;

namespace Bramo.Game.Cinematics;

/// <summary>The telemetry of the front door: app events only once the social SDK is up, design events with value 1.</summary>
internal static class Eventos
{
    public static void App(string nombre)
    {
        if (SocialSdk.IsInitialized) SocialSdk.LogAppEvent(nombre);
    }

    public static void Diseno(string nombre) => Analytics.NewDesignEvent(nombre, 1f);
}
