/*
 * Checks the character and effect templates by building them, running frames and reading back the
 * transforms, clips and poses that result. The first two tests follow the cleaning ray: from a
 * hand-built player to a stain, then through a clone of a whole player template, whose ray must
 * refer to the clone's own animator. The third covers the shadow's size and the dust's
 * frame-by-frame puffs, and the last feeds the rig reader a broken JSON file and a missing one.
 */
using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Effects;

namespace Bramo.Content.Tests.Characters;

public sealed class EffectTemplateTests : ContentFixture
{
    /// <summary>
    /// The beam's expected length and angle are not constants: both follow from where the nozzle
    /// part is posed and where the stain stands, so the test checks the beam's start, its length
    /// and its far end separately.
    /// </summary>
    [Fact]
    public void Bramo_carries_an_idle_trail_and_the_ray_runs_from_his_nozzle_to_the_stain()
    {
        var root = new SceneObject("Jugador");
        root.transform.position = new Vector3(10f, 3f, 0f);
        var bramo = CharacterTemplates.Bramo(root.transform);
        bramo.transform.localPosition = new Vector3(0f, 0.7f, -0.05f);
        var trail = bramo.transform.Find(CharacterTemplates.NombreEstela)!.sceneObject.GetComponent<TrailRenderer>()!;
        Assert.False(trail.emitting);
        Assert.Null(CharacterTemplates.Cedric().transform.Find(CharacterTemplates.NombreEstela));

        var rayo = EffectTemplates.RayoMancha(bramo, root.transform);
        Assert.False(rayo.activeSelf);
        var mancha = new SceneObject("Mancha");
        mancha.transform.position = new Vector3(14f, 3f, 0f);
        // The stain is assigned while the ray is still off, so the first active frame already has
        // something to aim at.
        rayo.GetComponent<RayoLaserScript>()!.mancha = mancha;
        rayo.SetActive(true);
        Frames(3);

        var animator = bramo.GetComponent<SpriteAnimator>()!;
        var nozzle = CharacterTemplates.PuntoEnMundo(animator, CharacterTemplates.PuntoBoquilla);
        // The nozzle is on the backpack: behind Bramo's middle and above it, below the top of his head.
        Assert.True(nozzle.X < bramo.transform.position.X, $"nozzle x {nozzle.X}");
        // Measured from the player's height of 3, so the nozzle must lie between world heights 3.8
        // and 4.5.
        Assert.InRange(nozzle.Y - (3f), 0.8f, 1.5f);
        var haz = rayo.transform.Find("Haz")!;
        Assert.Equal(nozzle.X, haz.position.X, 3);
        Assert.Equal(nozzle.Y, haz.position.Y, 3);
        // One unit of beam per metre: it reaches the stain.
        float reach = MathF.Sqrt((14f - nozzle.X) * (14f - nozzle.X) + (3f - nozzle.Y) * (3f - nozzle.Y));
        Assert.Equal(reach, haz.localScale.X, 3);
        // Carries the beam's local tip through scale, rotation and position, which catches a wrong
        // angle that the length alone would let pass. A nozzle at (9.8, 4.2), say, needs a scale
        // of about 4.37, the root of 4.2² + 1.2², and a downward tilt to land on (14, 3).
        var end = haz.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.Equal(14f, end.X, 2);
        Assert.Equal(3f, end.Y, 2);

        // The stain cleaned and gone: the beam goes with it.
        SceneObject.Destroy(mancha);
        Frames(2);
        Assert.Equal(Vector3.Zero, haz.localScale);
    }

    /// <summary>
    /// Cloning must remap references inside the hierarchy: a ray still pointing at the template's
    /// animator would take its nozzle position from a rig that is not the live player's.
    /// </summary>
    [Fact]
    public void A_player_template_with_both_rigs_and_the_effects_clones_with_its_ray_on_the_clones_own_rig()
    {
        var plantilla = SceneObject.CreateTemplate("Jugador");
        var bramo = CharacterTemplates.Bramo(plantilla.transform);
        CharacterTemplates.Cedric(plantilla.transform);
        EffectTemplates.Sombra(plantilla.transform);
        EffectTemplates.Polvo(plantilla.transform);
        EffectTemplates.RayoMancha(bramo, plantilla.transform);

        var vivo = SceneObject.Instantiate(plantilla);
        var rigB = vivo.transform.Find(CharacterTemplates.NombreBramo)!;
        var rigC = vivo.transform.Find(CharacterTemplates.NombreCedric)!;
        Assert.Equal(new Vector3(CharacterTemplates.EscalaRig, CharacterTemplates.EscalaRig, 1f), rigB.localScale);
        // The ray is built switched off, so a search without inactive objects would miss it.
        var laser = vivo.GetComponentInChildren<RayoLaserScript>(includeInactive: true)!;
        Assert.Same(rigB.sceneObject.GetComponent<SpriteAnimator>(), laser.animador);
        Assert.Equal("bramo_boquilla", laser.parteOrigen);
        Assert.NotNull(rigB.Find(CharacterTemplates.NombreEstela)!.sceneObject.GetComponent<TrailRenderer>());

        // Both rigs play their own clips by the shared names, without building a string per request.
        Frames(1);
        rigB.sceneObject.GetComponent<SpriteAnimator>()!.Play(CharacterTemplatesClips.Bramo.Corre);
        rigC.sceneObject.GetComponent<SpriteAnimator>()!.Play(CharacterTemplatesClips.Cedric.Planea);
        Frames(1);
        Assert.Equal("BramoCorreAnimacion", rigB.sceneObject.GetComponent<SpriteAnimator>()!.currentClipName);
        Assert.Equal("CedricPlaneaAnimacion", rigC.sceneObject.GetComponent<SpriteAnimator>()!.currentClipName);
    }

