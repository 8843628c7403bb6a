/*
 * Reads and writes an object's transform, either as a whole vector or one axis at a time. The
 * transform is the only store, so nothing is cached between calls. Single-axis getters pick a
 * component from the matching vector getter; single-axis setters read the current vector, replace
 * one component and pass it to the vector setter. Because those calls are virtual, overriding a
 * vector accessor also changes its axis versions. Tweens such as MoveX and RotateY use the axis
 * pairs as their getter and setter.
 */
using System.Numerics;
using Engine;

namespace Quarn;

/// <summary>
/// Transform accessors. Positions of a UI rectangle are its anchored position (z reads 0 and
/// is not written); other objects use their world (or local) position. Rotations are in
/// degrees where they are Euler angles; scale is the local scale.
/// </summary>
public partial class Base
{
    public virtual void Unparent() => transform.SetParent(null);

    public virtual void SetSiblingIndex(int index) => transform.SetSiblingIndex(index);

    /// <summary>
    /// A rectangle anchored at (10, 20) reads as (10, 20, 0). GetLocalPosition takes the same
    /// branch, so the world and local readings of a UI rectangle are identical.
    /// </summary>
    public virtual Vector3 GetPosition() =>
        transform is RectTransform r ? new Vector3(r.anchoredPosition, 0f) : transform.position;

    public virtual float GetPositionX() => GetPosition().X;

    public virtual float GetPositionY() => GetPosition().Y;

    public virtual float GetPositionZ() => GetPosition().Z;

    public virtual Vector3 GetLocalPosition() =>
        transform is RectTransform r ? new Vector3(r.anchoredPosition, 0f) : transform.localPosition;

    public virtual float GetLocalPositionX() => GetLocalPosition().X;

    public virtual float GetLocalPositionY() => GetLocalPosition().Y;

    public virtual float GetLocalPositionZ() => GetLocalPosition().Z;

    public virtual Quaternion GetRotation() => transform.rotation;

    public virtual Quaternion GetLocalRotation() => transform.localRotation;

    public virtual Vector3 GetEulerRotation() => transform.eulerAngles;

    public virtual Vector3 GetLocalEulerRotation() => transform.localEulerAngles;

    public virtual float GetRotationX() => GetEulerRotation().X;

    public virtual float GetRotationY() => GetEulerRotation().Y;

    public virtual float GetRotationZ() => GetEulerRotation().Z;

    public virtual float GetLocalRotationX() => GetLocalEulerRotation().X;

    public virtual float GetLocalRotationY() => GetLocalEulerRotation().Y;

    public virtual float GetLocalRotationZ() => GetLocalEulerRotation().Z;

    public virtual Vector3 GetScale() => transform.localScale;

    public virtual float GetScaleX() => GetScale().X;

    public virtual float GetScaleY() => GetScale().Y;

    public virtual float GetScaleZ() => GetScale().Z;

    /// <summary>
    /// For a rectangle the z of the argument is dropped without an error.
    /// </summary>
    public virtual void SetPosition(Vector3 position)
    {
        if (transform is RectTransform r) r.anchoredPosition = new Vector2(position.X, position.Y);
        else transform.position = position;
    }

    /// <summary>
    /// From (1, 2, 3), an x of 5 writes (5, 2, 3). The other axes are read anew on each call, so
    /// MoveX and MoveY can run together without undoing each other.
    /// </summary>
    public virtual void SetPositionX(float x) => SetPosition(GetPosition() with { X = x });

    public virtual void SetPositionY(float y) => SetPosition(GetPosition() with { Y = y });

    /// <summary>
    /// On a UI rectangle this only writes back the present x and y, so MoveZ has no visible effect
    /// there.
    /// </summary>
    public virtual void SetPositionZ(float z) => SetPosition(GetPosition() with { Z = z });

    public virtual void SetLocalPosition(Vector3 position)
    {
        if (transform is RectTransform r) r.anchoredPosition = new Vector2(position.X, position.Y);
        else transform.localPosition = position;
    }

    public virtual void SetLocalPositionX(float x) => SetLocalPosition(GetLocalPosition() with { X = x });

    public virtual void SetLocalPositionY(float y) => SetLocalPosition(GetLocalPosition() with { Y = y });

    public virtual void SetLocalPositionZ(float z) => SetLocalPosition(GetLocalPosition() with { Z = z });

    public virtual void SetRotation(Quaternion rotation) => transform.rotation = rotation;

    /// <summary>World rotation from Euler angles in degrees.</summary>
    public virtual void SetRotation(Vector3 eulerAngles) => transform.eulerAngles = eulerAngles;

    public virtual void SetLocalRotation(Quaternion rotation) => transform.localRotation = rotation;

    public virtual void SetLocalRotation(Vector3 eulerAngles) => transform.localEulerAngles = eulerAngles;

    /// <summary>
    /// GetEulerRotation returns a Vector3, which selects the Euler overload of SetRotation. All
    /// three angles are rewritten, so the result depends on how the current rotation reads back as
    /// angles.
    /// </summary>
    public virtual void SetRotationX(float x) => SetRotation(GetEulerRotation() with { X = x });

    public virtual void SetRotationY(float y) => SetRotation(GetEulerRotation() with { Y = y });

    public virtual void SetRotationZ(float z) => SetRotation(GetEulerRotation() with { Z = z });

    public virtual void SetLocalRotationX(float x) => SetLocalRotation(GetLocalEulerRotation() with { X = x });

    public virtual void SetLocalRotationY(float y) => SetLocalRotation(GetLocalEulerRotation() with { Y = y });

    public virtual void SetLocalRotationZ(float z) => SetLocalRotation(GetLocalEulerRotation() with { Z = z });

    public virtual void SetScale(Vector3 scale) => transform.localScale = scale;

    /// <summary>
    /// Uniform scale: 2 gives (2, 2, 2). It writes the transform directly, so an override of the
    /// Vector3 overload is not reached from here.
    /// </summary>
    public virtual void SetScale(float scale) => transform.localScale = new Vector3(scale);

    public virtual void SetScale(float x, float y, float z) => transform.localScale = new Vector3(x, y, z);

    /// <summary>
    /// Goes through the Vector3 overload: (1, 3, 1) with an x of 2 becomes (2, 3, 1).
    /// </summary>
    public virtual void SetScaleX(float x) => SetScale(GetScale() with { X = x });

    public virtual void SetScaleY(float y) => SetScale(GetScale() with { Y = y });

    public virtual void SetScaleZ(float z) => SetScale(GetScale() with { Z = z });
}
