namespace Bramo.Game.Player;

/// <summary>The fourteen clips every character rig has, named character + clip + "Animacion".</summary>
public enum ClipPersonaje
{
    Corre, Anda, Estatico, Desliza, Aterriza, VolteretaAgrupaAire, VolteretaDesagrupaAire, Voltereta, Seleccion, Planea,
    SaltaSube, SaltaBaja, Tropieza, Muere,
}
