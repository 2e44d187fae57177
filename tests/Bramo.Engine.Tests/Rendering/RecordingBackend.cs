/*
 * Holds on to the lists of the latest drawn frame, each Draw replacing the previous ones, so a
 * test can inspect them after running a frame.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Rendering;

/// <summary>Keeps the last frame's draw lists instead of drawing them.</summary>
public sealed class RecordingBackend : IDrawBackend
{
    public int Frames { get; private set; }
    public DrawList? World { get; private set; }
    public DrawList? Overlay { get; private set; }
    public Color Clear { get; private set; }

    public void Draw(in FrameDrawing frame)
    {
        Frames++;
        World = frame.world;
        Overlay = frame.overlay;
        Clear = frame.clearColor;
    }
}
