namespace Bramo.Engine;

/// <summary>The shared art library as scene builders and scripts reach it.</summary>
public static class Art
{
    static ArtLibrary Library => ArtLibrary.Shared ?? throw new InvalidOperationException("no art library is loaded");

    /// <summary>The sprite for Art/NAME.svg (for example "Interface/boton_pausa"); null and a logged error when missing.</summary>
    public static Sprite? Sprite(string name) => Library.Sprite(name);

    public static Font? displayFont => ArtLibrary.Shared?.displayFont;
    public static Font? bodyFont => ArtLibrary.Shared?.bodyFont;
}
