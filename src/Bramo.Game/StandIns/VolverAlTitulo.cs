using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.StandIns;

/// <summary>Escape leaves the forest run for the title screen.</summary>
public sealed class VolverAlTitulo : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Engine.Scenes.Load(TablaEscenas.Inicial);
    }
}
