using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using SkiaSharp;

namespace Bramo.Tests.World;

/// <summary>
/// What a player would call a broken picture, looked for in a saved frame and in the scene it was drawn from:
/// bare clear colour at the screen's edges, a board over an empty world, gap lips away from any gap, strip ends
/// without a lip, dressing whose foot hangs above the ground in front of it, creatures floating or sunk.
/// Each check returns one line per fault it finds.
/// </summary>
public static class WorldChecks
{
    /// <summary>How far above the ground's top edge on screen a foot may show, as a share of the screen's height.</summary>
    const float FootTolerance = 0.012f;
    /// <summary>How far a gap lip may stand from the end of its gap, in metres.</summary>
    const float LipReach = 1.0f;

    // ---- the picture -------------------------------------------------------------------------------------

    /// <summary>Columns and rows at the screen's edges that are all bare clear colour (or pure black: nothing drawn).</summary>
    public static List<string> BareEdges(SKBitmap image, Color clear)
    {
        var faults = new List<string>();
        int w = image.Width, h = image.Height;
        bool Bare(SKColor c) => Near(c, clear, 4) || (c.Red < 3 && c.Green < 3 && c.Blue < 3);
        bool ColumnBare(int x)
        {
            int bare = 0;
            for (int y = 0; y < h; y++) if (Bare(image.GetPixel(x, y))) bare++;
            return bare > h * 0.6f;
        }
        bool RowBare(int y)
        {
            int bare = 0;
            for (int x = 0; x < w; x++) if (Bare(image.GetPixel(x, y))) bare++;
            return bare > w * 0.6f;
        }
        int right = 0, left = 0, top = 0, bottom = 0;
        while (right < w / 4 && ColumnBare(w - 1 - right)) right++;
        while (left < w / 4 && ColumnBare(left)) left++;
        while (top < h / 4 && RowBare(top)) top++;
        while (bottom < h / 4 && RowBare(h - 1 - bottom)) bottom++;
        if (right > 0) faults.Add($"{right} px of bare clear colour down the right edge");
        if (left > 0) faults.Add($"{left} px of bare clear colour down the left edge");
        if (top > 0) faults.Add($"{top} px of bare clear colour along the top edge");
        if (bottom > 0) faults.Add($"{bottom} px of bare clear colour along the bottom edge");
        return faults;
    }

    /// <summary>Rows anywhere on the screen that are mostly bare clear colour: a hole through the whole world.</summary>
    public static List<string> BareRows(SKBitmap image, Color clear)
    {
        var faults = new List<string>();
        int w = image.Width, h = image.Height, rows = 0, first = -1;
        for (int y = 0; y < h; y += 2)
        {
            int bare = 0;
            for (int x = 0; x < w; x += 2) if (Near(image.GetPixel(x, y), clear, 4)) bare++;
            if (bare > w / 2 * 0.6f)
            {
                rows++;
                if (first < 0) first = y;
            }
        }
        if (rows > 0) faults.Add($"{rows * 2} rows of the screen (from y = {first}) are mostly bare clear colour");
        return faults;
    }

    /// <summary>
    /// With a board open the world is drawn blurred behind it from edge to edge: the screen's bottom rows are
    /// ground (never sky or clear colour) all the way across, and neither side shows clear colour.
    /// </summary>
    public static List<string> WorldBehindBoard(SKBitmap image, Color clear)
    {
        var faults = new List<string>();
        int w = image.Width, h = image.Height;
        int skyAtBottom = 0;
        for (int y = h - 1; y >= h - h / 40; y--)
            for (int x = 0; x < w; x++)
            {
                var c = image.GetPixel(x, y);
                // A geyser's steam rising out of a pit is near-white with a faint blue, as light as the sky's own
                // clear colour: it is the world, not sky showing through.
                if (IsSteam(c)) continue;
                if (Near(c, clear, 6) || IsSkyBlue(c)) skyAtBottom++;
            }
        if (skyAtBottom > 0) faults.Add($"{skyAtBottom} pixels of sky or clear colour in the bottom rows behind the board");
        int clearSides = 0;
        for (int y = 0; y < h; y += 2)
            for (int x = 0; x < w / 8; x++)
            {
                if (Near(image.GetPixel(x, y), clear, 3)) clearSides++;
                if (Near(image.GetPixel(w - 1 - x, y), clear, 3)) clearSides++;
            }
        if (clearSides > h * w / 8 / 20) faults.Add($"{clearSides} sampled pixels of bare clear colour at the sides behind the board");
        return faults;
    }

