namespace Bramo.Engine;

/// <summary>The current runtime's art library as scene builders and scripts reach it.</summary>
public static class Art
{
    static ArtLibrary Library => Runtime.Current?.Art ?? throw new InvalidOperationException("no art library is loaded");

    /// <summary>The sprite for Art/NAME.svg (for example "Interface/boton_pausa"); null and a logged error when missing.</summary>
    public static Sprite? Sprite(string name) => Library.Sprite(name);

    /// <summary>Loads a folder of scene art for the scene being built (see <see cref="ArtLibrary.Use"/>); nothing without art.</summary>
    public static void Use(string folder, Func<string, float>? scaleOf = null, Func<string, string>? pageGroupOf = null)
        => Runtime.Current?.Art?.Use(folder, scaleOf, pageGroupOf);

    public static Font? displayFont => Runtime.Current?.Art?.displayFont;
    public static Font? bodyFont => Runtime.Current?.Art?.bodyFont;
}
