namespace Bramo.Hosting;

/// <summary>Creates the windowed host.</summary>
public static class WindowHostFactory
{
    public static IFrameHost Create()
        => throw new PlatformNotSupportedException("this build has no window host yet; run with --headless");
}
