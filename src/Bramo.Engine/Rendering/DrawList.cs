using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The geometry of one layer of a frame (the world, or the interface) in draw order, in window pixels. Buffers
/// grow to the largest frame seen and are reused, so filling the list allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    // Sized for a busy forest frame, so a run under way never grows them.
    DrawVertex[] vertices = new DrawVertex[16384];
    DrawCommand[] commands = new DrawCommand[512];
    int vertexCount, commandCount;

    public int VertexCount => vertexCount;
    public int CommandCount => commandCount;
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    /// <summary>Set when a command samples the world behind it (the blur), so the world must go to an off-screen image first.</summary>
    public bool SamplesWorld { get; private set; }

    public void Clear()
    {
        vertexCount = commandCount = 0;
        SamplesWorld = false;
    }

    /// <summary>Starts (or continues, when the state matches the last command) a run of vertices.</summary>
    public void Begin(in DrawCommand state)
    {
        if (state.shader == ShaderKind.Blur) SamplesWorld = true;
        if (commandCount > 0)
        {
            ref var last = ref commands[commandCount - 1];
            if (last.SameStateAs(state) && last.firstVertex + last.vertexCount == vertexCount) return;
        }
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        var c = state;
        c.firstVertex = vertexCount;
        c.vertexCount = 0;
        commands[commandCount++] = c;
    }

    public void Add(in DrawVertex v)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = v;
        commands[commandCount - 1].vertexCount++;
    }

    /// <summary>A quad given counter-clockwise from its lower-left corner.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Rgba32 c)
    {
        if (vertexCount + 4 > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + 4));
        // p0 lower-left, p1 lower-right, p2 upper-right, p3 upper-left; v0 is the top row of the texture.
        vertices[vertexCount++] = new DrawVertex(p0.X, p0.Y, u0, v1, c);
        vertices[vertexCount++] = new DrawVertex(p1.X, p1.Y, u1, v1, c);
        vertices[vertexCount++] = new DrawVertex(p2.X, p2.Y, u1, v0, c);
        vertices[vertexCount++] = new DrawVertex(p3.X, p3.Y, u0, v0, c);
        commands[commandCount - 1].vertexCount += 4;
    }
}