    static bool IsSkyBlue(SKColor c) => c.Blue > 170 && c.Blue > c.Red + 15;

    static bool IsSteam(SKColor c) => c.Red > 200 && c.Blue - c.Red < 25;

    static bool Near(SKColor c, Color k, int tolerance)
        => Math.Abs(c.Red - k.r * 255f) <= tolerance && Math.Abs(c.Green - k.g * 255f) <= tolerance && Math.Abs(c.Blue - k.b * 255f) <= tolerance;

    /// <summary>The colour the frame is cleared with: the background of the first camera drawn.</summary>
    public static Color ClearColour()
    {
        var cameras = new List<Camera>();
        SceneObject.FindObjectsOfType(cameras);
        Camera? first = null;
        foreach (var c in cameras)
            if (c.enabled && (first is null || c.depth < first.depth)) first = c;
        return first?.backgroundColor ?? new Color(0f, 0f, 0f, 1f);
    }

    // ---- the scene ---------------------------------------------------------------------------------------

    /// <summary>A ground strip's top edge in world space, left to right, at its depth.</summary>
    public sealed record Surface(string Name, float Z, Vector3[] Top)
    {
        public float? HeightAt(float x)
        {
            if (Top.Length < 2 || x < Top[0].X || x > Top[^1].X) return null;
            for (int i = 1; i < Top.Length; i++)
                if (x <= Top[i].X)
                {
                    var a = Top[i - 1];
                    var b = Top[i];
                    float t = b.X - a.X < 1e-5f ? 0f : (x - a.X) / (b.X - a.X);
                    return a.Y + (b.Y - a.Y) * t;
                }
            return null;
        }
    }

    /// <summary>Every ground strip drawn now: the chunks, their foreground and second-plane copies and the start strips.</summary>
    public static List<Surface> Surfaces()
    {
        var found = new List<Surface>();
        var renderers = new List<MeshRenderer>();
        SceneObject.FindObjectsOfType(renderers);
        foreach (var r in renderers)
        {
            if (!r.enabled || !r.sceneObject.activeInHierarchy) continue;
            var o = r.sceneObject;
            bool chunk = o.GetComponent<TerrainChunk>() is not null;
            var parent = o.transform.parent?.sceneObject;
            bool startStrip = parent?.GetComponent<DesignedTerrainChunk>() is not null && o.name is "PrimerPlano" or "PlanoDos";
            bool seamCover = parent?.GetComponent<TerrainChunk>() is not null && o.name == "Junta";
            if (!chunk && !startStrip && !seamCover) continue;
            var mesh = o.GetComponent<MeshFilter>()?.mesh;
            if (mesh is null || mesh.Vertices.Length < 2) continue;
            var tops = new SortedDictionary<int, Vector3>();
            foreach (var v in mesh.Vertices)
            {
                var p = o.transform.TransformPoint(v);
                int key = (int)MathF.Round(p.X * 100f);
                if (!tops.TryGetValue(key, out var q) || p.Y > q.Y) tops[key] = p;
            }
            found.Add(new Surface(o.name, o.transform.position.Z, tops.Values.ToArray()));
        }
        return found;
    }

    /// <summary>The gaps in the playing plane, as x ranges.</summary>
    public static List<(float Start, float End)> Gaps()
    {
        var gaps = new List<(float, float)>();
        var chunks = new List<ProceduralTerrainChunk>();
        SceneObject.FindObjectsOfType(chunks);
        foreach (var c in chunks)
        {
            if (!c.sceneObject.activeInHierarchy || MathF.Abs(c.transform.position.Z) > 0.5f) continue;
            if (!c.sceneObject.name.StartsWith("ChunkVacio", StringComparison.Ordinal)) continue;
            gaps.Add((c.MyStartPosition.X, c.MyEndPosition.X));
        }
        return gaps;
    }

