namespace Bramo.Engine;

// Where scene objects meet the renderer's tie-break: among drawables of the same order and depth the younger one
// draws on top, and age is fixed when a drawable first joins the world.
public sealed partial class SceneObject
{
    /// <summary>
    /// Makes this object and its children draw as if just created (on top of their peers at the same order and
    /// depth). Pools call it on a piece they set down again, so a reused piece is layered as a fresh clone would be.
    /// </summary>
    public void DrawAsNew()
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IWorldDrawable d) d.Renew();
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.DrawAsNew();
    }
}
