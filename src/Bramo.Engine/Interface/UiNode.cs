using System.Numerics;

namespace Bramo.Engine;

/// <summary>One laid-out interface element: its space to window pixels, its rectangle there, its inherited opacity and pointer flags.</summary>
internal struct UiNode
{
    public Matrix3x2 toCanvas;
    public Matrix3x2 toScreen;
    public Rect rect;
    public float alpha;
    public bool interactable;
    public bool blocksRaycasts;
    /// <summary>The element's first live selectable and graphic, found in the layout's one pass over its components.</summary>
    public Selectable? selectable;
    public Graphic? graphic;
}

/// <summary>Receives every shown element of a canvas in draw order.</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject obj, in UiNode node);
}
