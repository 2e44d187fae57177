namespace Bramo.Engine;

/// <summary>Something the scene renderer draws in the world: sprites, meshes, trails, rigs.</summary>
internal interface IWorldDrawable
{
    Component Owner { get; }
    int Sequence { get; }
    int SortingOrder { get; }

    /// <summary>Takes the next age in the world, as a drawable joining it now would.</summary>
    void Renew();

    /// <summary>Marks the drawable unseen before the cameras look for it.</summary>
    void ResetVisibility();

    /// <summary>Adds this frame's geometry, projected by the camera, to the draw list; returns whether any of it was on screen.</summary>
    bool Emit(in CameraView view, DrawList list);
}
