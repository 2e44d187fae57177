using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Bramo.Engine;

/// <summary>
/// Draws the frame's lists with raylib's batched immediate mode, in window pixels with y up. Textures are
/// uploaded the first time they are drawn (and again when their pixels change); those that do not keep their
/// pixels (art pages) leave main memory then, and released ones (scene art of a scene that went) are freed on the
/// card at the next frame. Below the height the art is drawn for, art pages go to the card shrunk to the screen's
/// density (a 720p window shows two art pixels in three), and again whole if the window grows. When the interface blurs the world, the world is drawn to an off-screen image first
/// and copied to the window.
/// </summary>
public sealed class RaylibDrawBackend : IDrawBackend, IDisposable
{
    readonly List<RTexture> uploaded = new() { default };
    readonly List<int> uploadedVersion = new() { 0 };
    // The density (a fraction of the art's own) each page went to the card at; see PageDensityFor.
    readonly List<float> uploadedDensity = new() { 1f };
    (int Num, int Den) pageDensity = (1, 1);
    readonly List<Texture> owners = new() { null! };
    readonly Shader[] shaders = new Shader[4];
    readonly int color1Loc, color2Loc, thresholdLoc, radiusLoc, screenSizeLoc, worldTextureLoc;
    RenderTexture2D worldTarget;
    int targetWidth, targetHeight;
    int activeShader = -1;
    int seenReleases = Texture.ReleaseCount;
    // Pages are written here on their way to the card. Up to KeptScratchBytes one buffer is kept, so the strips and
    // small pages that come into view during a run upload without allocating; a larger page (they come with a
    // start or a scene's load) is written into a block outside the collected heap, freed once it is on the card.
    const int KeptScratchBytes = 4 << 20;
    PixelBuffer? scratch;
    bool pagesWritten;
    // The frame being drawn, counted as rlgl splits it into draw calls (see DrawCounts).
    DrawCounts counting;
    uint countedTexture = uint.MaxValue;
    DrawTopology countedTopology;
    bool drawOpen;
    int batchVertices;
    // rlgl's default batch: 8192 quads of four vertices; a longer run of vertices is drawn in more than one call.
    const int BatchVertices = 8192 * 4;

    /// <summary>What the last frame asked of the card.</summary>
    public DrawCounts LastFrame { get; private set; }

