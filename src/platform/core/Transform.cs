/*
 * Keeps the local values as the truth and derives world values from them on demand. The setters
 * call MarkDirty, which flags this transform and its descendants, and WorldMatrix rebuilds when
 * read, asking the parent first. Thus a clean transform has clean ancestors, and MarkDirty relies
 * on that.
 */
using System.Numerics;

namespace Gorodok.Platform;

/// <summary>
/// Position, rotation and scale of one object relative to its parent.
/// Right-handed, as OpenGL: +X right, +Y up, forward is −Z.
/// The world matrix is cached and rebuilt only after this transform or a parent changed.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized because the matrix and the inverse in Rotation expect a unit quaternion.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors multiply from the left, so scale applies first and the parent last: with
                // scale 2 and translation (5,0,0), the point (1,0,0) lands at (7,0,0).
                var local = Matrix4x4.CreateScale(localScale)
                          * Matrix4x4.CreateFromQuaternion(localRotation)
                          * Matrix4x4.CreateTranslation(localPosition);
                world = Parent is { } parent ? local * parent.WorldMatrix : local;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            // With an unrotated, unscaled parent at (10,0,0), a value of (12,0,0) is stored as
            // (2,0,0). A parent with a zero scale cannot be inverted, and the value is then stored
            // as local.
            if (Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
                LocalPosition = Vector3.Transform(value, inverse);
            else
                LocalPosition = value;
        }
    }

    public Quaternion Rotation
    {
        // Composed up the parent chain on each read, leaving scale out; the local turn applies
        // first.
        get => Parent is { } parent ? parent.Rotation * localRotation : localRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A point given in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    internal void MarkDirty()
    {
        // An already dirty transform has no clean descendants, so the walk can end here.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in GameObject.ChildList)
            child.Transform.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        // Flags only this transform, not its children; TemplateCopier calls it before the copy has
        // any.
        worldDirty = true;
    }
}
