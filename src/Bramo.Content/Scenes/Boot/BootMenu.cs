using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;

namespace Bramo.Content.Scenes;

/// <summary>The title screen's play button: it opens the forest run.</summary>
public sealed class BootMenu : Component
{
    public Button? playButton;

    protected override void Start()
    {
        if (playButton.Exists()) playButton!.onClick.AddListener(Play);
        else Log.Error($"BootMenu on '{name}': no play button; the forest cannot be opened from the title");
    }

    void Play() => Engine.Scenes.Load(TerrainTestSceneBuilder.Name);
}