    [Fact]
    public void The_shadow_and_the_dust_are_drawn_and_the_dust_waits_switched_off()
    {
        var sombra = EffectTemplates.Sombra();
        Assert.Equal(EffectTemplates.EscalaSombra, sombra.transform.localScale);
        var sprite = sombra.GetComponent<SpriteRenderer>()!.sprite!;
        // Squashed as the game shows it, the blob is about as wide as a character's stance.
        Assert.InRange(sprite.size.X * EffectTemplates.EscalaSombra.X, 0.7f, 1.1f);

        var polvo = SceneObject.Instantiate(EffectTemplates.Polvo());
        Assert.False(polvo.activeSelf);
        polvo.SetActive(true);
        var animator = polvo.GetComponent<SpriteAnimator>()!;
        // Collects the index of the part seen in each frame; 30 frames must be enough for three
        // different puffs to have had their turn.
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            int shown = 0, which = -1;
            for (int p = 0; p < animator.rig!.Parts.Count; p++)
            {
                var m = animator.PartPose(animator.rig.Parts[p].name);
                // M11 is the horizontal scale of an unrotated pose, so a part shrunk to nothing
                // counts as hidden. With no part shown, the count check fails before the -1 could
                // enter the set.
                if (m.M11 > 0.5f) { shown++; which = p; }
            }
            Assert.Equal(1, shown);   // one puff drawing at a time, never a blend of two
            seen.Add(which);
        }
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// Each fault must cost only the entry that holds it: of three parts two stay, of two clips
    /// one, and of that clip's two tracks one.
    /// </summary>
    [Fact]
    public void Bad_rig_data_is_logged_and_left_out_and_a_missing_file_gives_an_empty_rig()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bramo-chars-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "Malo.json");
            File.WriteAllText(path, """
            { "name": "Malo", "pixelsPerMetre": 100, "rigScale": 0.27, "heightMetres": 1, "originHeightMetres": 0.5,
              "parts": [ { "name": "raiz", "parent": null, "position": [0, 0], "z": 0 },
                         { "name": "brazo", "parent": "nadie", "position": [0, 0], "z": 1 },
                         { "name": "pierna", "parent": "raiz", "position": [0, -10], "z": 1 } ],
              "clips": { "MaloCorreAnimacion": { "fps": 24, "frames": 8, "loop": false,
                           "tracks": { "pierna": { "rot": [[0, 10], [12, 30]] }, "cola": { "rot": [[0, 5]] } } },
                         "MaloRotoAnimacion": { "fps": 0, "frames": 8, "loop": true, "tracks": {} } } }
            """);
            var log = new StringWriter();
            Log.SetConsole(log);
            var d = CharacterTemplates.Leer(path, "Malo");
            Assert.Equal(2, d.rig.Parts.Count);              // "brazo" names no earlier part
            Assert.Single(d.clips);                            // the clip with no frame rate
            Assert.Single(d.clips[0].AnimatedParts);           // "cola" is not in the rig
            string text = log.ToString();
            Assert.Contains("'brazo' field 'parent'", text);
            Assert.Contains("outside frames 0..7", text);      // the key at 12 of an 8-frame held clip
            Assert.Contains("'cola'", text);
            Assert.Contains("MaloRotoAnimacion", text);

            // An absent file has to come back as a result with empty collections; a null or an
            // exception would fail here.
            var missing = CharacterTemplates.Leer(Path.Combine(dir, "NoEsta.json"), "NoEsta");
            Assert.Empty(missing.rig.Parts);
            Assert.Empty(missing.clips);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
