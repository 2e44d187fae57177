namespace Bramo.Game.Player;

/// <summary>The full clip names of each character, built once so that asking for a clip every frame builds no string.</summary>
public static class NombresClips
{
    public const int NumeroClips = (int)ClipPersonaje.Muere + 1;

    static readonly string[] bramo = Construir("Bramo");
    static readonly string[] cedric = Construir("Cedric");

    /// <summary>"BramoCorreAnimacion" and the like; null for a character without a rig.</summary>
    public static string? De(int idPersonaje, ClipPersonaje clip) => idPersonaje switch
    {
        PlayerControllerScript.IdBramo => bramo[(int)clip],
        PlayerControllerScript.IdCedric => cedric[(int)clip],
        _ => null,
    };

    static string[] Construir(string personaje)
    {
        var nombres = new string[NumeroClips];
        for (int i = 0; i < nombres.Length; i++) nombres[i] = personaje + ((ClipPersonaje)i).ToString() + "Animacion";
        return nombres;
    }
}
