namespace Bramo.Game.Creatures;

/// <summary>
/// The tuning of one running creature as the creatures' file holds it; <see cref="CriaturaCorredora.Ajustar"/>
/// maps it onto the creature's own fields of the same names. A value the file leaves out keeps the default here.
/// </summary>
public sealed class AjustesCorredor
{
    public float peso = 10f, aceleracion = 3f, fuerzaSalto = 6f, velocidadMaxima = 6f;
    public bool saltaVacios;
    public float distanciaParaCansarse = 120f, distanciaParaPararse = 60f;
}
