using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Testing;

/// <summary>
/// A <see cref="RuntimeFixture"/> for tests that run the game's components. The game's statics are dropped
/// whenever a runtime ends, so each test starts from them clean; the game's diagnostic lines are captured.
/// </summary>
public abstract class GameFixture : RuntimeFixture
{
    protected GameFixture(LogLevel logLevel = LogLevel.Debug, RuntimeServices? services = null) : base(logLevel, services) { }

    /// <summary>A bare object tagged "Player" at the given place.</summary>
    protected static SceneObject Jugador(float x, float y = 0f)
    {
        var o = new SceneObject("Jugador") { tag = Tags.Player };
        o.transform.position = new Vector3(x, y, 0f);
        return o;
    }
}
