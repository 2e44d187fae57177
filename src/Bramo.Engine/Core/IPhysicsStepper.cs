namespace Bramo.Engine;

/// <summary>The physics world as the frame loop drives it: one call per fixed step, after every FixedUpdate.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the world by dt and then delivers the contact callbacks collected during the step.</summary>
    void Step(float dt);
}

/// <summary>Draws the scene once per frame. The headless host uses one that draws nothing.</summary>
public interface IRenderer
{
    void Render();
}

/// <summary>The renderer of headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Render() { }
}
