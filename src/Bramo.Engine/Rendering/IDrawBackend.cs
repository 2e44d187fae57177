namespace Bramo.Engine;

/// <summary>What a frame asks of the graphics device: the window size, the clear colour and the two draw lists.</summary>
public readonly struct FrameDrawing
{
    public FrameDrawing(int width, int height, Color clearColor, DrawList world, DrawList overlay)
    {
        this.width = width;
        this.height = height;
        this.clearColor = clearColor;
        this.world = world;
        this.overlay = overlay;
    }

    public readonly int width, height;
    public readonly Color clearColor;

    /// <summary>The cameras' view of the scene, back to front.</summary>
    public readonly DrawList world;

    /// <summary>The interface, drawn over the world (blur images sample the world).</summary>
    public readonly DrawList overlay;
}

/// <summary>The graphics device that turns draw lists into pixels (raylib in the window; a recorder in tests).</summary>
public interface IDrawBackend
{
    void Draw(in FrameDrawing frame);
}
