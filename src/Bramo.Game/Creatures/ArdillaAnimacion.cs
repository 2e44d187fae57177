using Bramo.Engine;

namespace Bramo.Game.Creatures;

/// <summary>Plays the squirrel's clip for its state: the idle clip while it waits or stands, the bounding run while it runs.</summary>
public sealed class ArdillaAnimacion : Component
{
    public ArdillaControllerScript? ardilla;
    public SpriteAnimator? animator;
    public string clipEsperando = "ArdillaEsperando", clipCorriendo = "ArdillaCorrer";
    /// <summary>Below this speed a squirrel that has stopped shows the idle clip.</summary>
    public float velocidadParada = 0.5f;

    protected override void Update()
    {
        if (ardilla is null || animator is null) return;
        bool corre = ardilla.estadoEnemigo == ArdillaControllerScript.Estado.corriendo
            || (ardilla.estadoEnemigo != ArdillaControllerScript.Estado.esperando && ardilla.velocidad > velocidadParada);
        animator.Play(corre ? clipCorriendo : clipEsperando);
    }
}
