/*
 * Checks how world position and rotation follow from a transform's local values and its parents,
 * what reparenting does to them, and how Find resolves a path of names. The tests set one form and
 * read the other, which exercises the conversion in both directions. Positions go through
 * AssertClose, because rotating and dividing leave small floating-point errors.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

public sealed class TransformTests : RuntimeFixture
{
    [Fact]
    public void World_values_compose_through_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and then
        // moved to (10, 2, 0). Moving before turning would give another point.
        AssertClose(new Vector3(10, 2, 0), child.transform.position);
        Assert.Equal(90f, child.transform.eulerAngles.Z, 3);

        // Writing a world position has to be solved back through the parent's move, turn and scale
        // into a local one, and the parent must stay where it is.
        child.transform.position = new Vector3(0, 0, 5);
        AssertClose(new Vector3(0, 0, 5), child.transform.position);
        AssertClose(new Vector3(10, 0, 0), parent.transform.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new SceneObject("a");
        a.transform.position = new Vector3(5, 5, 0);
        var b = new SceneObject("b");
        b.transform.position = new Vector3(1, 1, 0);

        b.transform.SetParent(a.transform);
        AssertClose(new Vector3(1, 1, 0), b.transform.position);
        // The world position stays by default, so the local one is worked out anew: 1 - 5 = -4 on
        // both axes.
        AssertClose(new Vector3(-4, -4, 0), b.transform.localPosition);

        // Here the local values are kept and count from the world origin from now on, so the
        // object jumps.
        b.transform.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(-4, -4, 0), b.transform.position);
        // A transform below itself would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(370f, 10f)]
    [InlineData(180f, 180f)]
    public void Z_angles_read_back_in_zero_to_360(float set, float expected)
    {
        var o = new SceneObject("o");
        o.transform.eulerAngles = new Vector3(0, 0, set);
        // Whole turns drop out: -30 + 360 = 330 and 370 - 360 = 10.
        Assert.Equal(expected, o.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Find_walks_child_paths()
    {
        var root = new SceneObject("_UI_");
        var panel = new SceneObject("Panel", root.transform);
        var label = new SceneObject("TextoDistancia", panel.transform);
        // The path starts below the object it is called on, so "_UI_" is not part of it. A step
        // without a match gives null and does not throw.
        Assert.Same(label.transform, root.transform.Find("Panel/TextoDistancia"));
        Assert.Null(root.transform.Find("Panel/Nope"));
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
