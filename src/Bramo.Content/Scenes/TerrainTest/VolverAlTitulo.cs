using Bramo.Engine;

namespace Bramo.Content.Scenes.TerrainTest;

/// <summary>Escape leaves the forest run for the title screen.</summary>
public sealed class VolverAlTitulo : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Engine.Scenes.Load(BootSceneBuilder.Name);
    }
}
