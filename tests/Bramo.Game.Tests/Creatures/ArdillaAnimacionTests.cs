/*
 * Checks which clip ArdillaAnimacion chooses from the squirrel's state and speed. A helper builds
 * the squirrel with its controller switched off, the test writes state and speed by hand, and a
 * few frames later the animator's current clip name gives the answer.
 */
using Bramo.Engine;
using Bramo.Game.Creatures;

namespace Bramo.Game.Tests.Creatures;

public sealed class ArdillaAnimacionTests : GameFixture
{
    (ArdillaControllerScript Ardilla, SpriteAnimator Animator) Ardilla()
    {
        // The squirrel's controller stays dormant (inactive object first), so only the clip choice runs.
        var obj = new SceneObject("Ardilla");
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.clips.Add(new AnimationClip("ArdillaEsperando", 4, 12f, ClipWrap.Loop));
        animator.clips.Add(new AnimationClip("ArdillaCorrer", 4, 12f, ClipWrap.Loop));
        var ardilla = obj.AddComponent<ArdillaControllerScript>();
        // The object stays active and just the controller is off, so it cannot overwrite the
        // values a test sets while ArdillaAnimacion, on the same object, still runs.
        ardilla.enabled = false;
        var clip = obj.AddComponent<ArdillaAnimacion>();
        clip.ardilla = ardilla;
        clip.animator = animator;
        return (ardilla, animator);
    }

    /// <summary>
    /// Speed decides only in the parado rows, where the change of clip lies somewhere between 0.2
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(ArdillaControllerScript.Estado.esperando, 5f, "ArdillaEsperando")]   // waiting: idle whatever its speed
    [InlineData(ArdillaControllerScript.Estado.corriendo, 0f, "ArdillaCorrer")]      // running: the run even from rest
    [InlineData(ArdillaControllerScript.Estado.parado, 2f, "ArdillaCorrer")]         // stopping but still sliding
    [InlineData(ArdillaControllerScript.Estado.parado, 0.2f, "ArdillaEsperando")]    // stopped below the idle speed
    public void The_squirrel_shows_the_clip_of_its_state_and_speed(ArdillaControllerScript.Estado estado, float velocidad, string clip)
    {
        var (ardilla, animator) = Ardilla();
        // Lets the components start before the state is set, so that nothing done at their start
        // can undo it.
        Frames(1);
        ardilla.estadoEnemigo = estado;
        ardilla.velocidad = velocidad;
        Frames(2);
        Assert.Equal(clip, animator.currentClipName);
    }

    [Fact]
    public void Without_its_squirrel_or_animator_it_does_nothing()
    {
        var obj = new SceneObject("Suelta");
        // Neither ardilla nor animator is assigned, so the component runs three frames with both
        // missing.
        obj.AddComponent<ArdillaAnimacion>();
        Frames(3);
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }
}
