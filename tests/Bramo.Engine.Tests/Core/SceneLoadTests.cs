/*
 * Checks when a requested scene change takes effect and which objects outlive it. The constructor
 * registers two scenes whose builders each create one marker object, so SceneObject.Find tells
 * which scene has been built. Scenes.Load only leaves a request that the next frame carries out,
 * while Loader polls the asynchronous form from a coroutine and notes the frames on which the load
 * was pending and done.
 */
using System.Collections;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class SceneLoadTests : RuntimeFixture
{
    sealed class Loader : Component
    {
        /// <summary>
        /// Null until LoadInBackground runs. StartCoroutine runs its first step at once, so the
        /// test may read this right after that call.
        /// </summary>
        public SceneLoadOperation? operation;
        public readonly List<int> pollFrames = new();
        /// <summary>
        /// Stays -1 if the load never finishes, and the comparison with the last poll frame then
        /// fails.
        /// </summary>
        public int doneFrame = -1;

        public IEnumerator LoadInBackground(string name)
        {
            operation = Scenes.LoadAsync(name);
            while (!operation.isDone)
            {
                pollFrames.Add(Time.frameCount);
                yield return null;
            }
            doneFrame = Time.frameCount;
        }
    }

    public SceneLoadTests()
    {
        Runtime.SceneManager.Register("2_Intro", 2, _ => new SceneObject("intro-object"));
        Runtime.SceneManager.Register("4_Tutorial1", 4, _ => new SceneObject("tutorial-object"));
    }

    [Fact]
    public void A_load_replaces_the_scene_objects_but_keeps_the_survivors()
    {
        var survivor = new SceneObject("_GESTOR_DE_MISIONES_");
        var survivorChild = new SceneObject("child", survivor.transform);
        // Only the root is marked; the child survives because it hangs below it.
        SceneObject.DontDestroyOnLoad(survivor);
        var doomed = new SceneObject("doomed");

        Scenes.Load("2_Intro");
        Assert.True(doomed.Exists());             // carried out after LateUpdate, not at the call
        Frames(1);

        Assert.Equal(("2_Intro", 2), (Scenes.ActiveSceneName, Scenes.ActiveSceneIndex));
        Assert.False(doomed.Exists());
        Assert.True(survivor.Exists());
        Assert.True(survivorChild.Exists());
        Assert.NotNull(SceneObject.Find("intro-object"));

        // The mark must outlast more than one change: the survivor comes through again, while the
        // object of the first scene goes.
        Scenes.Load("4_Tutorial1");
        Frames(1);
        Assert.True(survivor.Exists());
        Assert.Null(SceneObject.Find("intro-object"));
        Frames(2);
        Assert.Equal(0, Runtime.SceneManager.CollectionsRequested);   // this fixture's runtime does not collect
    }

    [Fact]
    public void An_asynchronous_load_reports_done_only_after_the_new_scene_is_built()
    {
        var loader = new SceneObject("loader").AddComponent<Loader>();
        // The loader has to outlive the change it waits for. Destroyed with the old scene, its
        // coroutine would stop and doneFrame would never be set.
        SceneObject.DontDestroyOnLoad(loader.sceneObject);
        loader.StartCoroutine(loader.LoadInBackground("4_Tutorial1"));
        Assert.False(loader.operation!.isDone);
        Assert.Equal(EmptyScene, Scenes.ActiveSceneName);

        Frames(3);

        Assert.True(loader.operation.isDone);
        Assert.Equal("4_Tutorial1", Scenes.ActiveSceneName);
        Assert.NotEmpty(loader.pollFrames);
        // Each entry was added while the load was still pending, so the last one is the latest
        // frame without a finished scene.
        Assert.True(loader.doneFrame > loader.pollFrames[^1]);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        Scenes.Load("no-such-scene");
        Frames(1);
        Assert.Equal(EmptyScene, Scenes.ActiveSceneName);
        // An unknown name still gives an operation to poll, not null, and it does not read as
        // done.
        Assert.False(Scenes.LoadAsync("no-such-scene").isDone);
    }
}
