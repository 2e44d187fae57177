/*
 * Checks SceneObject.Instantiate on templates made with CreateTemplate. A clone gets its own
 * objects and components: references that point inside the template are redirected to the matching
 * parts of the copy, and those pointing outside are kept. Awake runs on the clone once it is wired
 * and active, and never on the template here. RuntimeFixture supplies the running engine these
 * calls need.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class CloneTests : RuntimeFixture
{
    /// <summary>
    /// Has one field for each kind of reference the cloner must handle: object, component,
    /// transform, array, list and plain values.
    /// </summary>
    sealed class Links : Component
    {
        public SceneObject? child;
        public Links? outside;
        public Transform? childTransform;
        public SceneObject[] list = [];
        public List<SceneObject> dynamicList = new();
        public float[] numbers = [];
        public int awakeCount;
        public bool sawWiredChildInAwake;
        protected override void Awake()
        {
            awakeCount++;
            // True only if the child reference was already remapped and the child already parented
            // when Awake ran. A cloner that woke components too early would leave it false.
            sawWiredChildInAwake = child is not null && child.transform.parent == transform;
        }
    }

    [Fact]
    public void References_inside_the_copy_are_remapped_and_outside_ones_kept()
    {
        var outsider = new SceneObject("outsider").AddComponent<Links>();
        var template = SceneObject.CreateTemplate("Ralentizador2");
        var child = new SceneObject("Sensor", template.transform);
        var links = template.AddComponent<Links>();
        links.child = child;
        links.childTransform = child.transform;
        links.outside = outsider;
        // Mixes an inside and an outside reference, so elements have to be remapped one by one and
        // not as a whole array.
        links.list = [child, outsider.sceneObject];
        links.dynamicList = [child];
        links.numbers = [1f, 2f];

        var clone = SceneObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        var copy = clone.GetComponent<Links>()!;
        var clonedChild = clone.transform.Find("Sensor")!.sceneObject;

        Assert.Equal("Ralentizador2(Clone)", clone.name);
        Assert.Equal("Sensor", clonedChild.name);
        Assert.Same(clonedChild, copy.child);
        Assert.Same(clonedChild.transform, copy.childTransform);
        Assert.Same(outsider, copy.outside);
        Assert.Equal([clonedChild, outsider.sceneObject], copy.list);
        Assert.Equal([clonedChild], copy.dynamicList);
        // The number array must be a separate one, or a change made through the clone would also
        // alter the template.
        Assert.NotSame(links.numbers, copy.numbers);
        Assert.Equal(new Vector3(3, 4, 0), clone.transform.position);
        Assert.Equal(1, copy.awakeCount);
        Assert.True(copy.sawWiredChildInAwake);
        Assert.Equal(0, links.awakeCount);           // templates never receive callbacks
        Assert.Same(child, links.child);              // the template is untouched
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_clone_that_wakes_when_activated()
    {
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Links>();
        template.SetActive(false);
        var clone = SceneObject.Instantiate(template);
        var copy = clone.GetComponent<Links>()!;
        Assert.False(clone.activeSelf);
        // Awake is put off until the first activation, so code that reads state set up there must
        // not expect it on an inactive clone.
        Assert.Equal(0, copy.awakeCount);
        clone.SetActive(true);
        Assert.Equal(1, copy.awakeCount);
    }

    [Fact]
    public void Cloning_under_a_parent_keeps_the_template_local_pose()
    {
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("t");
        template.transform.localPosition = new Vector3(1, 2, 0);
        var clone = SceneObject.Instantiate(template, parent.transform);
        // The template's (1, 2, 0) is taken as a local position under the parent at (10, 0, 0),
        // giving (11, 2, 0) in the world.
        Assert.Equal(new Vector3(11, 2, 0), clone.transform.position);
        Assert.Same(parent.transform, clone.transform.parent);
    }
}
