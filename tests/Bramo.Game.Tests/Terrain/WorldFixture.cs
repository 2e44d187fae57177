using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Tests.Terrain;

/// <summary>
/// A fresh runtime per test with an empty scene "Test" loaded and the game's statics reset before and after, plus
/// helpers to build the small scenes the terrain and creature tests need.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture()
    {
        Log.SetConsole(TextWriter.Null);
        GameStatics.Reset();
        Runtime = new Runtime();
        Runtime.SceneManager.Register("Test", 0, _ => { });
        Runtime.SceneManager.LoadNow("Test");
    }

    protected Runtime Runtime { get; }

    /// <summary>Runs frames of the given length (default one 60 Hz frame).</summary>
    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(seconds);
    }

    /// <summary>A bare object tagged "Player" at the given place.</summary>
    protected static SceneObject Jugador(float x, float y = 0f)
    {
        var o = new SceneObject("Jugador") { tag = Tags.Player };
        o.transform.position = new Vector3(x, y, 0f);
        return o;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
