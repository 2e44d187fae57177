namespace Bramo.Content.Templates;

/// <summary>
/// One character's clip names, built once, so a script that requests its clip every frame builds no strings
/// ("BramoCorreAnimacion" and so on).
/// </summary>
public sealed class CharacterTemplatesClips
{
    public CharacterTemplatesClips(string personaje)
    {
        string N(string clip) => CharacterTemplates.NombreClip(personaje, clip);
        Corre = N("Corre"); Anda = N("Anda"); Estatico = N("Estatico"); Desliza = N("Desliza"); Aterriza = N("Aterriza");
        VolteretaAgrupaAire = N("VolteretaAgrupaAire"); VolteretaDesagrupaAire = N("VolteretaDesagrupaAire");
        Voltereta = N("Voltereta"); Seleccion = N("Seleccion"); Planea = N("Planea"); SaltaSube = N("SaltaSube");
        SaltaBaja = N("SaltaBaja"); Tropieza = N("Tropieza"); Muere = N("Muere");
    }

    public readonly string Corre, Anda, Estatico, Desliza, Aterriza, VolteretaAgrupaAire, VolteretaDesagrupaAire,
        Voltereta, Seleccion, Planea, SaltaSube, SaltaBaja, Tropieza, Muere;

    public static readonly CharacterTemplatesClips Bramo = new(CharacterTemplates.NombreBramo);
    public static readonly CharacterTemplatesClips Cedric = new(CharacterTemplates.NombreCedric);
}
