/*
 * Checks the two playable looks, Bramo and Cedric, against the data files they are built from.
 * Construir builds the template as the game would, while Datos reads the raw JSON, so a test can
 * compare what was authored with what reached the animator and the rig. Some tests only inspect
 * data; the spin and size tests instantiate the character and advance frames, because poses and
 * the current clip frame exist only once the animator has run. The engine and the loaded art come
 * from ContentFixture.
 */
using System.Numerics;
using System.Text.Json;
using Bramo.Content.Templates;
using Bramo.Engine;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Characters;

public sealed class CharacterTemplateTests(ITestOutputHelper output) : ContentFixture
{
    public static TheoryData<string> Personajes => new() { CharacterTemplates.NombreBramo, CharacterTemplates.NombreCedric };

    /// <summary>
    /// Any name other than Bramo's builds Cedric, so a third character added to Personajes needs
    /// its own branch here.
    /// </summary>
    static SceneObject Construir(string nombre)
        => nombre == CharacterTemplates.NombreBramo ? CharacterTemplates.Bramo() : CharacterTemplates.Cedric();

    /// <summary>
    /// Parses the file anew on each call, through the generated JSON context, so no test sees data
    /// another has changed.
    /// </summary>
    static CharacterTemplates.RigData Datos(string nombre)
        => JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(CharacterTemplates.CarpetaDatos, nombre + ".json")),
            ContentDataJson.Default.RigData)!;

    [Theory]
    [MemberData(nameof(Personajes))]
    public void Every_clip_the_game_plays_is_on_the_animator_at_24_fps_with_its_keys_inside_the_clip(string nombre)
    {
        var animator = Construir(nombre).GetComponent<SpriteAnimator>()!;
        var datos = Datos(nombre);
        // The count is compared as well as each clip by name, so a clip on the animator that is
        // not in the list also fails.
        Assert.Equal(CharacterTemplates.Clips.Length, animator.clips.Count);
        foreach (var c in CharacterTemplates.Clips)
        {
            string name = CharacterTemplates.NombreClip(nombre, c);
            var clip = animator.GetClip(name);
            Assert.True(clip is not null, $"{nombre} has no clip {c}");
            Assert.Equal(24f, clip!.frameRate);
            Assert.NotEmpty(clip.AnimatedParts);
            // A track naming a part the rig lacks would have nothing to move, so each animated
            // part must resolve to an index.
            foreach (var part in clip.AnimatedParts) Assert.True(animator.rig!.IndexOf(part) >= 0, $"{name} keys '{part}'");
            // A loop may close on a key at its length; a held clip's keys end on its last frame.
            var d = datos.clips[name];
            Assert.Equal(d.frames, clip.frameCount);
            // For a clip of 16 frames, a loop may hold keys from 0 to 16, where 16 is the same
            // moment as 0 again; a held clip stops at 15.
            int last = d.loop ? d.frames : d.frames - 1;
            // Each key is an array with its frame at index 0. A null channel is one the part does
            // not animate, and is skipped.
            foreach (var (part, track) in d.tracks)
                foreach (var channel in new[] { track.rot, track.x, track.y, track.sx, track.sy })
                    if (channel is not null)
                        foreach (var k in channel) Assert.True(k[0] >= 0 && k[0] <= last, $"{name} {part} key at {k[0]} outside 0..{last}");
        }
    }

    [Theory]
    [MemberData(nameof(Personajes))]
    public void The_tucked_spin_passes_its_fifth_frame_a_quarter_second_in_and_stays_past_it(string nombre)
    {
        var obj = SceneObject.Instantiate(Construir(nombre));
        var animator = obj.GetComponent<SpriteAnimator>()!;
        string clip = CharacterTemplates.NombreClip(nombre, "VolteretaAgrupaAire");
        // -1 means not seen yet. If the clip never gets that far the value stays -1 and the range
        // checks at the end fail.
        int firstPastFive = -1, firstPastFour = -1;
        // 90 game frames run far beyond the moment frame 6 appears, which leaves time for a
        // wrongly looping clip to come back round and be caught.
        for (int i = 0; i < 90; i++)
        {
            // Asking for the clip already playing must not restart it; if it did, the spin would
            // stay at its first frames and never pass four.
            animator.Play(clip);   // requested every frame, as the player does
            Frames(1);
            if (firstPastFour < 0 && animator.currentFrame > 4) firstPastFour = i;
            if (firstPastFive < 0 && animator.currentFrame > 5) firstPastFive = i;
            // The spin commits on any frame it reads past five; a clip that looped back would lose the lift.
            if (firstPastFive >= 0) Assert.True(animator.currentFrame > 5, $"frame {animator.currentFrame} at game frame {i}");
        }
        // 24 clip frames a second: frame 6 shows at 0.25 s; the hold has already lasted 0.15 s by then.
        Assert.InRange(firstPastFour, 10, 14);
        // At 24 clip frames and 60 game frames a second, clip frame 5 falls at 5/24 s, about game
        // frame 12.5, and clip frame 6 at game frame 15. Both ranges leave about two frames either
        // side.
        Assert.InRange(firstPastFive, 13, 17);
    }

    [Theory]
    [MemberData(nameof(Personajes))]
    public void The_run_takes_a_stride_every_8_frames(string nombre)
    {
        // Sixteen frames hold two strides, one for each leg, so the loop length and the thigh
        // angles together fix the stride at 8 frames.
        var d = Datos(nombre).clips[CharacterTemplates.NombreClip(nombre, "Corre")];
        Assert.True(d.loop);
        Assert.Equal(16, d.frames);
        // Part names in the tracks carry the character's name in lower case and an underscore. Rot
        // below needs a key exactly on the frame asked for: it does not interpolate, and a missing
        // key ends the test with an exception.
        string prefix = nombre.ToLowerInvariant() + "_";
        // The near thigh is furthest forward at frame 0 and back at 8; the far one the other way round.
        float Rot(string part, int frame) => Array.Find(d.tracks[prefix + part].rot!, k => k[0] == frame)![1];
        Assert.True(Rot("muslo", 0) > 30f && Rot("muslo", 8) < -30f);
        Assert.True(Rot("musloLejos", 8) > 30f && Rot("musloLejos", 0) < -30f);
    }

    [Theory]
    [MemberData(nameof(Personajes))]
    public void Pivots_sit_inside_their_parts_and_rasters_keep_to_the_on_screen_size(string nombre)
    {
        var datos = Datos(nombre);
        var rig = CharacterTemplates.Cargar(nombre).rig;
        long pixels = 0;
        int drawn = 0;
        foreach (var p in datos.parts)
        {
            // Parts without a sprite draw nothing, so they have no size to check and do not count
            // as drawn.
            if (p.sprite is null) continue;
            drawn++;
            // The size is in pixels and the pivot a fraction of it: on a part 40 px wide, the
            // pivot must lie between 0.05 and 0.95 to stay 2 px from either edge.
            float w = p.size![0], h = p.size[1];
            // Inside the drawing and off its 2 px transparent margin.
            Assert.InRange(p.pivot![0] * w, 2f, w - 2f);
            Assert.InRange(p.pivot[1] * h, 2f, h - 2f);
            // The part is no bigger than the character itself at its authored density.
            Assert.True(w <= datos.heightMetres * datos.pixelsPerMetre && h <= datos.heightMetres * datos.pixelsPerMetre, $"{p.name} is {w}x{h}");
            // The loaded sprite must have the authored size, since the pivot and the joints are
            // worked out from it.
            var sprite = rig.Parts[rig.IndexOf(p.name)].sprite!;
            Assert.Equal(w, sprite.rect.width);
            Assert.Equal(h, sprite.rect.height);
            pixels += (long)(w * h);
        }
        // A floor on the number of drawn parts, so that the loop above cannot pass by having
        // skipped nearly everything.
        Assert.True(drawn >= 13, $"{nombre} draws {drawn} parts");
        // Authored at 100 px per metre (the forest's ground pieces): a whole character is a few tens of kilobytes.
        Assert.Equal(100f, datos.pixelsPerMetre);
        // Four bytes a pixel against 98,304 bytes leaves room for fewer than 24,576 pixels over
        // all the parts.
        Assert.True(pixels * 4 < 96 * 1024, $"{nombre}'s parts take {pixels * 4} bytes");
    }

    [Fact]
    public void Bramo_and_Cedric_share_no_main_colour()
    {
        // Every colour of one palette is compared with every colour of the other, whatever their
        // roles, as a clash between different roles confuses the eye just as much.
        var a = Datos(CharacterTemplates.NombreBramo).palette;
        var b = Datos(CharacterTemplates.NombreCedric).palette;
        foreach (var (roleA, ca) in a)
            foreach (var (roleB, cb) in b)
            {
                var x = Color.FromHex(ca);
                var y = Color.FromHex(cb);
                // Straight distance in RGB, scaled to 0..255. Colours that differ only in red by
                // 0.2 are 51 apart and pass; by 0.1 they are 25.5 apart and fail.
                float d = MathF.Sqrt((x.r - y.r) * (x.r - y.r) + (x.g - y.g) * (x.g - y.g) + (x.b - y.b) * (x.b - y.b)) * 255f;
                Assert.True(d > 40f, $"Bramo's {roleA} {ca} and Cedric's {roleB} {cb} are only {d:0} apart");
            }
    }

    [Theory]
    [InlineData("Bramo", 1.55f, 1.75f)]
    [InlineData("Cedric", 1.9f, 2.15f)]
    public void Standing_at_the_run_camera_the_character_reads_at_game_size(string nombre, float minMetres, float maxMetres)
    {
        var d = CharacterTemplates.Cargar(nombre);
        var obj = SceneObject.Instantiate(Construir(nombre));
        // Raised by the height of its origin, so that the soles should land at y = 0, which the
        // check on bottom relies on.
        obj.transform.position = new Vector3(0f, d.alturaOrigenMetros, 0f);
        var cam = new SceneObject("cam");
        cam.transform.position = new Vector3(0f, 2.1f, -26.5f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 30f;
        // The animator has to run before its part poses are read.
        Frames(2);
        var animator = obj.GetComponent<SpriteAnimator>()!;
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var part in d.rig.Parts)
        {
            var s = part.sprite;
            if (s is null) continue;
            // Row-vector order: the part's pose within the character applies first, then the
            // character's place in the world. Swapping the factors would give wrong heights.
            var m = animator.PartPose(part.name) * obj.transform.localToWorldMatrix;
            var size = s.size;
            for (int c = 0; c < 4; c++)
            {
                // The two bits of c pick the corner: 0 to 3 give (0,0), (1,0), (0,1) and (1,1).
                // Taking away the pivot puts the part's joint at the origin, so with pivot 0.5 and
                // width 0.4 the x values are -0.2 and 0.2.
                var local = new Vector3(((c & 1) - s.pivot.X) * size.X, ((c >> 1) - s.pivot.Y) * size.Y, 0f);
                float y = Vector3.Transform(local, m).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }
        float metres = top - bottom;
        Assert.InRange(metres, minMetres, maxMetres);
        // The soles stand on the ground line (the drawings' margins are 2 px, 0.02 m).
        Assert.InRange(bottom, -0.06f, 0.03f);
        foreach (int height in new[] { 720, 1080 })
        {
            // Multiplying before dividing keeps the integer result exact: 720 gives 1280 and 1080
            // gives 1920.
            camera.targetWidth = height * 16 / 9;
            camera.targetHeight = height;
            float px = camera.WorldToScreenPoint(new Vector3(0f, top, 0f)).Y - camera.WorldToScreenPoint(new Vector3(0f, bottom, 0f)).Y;
            output.WriteLine($"{nombre}: {metres:0.00} m, {px:0} px tall at {height}p");
            // At least a tenth of the picture's height: 72 px at 720p and 108 px at 1080p.
            Assert.True(px >= height / 10f, $"{nombre} is {px:0} px tall at {height}p");
        }
    }
}
