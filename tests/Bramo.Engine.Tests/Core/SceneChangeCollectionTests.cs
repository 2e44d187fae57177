using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

/// <summary>The garbage is collected in the frame after a scene change and at no other time.</summary>
public sealed class SceneChangeCollectionTests : RuntimeFixture
{
    protected override bool CollectsAfterSceneChange => true;

    protected override void RegisterScenes(SceneManager scenes)
    {
        base.RegisterScenes(scenes);
        scenes.Register("2_Intro", 2, _ => new SceneObject("intro-object"));
    }

    [Fact]
    public void A_collection_follows_the_boot_load_and_each_scene_change_and_nothing_else()
    {
        var scenes = Runtime.SceneManager;
        Assert.Equal(0, scenes.CollectionsRequested);   // not inside the boot load itself
        int oldest = GC.CollectionCount(GC.MaxGeneration);
        Frames(1);
        Assert.Equal(1, scenes.CollectionsRequested);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > oldest);   // the boot's is a full collection

        Frames(120);
        Assert.Equal(1, scenes.CollectionsRequested);

        Scenes.Load("2_Intro");
        Frames(1);
        Assert.Equal(1, scenes.CollectionsRequested);   // the change's own frame carries the build, not the pause
        Assert.NotNull(SceneObject.Find("intro-object"));
        Frames(1);
        Assert.Equal(2, scenes.CollectionsRequested);

        Frames(120);
        Assert.Equal(2, scenes.CollectionsRequested);
    }
}