    static bool Covered(List<Surface> surfaces, float zMin, float zMax, float x)
    {
        foreach (var s in surfaces)
            if (s.Z >= zMin && s.Z <= zMax && s.HeightAt(x) is not null) return true;
        return false;
    }

    static (float Left, float Right) ViewAt(Camera camera, float z)
    {
        float d = z - camera.transform.position.Z;
        return (camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, d)).X, camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, d)).X);
    }

    /// <summary>
    /// Gap lips stand only at gaps: one on the playing plane within reach of a gap's end, one in the foreground
    /// strip with ground on one side and the strip's hole on the other. Every end of the foreground strip inside
    /// the view has its lip.
    /// </summary>
    public static List<string> GapEdges(Camera camera)
    {
        var faults = new List<string>();
        var surfaces = Surfaces();
        var gaps = Gaps();
        var lips = new List<SceneObject>();
        SceneObject.FindAllWithTag(Tags.BordeVacio, lips);
        var (left, right) = ViewAt(camera, 0f);
        var frontLips = new List<float>();
        foreach (var lip in lips)
        {
            var drawing = lip.GetComponent<SpriteRenderer>();
            if (drawing is null || !drawing.enabled) continue;
            var p = lip.transform.position;
            bool izda = lip.name.Contains("Izda", StringComparison.Ordinal);
            if (MathF.Abs(p.Z) < 0.5f)
            {
                if (p.X < left - 3f || p.X > right + 3f) continue;
                bool atGap = gaps.Any(g => MathF.Abs((izda ? g.Start : g.End) - p.X) < LipReach);
                if (!atGap) faults.Add($"a gap lip ({lip.name}) at x = {p.X:0.0} on the playing plane with no gap beside it");
                // The lip's corner is the top of the ground it ends.
                float side = izda ? p.X - 0.08f : p.X + 0.08f;
                float? ground = null;
                foreach (var s in surfaces)
                    if (MathF.Abs(s.Z) < 0.5f && s.HeightAt(side) is float y && (ground is null || y > ground)) ground = y;
                if (ground is float g0 && MathF.Abs(p.Y - g0) > 0.25f)
                    faults.Add($"a gap lip ({lip.name}) at x = {p.X:0.0} stands {p.Y - g0:0.00} m off the ground beside it");
            }
            else if (p.Z < -2f)
            {
                frontLips.Add(p.X);
                var (fl, fr) = ViewAt(camera, p.Z);
                if (p.X < fl - 3f || p.X > fr + 3f) continue;
                float ground = izda ? p.X - 0.6f : p.X + 0.6f, hole = izda ? p.X + 0.6f : p.X - 0.6f;
                bool groundSide = Covered(surfaces, p.Z - 0.5f, p.Z + 0.5f, ground);
                bool holeSide = !Covered(surfaces, p.Z - 0.5f, p.Z + 0.5f, hole);
                if (!groundSide || !holeSide)
                    faults.Add($"a foreground gap lip ({lip.name}) at x = {p.X:0.0} with {(holeSide ? "no ground behind it" : "the strip going on past it")}");
            }
        }
        // The ravine's dark floor stays under both lips of its gap.
        var chunks = new List<ProceduralTerrainChunk>();
        SceneObject.FindObjectsOfType(chunks);
        foreach (var c in chunks)
        {
            if (!c.sceneObject.activeInHierarchy || MathF.Abs(c.transform.position.Z) > 0.5f || !c.sceneObject.name.StartsWith("ChunkVacio", StringComparison.Ordinal)) continue;
            var fondo = c.transform.Find("Fondo");
            var mesh = fondo?.sceneObject.GetComponent<MeshFilter>()?.mesh;
            var drawn = fondo?.sceneObject.GetComponent<MeshRenderer>();
            if (mesh is null || drawn is null || !drawn.enabled || mesh.Vertices.Length == 0) continue;
            float start = c.MyStartPosition.X, end = c.MyEndPosition.X;
            if (end < left - 3f || start > right + 3f) continue;
            float top = float.MinValue;
            foreach (var v in mesh.Vertices) top = MathF.Max(top, fondo!.TransformPoint(v).Y);
            float? nearGround = null, farGround = null;
            foreach (var sf in surfaces)
            {
                if (MathF.Abs(sf.Z) >= 0.5f) continue;
                if (sf.HeightAt(start - 0.05f) is float a && (nearGround is null || a > nearGround)) nearGround = a;
                if (sf.HeightAt(end + 0.05f) is float b && (farGround is null || b > farGround)) farGround = b;
            }
            float? lowest = nearGround is null ? farGround : farGround is null ? nearGround : MathF.Min(nearGround.Value, farGround.Value);
            if (lowest is float l && top > l + 0.05f)
                faults.Add($"the ravine's floor of the gap at x = {start:0.0} stands {top - l:0.00} m above its lower lip");
        }

        // Ends of the foreground strip in view.
        const float z = -5f;
        var (vl, vr) = ViewAt(camera, z);
        bool before = Covered(surfaces, z - 0.5f, z + 0.5f, vl);
        for (float x = vl + 0.1f; x <= vr; x += 0.1f)
        {
            bool now = Covered(surfaces, z - 0.5f, z + 0.5f, x);
            if (now != before && !frontLips.Any(l => MathF.Abs(l - x) < LipReach))
                faults.Add($"the foreground strip {(now ? "starts" : "ends")} at x = {x:0.0} with a bare vertical edge");
            before = now;
        }
        return faults;
    }

    /// <summary>
    /// The ground of the playing plane runs under the whole view (no column of the screen looks past the end of the
    /// built ground) and, where the camera is not following a jump (boards, bands, the menu), its top edge is in view.
    /// </summary>
    public static List<string> GroundInView(Camera camera, bool heightToo)
    {
        var faults = new List<string>();
        var surfaces = Surfaces();
        var gaps = Gaps();
        float d = -camera.transform.position.Z;
        var low = camera.ViewportToWorldPoint(new Vector3(0f, 0f, d));
        var high = camera.ViewportToWorldPoint(new Vector3(1f, 1f, d));
        int bare = 0, above = 0, below = 0;
        const int Columns = 32;
        for (int i = 0; i <= Columns; i++)
        {
            float x = low.X + (high.X - low.X) * i / Columns;
            if (gaps.Any(g => x >= g.Start - 0.2f && x <= g.End + 0.2f)) continue;
            float? top = null;
            foreach (var s in surfaces)
                if (MathF.Abs(s.Z) < 0.5f && s.HeightAt(x) is float y && (top is null || y > top)) top = y;
            if (top is null) bare++;
            else if (heightToo && top > high.Y) above++;
            else if (heightToo && top < low.Y) below++;
        }
        if (bare > 0) faults.Add($"{bare} of {Columns + 1} screen columns look past the end of the built ground");
        if (above > 0) faults.Add($"{above} of {Columns + 1} screen columns show no ground: it is above the view");
        if (below > 0) faults.Add($"{below} of {Columns + 1} screen columns show no ground: it is below the view");
        return faults;
    }

    /// <summary>The sky's picture spans the whole width of the view at its depth, whatever the camera's lead.</summary>
    public static List<string> SkyCoversView(Camera camera)
    {
        var faults = new List<string>();
        var sprites = new List<SpriteRenderer>();
        SceneObject.FindObjectsOfType(sprites);
        foreach (var sky in sprites)
        {
            if (!sky.enabled || !sky.sceneObject.activeInHierarchy || sky.sortingOrder != Bramo.Content.Templates.ParallaxTemplates.SkySortingOrder || sky.sprite is null) continue;
            var size = sky.sprite.size;
            var pivot = sky.sprite.pivot;
            float left = sky.transform.TransformPoint(new Vector3(-pivot.X * size.X, 0f, 0f)).X;
            float right = sky.transform.TransformPoint(new Vector3((1f - pivot.X) * size.X, 0f, 0f)).X;
            var (vl, vr) = ViewAt(camera, sky.transform.position.Z);
            if (left > vl) faults.Add($"the sky stops {left - vl:0.0} m inside the view's left edge");
            if (right < vr) faults.Add($"the sky stops {vr - right:0.0} m inside the view's right edge");
        }
        return faults;
    }

    /// <summary>The objects the scenery and the terrain dress the world with: trees, plants, obstacles, slowers, lips, rivers, geysers.</summary>
    public static List<SceneObject> Dressing()
    {
        var pieces = new List<SceneObject>();
        var parallax = ParallaxScript.parallax;
        if (parallax.Exists())
        {
            foreach (var container in new[] { parallax!.contenedorMas3, parallax.contenedorMas2, parallax.contenedorMas1, parallax.contenedor0, parallax.contenedorMenos1, parallax.contenedorMenos2, parallax.contenedorMenos3 })
            {
                if (!container.Exists() || !container!.activeInHierarchy) continue;
                var t = container.transform;
                for (int i = 0; i < t.childCount; i++)
                {
                    var o = t.GetChild(i).sceneObject;
                    if (o.activeInHierarchy && o.GetComponent<TerrainChunk>() is null && o.GetComponent<SpriteRenderer>() is not null) pieces.Add(o);
                }
            }
        }
        foreach (var tag in new[] { Tags.Ralentizador, Tags.Muerte })
        {
            var tagged = new List<SceneObject>();
            SceneObject.FindAllWithTag(tag, tagged);
            foreach (var o in tagged)
                if (o.transform.parent is null && o.GetComponentInChildren<SpriteRenderer>() is not null) pieces.Add(o);
        }
        return pieces;
    }

    /// <summary>The lowest point of a piece's drawing: the middle of the bottom edge of its lowest sprite.</summary>
    public static Vector3? Foot(SceneObject piece)
    {
        var sprites = new List<SpriteRenderer>();
        piece.GetComponentsInChildren(sprites);
        Vector3? foot = null;
        foreach (var s in sprites)
        {
            if (!s.enabled || s.sprite is null || !s.sceneObject.activeInHierarchy || s.color.a < 0.05f) continue;
            var size = s.sprite.size;
            var pivot = s.sprite.pivot;
            var a = s.transform.TransformPoint(new Vector3(-pivot.X * size.X, -pivot.Y * size.Y, 0f));
            var b = s.transform.TransformPoint(new Vector3((1f - pivot.X) * size.X, -pivot.Y * size.Y, 0f));
            var m = (a + b) * 0.5f;
            if (foot is null || m.Y < foot.Value.Y) foot = m;
        }
        return foot;
    }

    /// <summary>
    /// Every dressing piece whose foot shows on screen meets the ground: the foot is at or below the top edge of
    /// the nearest ground strip drawn in front of it (or at its depth) at the same place on screen.
    /// </summary>
    public static List<string> DressingFeet(Camera camera)
    {
        var faults = new List<string>();
        var surfaces = Surfaces();
        int w = camera.pixelWidth, h = camera.pixelHeight;
        foreach (var piece in Dressing())
        {
            if (piece.CompareTag(Tags.BordeVacio)) continue;   // lips are checked against their gaps
            if (Foot(piece) is not Vector3 foot) continue;
            var s = camera.WorldToScreenPoint(foot);
            if (s.Z <= 0f || s.X < 0f || s.X >= w || s.Y < 0f || s.Y >= h) continue;
            float? top = GroundTopOnScreen(camera, surfaces, foot.Z + 0.6f, s.X);
            if (top is null) faults.Add($"{piece.name} at x = {foot.X:0.0}, z = {foot.Z:0.0} stands over no ground (foot at {s.X:0}, {h - s.Y:0} px)");
            else if (s.Y > top.Value + FootTolerance * h)
                faults.Add($"{piece.name} at x = {foot.X:0.0}, z = {foot.Z:0.0} floats {s.Y - top.Value:0} px above the ground (foot at {s.X:0}, {h - s.Y:0} px)");
        }
        return faults;
    }

    /// <summary>The highest top edge on screen, at screen column sx, of the strips no further away than zMax.</summary>
    static float? GroundTopOnScreen(Camera camera, List<Surface> surfaces, float zMax, float sx)
    {
        float? best = null;
        foreach (var surface in surfaces)
        {
            if (surface.Z > zMax) continue;
            var top = surface.Top;
            for (int i = 1; i < top.Length; i++)
            {
                var a = camera.WorldToScreenPoint(top[i - 1]);
                var b = camera.WorldToScreenPoint(top[i]);
                if (a.Z <= 0f || b.Z <= 0f || sx < a.X || sx > b.X) continue;
                float t = b.X - a.X < 1e-4f ? 0f : (sx - a.X) / (b.X - a.X);
                float y = a.Y + (b.Y - a.Y) * t;
                if (best is null || y > best.Value) best = y;
            }
        }
        return best;
    }

    /// <summary>The lowest corner of a rig's posed parts, in the world.</summary>
    static float? RigBottom(SpriteAnimator a)
    {
        if (a.rig is null) return null;
        float? low = null;
        foreach (var part in a.rig.Parts)
        {
            if (part.sprite is null) continue;
            var pose = a.PartPose(part.name);
            var size = part.sprite.size;
            var pivot = part.sprite.pivot;
            for (int k = 0; k < 4; k++)
            {
                var corner = new Vector2(((k & 1) - pivot.X) * size.X, ((k >> 1) - pivot.Y) * size.Y);
                var r = Vector2.Transform(corner, pose);
                float y = a.transform.TransformPoint(new Vector3(r.X, r.Y, 0f)).Y;
                if (low is null || y < low) low = y;
            }
        }
        return low;
    }

    /// <summary>
    /// The runner and the other creatures on the playing plane stand on the ground, or are in a jump or a fall
    /// (off the ground and moving), or over a gap; none is sunk into the ground.
    /// </summary>
    public static List<string> Creatures(Camera camera)
    {
        var faults = new List<string>();
        var surfaces = Surfaces();
        var gaps = Gaps();
        var animators = new List<SpriteAnimator>();
        SceneObject.FindObjectsOfType(animators);
        var (left, right) = ViewAt(camera, 0f);
        foreach (var a in animators)
        {
            if (!a.enabled || !a.sceneObject.activeInHierarchy) continue;
            var o = a.sceneObject;
            var p = o.transform.position;
            if (MathF.Abs(p.Z) > 1f || p.X < left || p.X > right) continue;
            // Creatures move on their own bodies (the runner, dogs, squirrels) or walk a path (the merchant).
            if (o.GetComponentInParent<RigidBody2D>() is null && o.GetComponent<Bramo.Game.Flow.MercaderScript>() is null) continue;
            if (gaps.Any(g => p.X > g.Start - 0.5f && p.X < g.End + 0.5f)) continue;
            float? ground = null;
            foreach (var s in surfaces)
                if (MathF.Abs(s.Z) < 0.5f && s.HeightAt(p.X) is float y && (ground is null || y > ground)) ground = y;
            if (ground is null) continue;
            float above = (RigBottom(a) ?? p.Y) - ground.Value;
            var body = o.GetComponentInParent<RigidBody2D>();
            bool moving = body is not null && MathF.Abs(body.velocity.Y) > 0.05f;
            var runner = o.GetComponentInParent<PlayerControllerScript>();
            bool airborne = runner is not null ? !runner.enSuelo || moving : moving;
            if (above < -0.35f) faults.Add($"{o.name} at x = {p.X:0.0} is sunk {-above:0.00} m into the ground");
            else if (above > 0.35f && !airborne) faults.Add($"{o.name} at x = {p.X:0.0} hangs {above:0.00} m above the ground, not jumping");
        }
        return faults;
    }
}
