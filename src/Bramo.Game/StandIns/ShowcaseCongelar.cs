using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>Plays one clip on its animator up to a chosen frame and holds it there, so a contact sheet shows a key pose.</summary>
public sealed class ShowcaseCongelar : Component
{
    public SpriteAnimator? animador;
    public string clip = "";
    public int frame;

    protected override void Update()
    {
        if (animador is null) return;
        animador.Play(clip);
        var c = animador.currentClip;
        if (c is null) return;
        // Slow down so the next step lands on the frame exactly, even after a long first frame.
        float restante = (frame + 0.01f) / c.frameRate - animador.clipTime;
        float dt = Time.deltaTime;
        animador.speed = restante <= 0f || dt <= 0f ? 0f : MathF.Min(1f, restante / dt);
    }
}
