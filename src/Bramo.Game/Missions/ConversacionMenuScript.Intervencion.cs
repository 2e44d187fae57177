namespace Bramo.Game.Missions;

public sealed partial class ConversacionMenuScript
{
    /// <summary>One line of a conversation: the bubble that says it (0 the left one, any other the right) and its term.</summary>
    public record struct Intervencion(int bocadillo, string mensaje);
}
