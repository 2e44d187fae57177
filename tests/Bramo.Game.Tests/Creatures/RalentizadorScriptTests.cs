/*
 * Checks a mushroom hazard's script: the clip it plays when squashed, its fade-out and removal,
 * and the scale it gives its pivot. Seta builds the small object tree the script works on; the
 * tests then drive the script and advance time with Frames, whose count and frame length set the
 * elapsed seconds. The fade and squash tests run one frame before their first call, so the frames
 * counted afterwards belong to the action under test.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Tests.Terrain;

namespace Bramo.Game.Tests.Creatures;

public sealed class RalentizadorScriptTests : GameFixture
{
    /// <summary>
    /// The script sits on the top object, while the body and the root piece are separate children
    /// with their own renderers, so their two fades can be read apart. Type and scale are set
    /// before the first frame runs.
    /// </summary>
    static RalentizadorScript Seta(RalentizadorScript.TipoSeta tipo = RalentizadorScript.TipoSeta.morada, float escala = 1f)
    {
        var obj = new SceneObject("Seta") { tag = Tags.Muerte };
        var pivote = new SceneObject("Pivote", obj.transform);
        var cuerpo = new SceneObject("Cuerpo", pivote.transform);
        var raiz = new SceneObject("Raiz", obj.transform);
        var r = obj.AddComponent<RalentizadorScript>();
        r.tipoSeta = tipo;
        r.pivote = pivote;
        r.escala = escala;
        r.animator = cuerpo.AddComponent<SpriteAnimator>();
        // Two colours times three strengths give the six clip names the squash test looks for,
        // such as "SetaRojaLateralAnimacion".
        foreach (var color in new[] { "Morada", "Roja" })
            foreach (var golpe in new[] { "Suave", "Fuerte", "Lateral" })
                r.animator.clips.Add(new AnimationClip($"Seta{color}{golpe}Animacion", 12, 24f, ClipWrap.Hold));
        r.obstaculoSprite = cuerpo.AddComponent<SpriteRenderer>();
        // The channels differ here, so a test can see that the red value 0.6 has replaced the
        // green 0.7.
        r.obstaculoSprite.color = new Color(0.6f, 0.7f, 0.8f, 1f);
        raiz.AddComponent<SpriteRenderer>().color = new Color(0.9f, 0.5f, 0.5f, 1f);
        r.miRaiz = raiz.transform;
        return r;
    }

    /// <summary>
    /// Alpha is 1 minus elapsed time over duration, with no lower clamp: three frames of 0.125 s
    /// give the body 1 - 0.375 / 0.3 = -0.25. Removal needs more than 1.5 s: twelve frames make
    /// exactly 1.5 s and the object stays, while the thirteenth writes both alphas once more and
    /// removes it.
    /// </summary>
    [Theory]
    // frame length, frames after the fade began → body alpha, root alpha, still there
    [InlineData(0.1f, 1, 2f / 3f, 1f - 0.1f / 1.5f, true)]
    [InlineData(0.1f, 3, 0f, 0.8f, true)]
    [InlineData(0.125f, 3, -0.25f, 0.75f, true)]
    [InlineData(0.125f, 12, -4f, 0f, true)]
    [InlineData(0.125f, 13, 1f - 1.625f / 0.3f, 1f - 1.625f / 1.5f, false)]
    public void Smashed_mushroom_fades_body_in_0_3_s_and_root_in_1_5_s_then_goes(float dt, int frames, float alfaCuerpo, float alfaRaiz, bool sigue)
    {
        var seta = Seta();
        // Fetched while the tree exists, because in the last case the mushroom is gone when the
        // alphas are read.
        var raiz = seta.miRaiz!.sceneObject.GetComponent<SpriteRenderer>()!;
        Frames(1, dt);
        seta.StartDesaparecer();
        Frames(frames, dt);

        Assert.Equal(sigue, seta.sceneObject.Exists());
        Assert.Equal(alfaCuerpo, seta.obstaculoSprite!.color.a, 3);
        Assert.Equal(alfaRaiz, raiz.color.a, 3);
        // The tint keeps its red channel as a grey: the piece fades without changing colour again.
        Assert.Equal(0.6f, seta.obstaculoSprite.color.g, 5);
        Assert.Equal(0.9f, raiz.color.b, 5);
    }

    /// <summary>
    /// The first fade has run 1 s when the second call comes. Had it kept counting, the mushroom
    /// would go five frames later; instead twelve more frames only reach 1.5 s and the next one
    /// removes it.
    /// </summary>
    [Fact]
    public void Asking_to_fade_again_restarts_the_fade()
    {
        var seta = Seta();
        Frames(1, 0.125f);
        seta.StartDesaparecer();
        Frames(8, 0.125f);
        seta.StartDesaparecer();
        Frames(12, 0.125f);
        Assert.True(seta.sceneObject.Exists());
        Frames(1, 0.125f);
        Assert.False(seta.sceneObject.Exists());
    }

    /// <summary>
    /// Ids 0 and 1 pick the soft and strong clips, and the other ids tried, 2 and 7, both give the
    /// lateral one. The type ninguna shares the red clips.
    /// </summary>
    [Theory]
    [InlineData(RalentizadorScript.TipoSeta.morada, 0, "SetaMoradaSuaveAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.morada, 1, "SetaMoradaFuerteAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.morada, 2, "SetaMoradaLateralAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.roja, 0, "SetaRojaSuaveAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.roja, 1, "SetaRojaFuerteAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.roja, 7, "SetaRojaLateralAnimacion")]
    [InlineData(RalentizadorScript.TipoSeta.ninguna, 1, "SetaRojaFuerteAnimacion")]
    public void Squash_plays_the_colour_and_strength_clip_for_0_44_s(RalentizadorScript.TipoSeta tipo, int id, string clip)
    {
        var seta = Seta(tipo);
        Frames(1, 0.1f);
        seta.EjecutarAnimacion(id);
        Assert.Equal(clip, seta.animator!.currentClipName);
        Assert.True(seta.animator.isPlaying);
        Frames(4, 0.1f);
        Assert.True(seta.animator.isPlaying);
        Frames(1, 0.1f);   // 0.5 s: past the 0.44 s squash
        Assert.False(seta.animator.isPlaying);
        Assert.Equal(clip, seta.animator.currentClipName);
    }

    [Fact]
    public void Pivot_takes_the_level_scale_from_the_first_frame()
    {
        var seta = Seta(escala: 0.8f);
        Frames(1);
        Assert.Equal(new Vector3(0.8f), seta.pivote!.transform.localScale);
    }
}
