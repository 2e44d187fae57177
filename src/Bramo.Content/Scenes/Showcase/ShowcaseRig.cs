/*
 * Builds a six-part jointed figure in code, plus one looping and one held clip to move it. Build
 * makes the rig; Walk and Jump each return a new clip that refers to its parts by name alone, so a
 * part renamed in Build must be renamed in both clips too.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Scenes.Showcase;

/// <summary>A small walking critter built from the showcase parts: a rig and its "Anda" and "Salta" clips.</summary>
public static class ShowcaseRig
{
    /// <summary>
    /// Joint positions and key offsets use these units too: the body's 0.04 lift in the walk is 4
    /// art pixels.
    /// </summary>
    const float PixelsPerUnit = 100f;

    /// <summary>
    /// A sprite that isn't found passes through as null, so the part keeps its joint but draws
    /// nothing.
    /// </summary>
    static Sprite? Part(string name, Vector2 pivot) => Art.Sprite("Interface/Showcase/" + name)?.With(pivot, PixelsPerUnit);

    public static Rig Build()
    {
        var rig = new Rig("Critter");
        // The body's pivot is its hips; limbs pivot at their joints, the head at its neck.
        rig.Add(new RigPart("cuerpo", Part("cuerpo", new Vector2(0.5f, 0.12f))) { drawOrder = 2 });
        // The 0 is the parent's index, so the body must be added first. Draw order is separate: 0
        // puts this leg behind the body's 2.
        rig.Add(new RigPart("pierna_atras", Part("pierna", new Vector2(0.5f, 0.92f)), 0) { position = new Vector2(0.18f, 0.08f), drawOrder = 0 });
        rig.Add(new RigPart("pierna_delante", Part("pierna", new Vector2(0.5f, 0.92f)), 0) { position = new Vector2(-0.14f, 0.08f), drawOrder = 3 });
        rig.Add(new RigPart("brazo_atras", Part("brazo", new Vector2(0.5f, 0.88f)), 0) { position = new Vector2(0.22f, 0.85f), drawOrder = 1 });
        rig.Add(new RigPart("cabeza", Part("cabeza", new Vector2(0.45f, 0.12f)), 0) { position = new Vector2(0f, 0.98f), drawOrder = 4 });
        rig.Add(new RigPart("brazo_delante", Part("brazo", new Vector2(0.5f, 0.88f)), 0) { position = new Vector2(-0.2f, 0.85f), drawOrder = 5 });
        return rig;
    }

    /// <summary>A stride every 8 frames at 24 frames per second, looping.</summary>
    public static AnimationClip Walk()
    {
        var clip = new AnimationClip("Anda", 16, 24f, ClipWrap.Loop);
        // Frame 16 repeats frame 0 so the loop closes without a jump. Halfway to frame 8, at frame
        // 4, the leg passes through 0.
        clip.Key("pierna_delante", new PartKey(0, 30f), new PartKey(8, -30f), new PartKey(16, 30f));
        clip.Key("pierna_atras", new PartKey(0, -30f), new PartKey(8, 30f), new PartKey(16, -30f));
        clip.Key("brazo_delante", new PartKey(0, -35f), new PartKey(8, 35f), new PartKey(16, -35f));
        clip.Key("brazo_atras", new PartKey(0, 35f), new PartKey(8, -35f), new PartKey(16, 35f));
        // Lowest and slightly squashed at frames 4 and 12, as the legs pass each other, so it bobs
        // twice per loop.
        clip.Key("cuerpo",
            new PartKey(0, 0f, new Vector2(0f, 0.04f), Vector2.One), new PartKey(4, 0f, Vector2.Zero, new Vector2(1.03f, 0.97f)),
            new PartKey(8, 0f, new Vector2(0f, 0.04f), Vector2.One), new PartKey(12, 0f, Vector2.Zero, new Vector2(1.03f, 0.97f)),
            new PartKey(16, 0f, new Vector2(0f, 0.04f), Vector2.One));
        clip.Key("cabeza", new PartKey(0, -4f), new PartKey(8, 4f), new PartKey(16, -4f));
        return clip;
    }

    /// <summary>A tuck that holds on its last frame.</summary>
    public static AnimationClip Jump()
    {
        var clip = new AnimationClip("Salta", 6, 24f, ClipWrap.Hold);
        // Six frames run 0 to 5, so the held pose is keyed on 5, about 0.21 s in.
        clip.Key("pierna_delante", new PartKey(0, 0f), new PartKey(5, 70f));
        clip.Key("pierna_atras", new PartKey(0, 0f), new PartKey(5, 60f));
        clip.Key("brazo_delante", new PartKey(0, 0f), new PartKey(5, -120f));
        clip.Key("brazo_atras", new PartKey(0, 0f), new PartKey(5, -110f));
        return clip;
    }
}