    public RaylibDrawBackend()
    {
        shaders[(int)ShaderKind.Sprite] = Load(ShaderSources.Sprite, "sprite");
        shaders[(int)ShaderKind.GroundGradient] = Load(ShaderSources.GroundGradient, "ground gradient");
        shaders[(int)ShaderKind.NoiseDissolve] = Load(ShaderSources.NoiseDissolve, "noise dissolve");
        shaders[(int)ShaderKind.Blur] = Load(ShaderSources.Blur, "blur");
        color1Loc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.GroundGradient], "color1");
        color2Loc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.GroundGradient], "color2");
        thresholdLoc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.NoiseDissolve], "threshold");
        radiusLoc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.Blur], "radius");
        screenSizeLoc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.Blur], "screenSize");
        worldTextureLoc = Raylib.GetShaderLocation(shaders[(int)ShaderKind.Blur], "worldTexture");
    }

    static Shader Load(string fragment, string what)
    {
        var s = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException($"the {what} shader did not compile on this graphics driver");
        return s;
    }

    /// <summary>Textures on the card (for tests and diagnostics).</summary>
    public int UploadedTextureCount => uploaded.Count - 1;

    public void Draw(in FrameDrawing frame)
    {
        int w = frame.width, h = frame.height;
        if (seenReleases != Texture.ReleaseCount) FreeReleased();
        FollowDensity(h);
        counting = new DrawCounts { windowPixels = w * h };
        countedTexture = uint.MaxValue;
        drawOpen = false;
        currentColor = -1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(frame.clearColor));
        if (frame.overlay.SamplesWorld)
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(worldTarget);
            Raylib.ClearBackground(ToRaylib(frame.clearColor));
            Begin2D(w, h);
            DrawList(frame.world, w, h);
            Finish();
            Raylib.EndTextureMode();
            Begin2D(w, h);
            DrawWorldImage(w, h);
        }
        else
        {
            Begin2D(w, h);
            DrawList(frame.world, w, h);
        }
        DrawList(frame.overlay, w, h);
        Finish();
        LastFrame = counting;
        if (pagesWritten) AfterPagesWritten();
    }

    /// <summary>
    /// After a frame that wrote art pages for the card, one full collection and a trim of the native heaps: loading
    /// (the start-up's, a scene's) leaves garbage that no collection meets, because steady frames allocate nothing,
    /// and the pages' trip to the card leaves freed native memory behind. Such a frame has already spent far longer
    /// on its pages than this takes.
    /// </summary>
    void AfterPagesWritten()
    {
        pagesWritten = false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // Aggressive: the collector gives the freed page buffers (large objects) back to the system instead of keeping them.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        Log.Debug($"Art pages written; collected and trimmed in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
    }

    /// <summary>The pending batch goes to the card: the next primitive starts a draw call of its own.</summary>
    void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        drawOpen = false;
        batchVertices = 0;
    }

    void Count(uint texture, DrawTopology topology, int vertices)
    {
        if (!drawOpen || texture != countedTexture || topology != countedTopology || batchVertices + vertices > BatchVertices)
        {
            counting.drawCalls++;
            if (texture != countedTexture) counting.textureBinds++;
            if (batchVertices + vertices > BatchVertices) batchVertices = 0;
        }
        drawOpen = true;
        countedTexture = texture;
        countedTopology = topology;
        batchVertices += vertices;
    }

    void Begin2D(int w, int h)
    {
        Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, 0, h, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        activeShader = -1;
    }

    void Finish()
    {
        Flush();
        if (activeShader >= 0) Raylib.EndShaderMode();
        activeShader = -1;
        Rlgl.SetTexture(0);
    }

    void DrawWorldImage(int w, int h)
    {
        UseShader(ShaderKind.Sprite);
        Count(worldTarget.Texture.Id, DrawTopology.Quads, 4);
        counting.drawnPixels += (long)w * h;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(worldTarget.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        currentColor = -1;
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, 0);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, h);
        Rlgl.End();
    }

    // The colour last given to rlgl in this frame (packed RGBA); -1 when another call may have set one.
    long currentColor = -1;

    void DrawList(DrawList list, int w, int h)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        for (int c = 0; c < commands.Length; c++)
        {
            ref readonly var cmd = ref commands[c];
            if (cmd.vertexCount == 0) continue;
            UseShader(cmd.shader);
            SetUniforms(cmd, w, h);
            // Art freed with its scene but still drawn by something that outlived the scene shows as plain colour.
            uint texture = Upload(cmd.texture.released ? Texture.White : cmd.texture);
            // rlgl starts a new draw call with its default texture when the primitive changes, so the texture is
            // set after Begin (it is a no-op when unchanged).
            Rlgl.Begin(cmd.topology == DrawTopology.Quads ? DrawMode.Quads : DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            int end = cmd.firstVertex + cmd.vertexCount;
            Count(texture, cmd.topology, cmd.vertexCount);
            counting.drawnPixels += (long)CoveredPixels(vertices, cmd.firstVertex, end, cmd.topology, w, h);
            for (int i = cmd.firstVertex; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                // rlgl keeps the colour until it is set again, and a sprite's four corners share theirs.
                long rgba = (uint)(v.r | v.g << 8 | v.b << 16 | v.a << 24);
                if (rgba != currentColor)
                {
                    Rlgl.Color4ub(v.r, v.g, v.b, v.a);
                    currentColor = rgba;
                }
                Rlgl.TexCoord2f(v.u, v.v);
                Rlgl.Vertex2f(v.x, v.y);
            }
            Rlgl.End();
        }
    }

    static double CoveredPixels(ReadOnlySpan<DrawVertex> vertices, int first, int end, DrawTopology topology, int w, int h)
    {
        double area = 0;
        if (topology == DrawTopology.Quads)
        {
            for (int i = first; i + 3 < end; i += 4)
            {
                ref readonly var a = ref vertices[i];
                ref readonly var b = ref vertices[i + 1];
                ref readonly var c = ref vertices[i + 2];
                ref readonly var d = ref vertices[i + 3];
                area += CoveredArea.Triangle(a.x, a.y, b.x, b.y, c.x, c.y, w, h) + CoveredArea.Triangle(a.x, a.y, c.x, c.y, d.x, d.y, w, h);
            }
        }
        else
        {
            for (int i = first; i + 2 < end; i += 3)
            {
                ref readonly var a = ref vertices[i];
                ref readonly var b = ref vertices[i + 1];
                ref readonly var c = ref vertices[i + 2];
                area += CoveredArea.Triangle(a.x, a.y, b.x, b.y, c.x, c.y, w, h);
            }
        }
        return area;
    }

    void UseShader(ShaderKind kind)
    {
        int k = (int)kind;
        if (activeShader == k) return;
        Flush();
        if (activeShader >= 0) Raylib.EndShaderMode();
        Raylib.BeginShaderMode(shaders[k]);
        activeShader = k;
    }

    // Uniforms apply to the whole pending batch, so it is drawn before they change; each program keeps its own.
    Color lastColor1, lastColor2;
    float lastAmount = float.NaN;

    void SetUniforms(in DrawCommand cmd, int w, int h)
    {
        switch (cmd.shader)
        {
            case ShaderKind.GroundGradient:
                if (cmd.color1 == lastColor1 && cmd.color2 == lastColor2) return;
                Flush();
                var shader = shaders[(int)ShaderKind.GroundGradient];
                Raylib.SetShaderValue(shader, color1Loc, ToVector(cmd.color1), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(shader, color2Loc, ToVector(cmd.color2), ShaderUniformDataType.Vec4);
                lastColor1 = cmd.color1;
                lastColor2 = cmd.color2;
                break;
            case ShaderKind.NoiseDissolve:
                if (cmd.amount == lastAmount) return;
                Flush();
                Raylib.SetShaderValue(shaders[(int)ShaderKind.NoiseDissolve], thresholdLoc, cmd.amount, ShaderUniformDataType.Float);
                lastAmount = cmd.amount;
                break;
            case ShaderKind.Blur:
                Flush();
                var blur = shaders[(int)ShaderKind.Blur];
                Raylib.SetShaderValue(blur, radiusLoc, MathF.Max(0f, cmd.amount) * 8f * h / 1080f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(blur, screenSizeLoc, new Vector2(w, h), ShaderUniformDataType.Vec2);
                Raylib.SetShaderValueTexture(blur, worldTextureLoc, worldTarget.Texture);
                break;
        }
    }

    /// <summary>
    /// The fraction of the art's density pages go to the card at for a screen this tall: the smallest of 1/2, 2/3,
    /// 3/4 and whole that still gives every screen pixel an art pixel, so the shrinking never shows.
    /// </summary>
    public static (int Num, int Den) PageDensityFor(int screenHeight)
    {
        foreach (var (num, den) in Densities)
            if (num * ArtLibrary.ReferenceHeight >= screenHeight * den) return (num, den);
        return (1, 1);
    }

    static readonly (int Num, int Den)[] Densities = [(1, 2), (2, 3), (3, 4), (1, 1)];

    /// <summary>Pages that went to the card shrunk for a smaller window go again at the new density when it grows.</summary>
    void FollowDensity(int screenHeight)
    {
        var d = PageDensityFor(screenHeight);
        if (d == pageDensity) return;
        float now = d.Num / (float)d.Den;
        pageDensity = d;
        for (int i = 1; i < owners.Count; i++)
            if (owners[i] is not null && uploadedDensity[i] < now) uploadedVersion[i] = -1;
    }

    /// <summary>The card's id for a texture, uploading it (with mipmaps and wrap) when new or changed.</summary>
    public uint TextureIdOf(Texture t) => Upload(t);

    uint Upload(Texture t)
    {
        int slot = t.handle;
        if (slot > 0 && slot < owners.Count && ReferenceEquals(owners[slot], t))
        {
            if (uploadedVersion[slot] == t.Version) return uploaded[slot].Id;
            Raylib.UnloadTexture(uploaded[slot]);
        }
        else
        {
            slot = uploaded.Count;
            uploaded.Add(default);
            uploadedVersion.Add(0);
            uploadedDensity.Add(1f);
            owners.Add(t);
            t.handle = slot;
        }
        int w = t.width, h = t.height;
        // The card's storage is made empty and written once, with no blank image in main memory first.
        Texture2D tex;
        float density = 1f;
        if (t.pixels is not null)
        {
            (w, h) = (t.CardWidth, t.CardHeight);
            tex = EmptyCardTexture(w, h);
            Raylib.UpdateTexture(tex, t.pixels.AsSpan(0, w * h * 4));
        }
        else if (t.HasPixelSource)
        {
            // Art pages are written into one buffer kept for the purpose (or a block of their own) and go straight to the card.
            int bytes = w * h * 4;
            var px = bytes <= KeptScratchBytes ? scratch ??= PixelBuffer.Of(new byte[KeptScratchBytes]) : PixelBuffer.Native(bytes);
            try
            {
                t.FillPixels(px);
                if (pageDensity.Num < pageDensity.Den) (tex, w, h, density) = UploadShrunk(px, w, h);
                else
                {
                    tex = EmptyCardTexture(w, h);
                    Raylib.UpdateTexture(tex, px.Span[..bytes]);
                }
            }
            finally
            {
                if (px != scratch) px.Dispose();
            }
            pagesWritten = true;
        }
        else throw new InvalidOperationException($"{t} has no pixels to upload (layout-only art, released, or dropped after an earlier upload)");
        if (t.mipmaps)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(tex, t.wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        uploaded[slot] = tex;
        uploadedVersion[slot] = t.Version;
        uploadedDensity[slot] = density;
        counting.uploads++;
        Log.Debug($"Texture '{t.name}' {w}x{h} on the card");
        if (!t.keepPixels && t.pixels is not null)
        {
            // A page drawn again denser arrives as one large array, garbage from now on.
            t.pixels = null;
            pagesWritten = true;
        }
        return tex.Id;
    }

    (Texture2D Tex, int W, int H, float Density) UploadShrunk(PixelBuffer page, int w, int h)
    {
        var (cw, ch) = PageShrink.Size(w, h, pageDensity.Num, pageDensity.Den);
        using var across = PixelBuffer.Native(cw * h * 4);
        using var shrunk = PixelBuffer.Native(cw * ch * 4);
        PageShrink.Into(page, w, h, across, shrunk, cw, ch);
        var tex = EmptyCardTexture(cw, ch);
        Raylib.UpdateTexture(tex, shrunk.Span);
        return (tex, cw, ch, pageDensity.Num / (float)pageDensity.Den);
    }

    static Texture2D EmptyCardTexture(int w, int h) =>
        Raylib.LoadTextureFromImage(new Raylib_cs.Image { Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });

    /// <summary>Frees the card's copy of every released texture; its slot is kept empty.</summary>
    void FreeReleased()
    {
        seenReleases = Texture.ReleaseCount;
        for (int i = 1; i < owners.Count; i++)
        {
            if (owners[i] is not { released: true } t) continue;
            Raylib.UnloadTexture(uploaded[i]);
            uploaded[i] = default;
            owners[i] = null!;
            t.handle = 0;
        }
    }

    void EnsureTarget(int w, int h)
    {
        if (targetWidth == w && targetHeight == h && worldTarget.Id != 0) return;
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        worldTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(worldTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(worldTarget.Texture, Raylib_cs.TextureWrap.Clamp);
        targetWidth = w;
        targetHeight = h;
    }

    static RColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
    static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        for (int i = 1; i < uploaded.Count; i++)
        {
            if (owners[i] is not { } t) continue;
            Raylib.UnloadTexture(uploaded[i]);
            t.handle = 0;
        }
        uploaded.RemoveRange(1, uploaded.Count - 1);
        uploadedVersion.RemoveRange(1, uploadedVersion.Count - 1);
        uploadedDensity.RemoveRange(1, uploadedDensity.Count - 1);
        owners.RemoveRange(1, owners.Count - 1);
        if (worldTarget.Id != 0) Raylib.UnloadRenderTexture(worldTarget);
        worldTarget = default;
        foreach (var s in shaders) Raylib.UnloadShader(s);
    }
}
