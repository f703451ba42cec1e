using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// computed on demand and cached until this transform or one of its ancestors changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The interface rectangle of this object, told of every move so the layout pass checks it.</summary>
    internal RectTransform? Rect { get; set; }

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice movement.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that rounding from repeated products cannot build up into a scaling of the
        // matrix.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Engine.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Engine.EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // A world position is taken into the parent's space first, because the stored value is
        // relative to the parent.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The scale of the object in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is returned then, so points
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>Re-parents this transform; with <paramref name="keepWorld"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // IsChildOf also answers true for the transform itself, so this refuses self-parenting as
        // well as cycles.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");

        // World values are read before the links change, since afterwards they would be worked out
        // from the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Local scale is the old world scale divided by the new parent's: 2 under a parent of
            // 4 becomes 0.5, which multiplies back to 2.
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        // Needed when keepWorld is false: no setter has run, yet the unchanged local values now
        // give a different world matrix.
        MarkDirty();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.RootIndex;

    public void SetAsLastSibling()
    {
        if (Parent is null) { SceneObject.MoveRootToEnd(); return; }
        Parent._children.Remove(this);
        Parent._children.Add(this);
        SceneObject.OnSiblingOrderChanged();
    }

    public void SetSiblingIndex(int index)
    {
        // Root order belongs to the scene, so a root is left where it is.
        if (Parent is null) return;
        Parent._children.Remove(this);
        // The clamp uses the count after removal: with three children, index 5 becomes 2, the last
        // place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        SceneObject.OnSiblingOrderChanged();
    }

    public Transform? Find(string name)
    {
        // Looks at direct children only and returns the first with that name.
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Cuts the link without restoring world values or calling OnParentChanged, so the object is
    /// not added to the scene's roots.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    /// <summary>
    /// A zero parent scale cannot be undone, so the world scale is kept as the local one instead of
    /// dividing into infinity or NaN.
    /// </summary>
    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        Rect?.Mark();
        foreach (var child in _children) child.MarkDirty();
    }

    private void Recompute()
    {
        // Vectors multiply from the left, so scale applies first, then rotation, translation and
        // the parent. Local x 1 under an unrotated parent at x 5 with scale 2 lands at 1 * 2 + 5 =
        // 7.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
        _dirty = false;
    }
}
