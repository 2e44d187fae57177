namespace Bramo.Game.Missions;

public sealed partial class SubtitulosScript
{
    /// <summary>One subtitle: its term and the span of the video's clock it is shown for, seconds.</summary>
    public record struct Intervenciones(string idTexto, float tiempoInicio, float tiempoFin);
}
