using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// The challenge pop-up on "_UI_". Other components append the translated name of a challenge just obtained to
/// <see cref="notificaciones"/>; the box that shows and strikes each name takes them from the front of the queue.
/// </summary>
public sealed class NotificacionesScript : Component
{
    public List<string> notificaciones = new();
}
