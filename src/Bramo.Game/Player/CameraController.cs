using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>A simple follow camera: instant horizontally, smoothed vertically, at its starting offset from the target.</summary>
public sealed class CameraController : Component
{
    public Transform? target;
    public float speed = 2f;
    Vector3 offset;
    Vector3 currentPosition;

    protected override void Start()
    {
        if (target.Exists()) offset = transform.position - target!.position;
    }

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        var t = target!.position;
        currentPosition.X = t.X;
        currentPosition.Y = Mathf.Lerp(currentPosition.Y, t.Y, Time.deltaTime * speed);
        currentPosition.Z = 0f;
        transform.position = offset + currentPosition;
    }
}
