/*
 * Holds the tree of transforms and each one's placement relative to its parent, from which world
 * placement is worked out on demand. Setters store local values and mark the whole subtree dirty;
 * world getters call Refresh, which rebuilds the cached matrix and rotation from the parent's. A
 * transform without a parent is listed among its scene's roots instead, so SetParent and the
 * sibling methods work on one list or the other.
 */
using System.Numerics;

namespace BowAndHook.Engine;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Euler angles are in degrees and follow the
/// z-then-x-then-y order, so a 180-degree turn about y mirrors a flat sprite.
/// </summary>
public class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    readonly List<Transform> children = new();

    /// <summary>
    /// This matrix and worldRot are valid only while worldDirty is false, so read them through the
    /// getters, which refresh first.
    /// </summary>
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    bool worldDirty = true;

    /// <summary>Grows whenever the world placement of this transform changes (through it or a parent).</summary>
    internal int poseVersion;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root has no parent list to look in, so its index comes from the scene's root list.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.scene.MoveRoot(gameObject, index); return; }
        var list = parentTransform.children;
        list.Remove(this);
        // The clamp uses the count after removal: with three siblings, int.MaxValue becomes 2,
        // which is the end of the remaining two.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each pass matches one name and steps down: "Body/Arm" finds the child "Body", then looks
        // for "Arm" in it. Only the first child with a matching name is followed, so a later
        // sibling of the same name is not tried.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
            {
                var c = t.children[i];
                if (!c.destroyed && part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            }
            if (next is null) return null;
            if (slash < 0) return next;
            t = next;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform itself, so it counts as its own child; SetParent
        // relies on that to refuse itself as parent.
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        // A cycle would make the walks up the parents, such as root, loop forever, so it is
        // refused before anything changes.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent.name}");

        // World placement and active state must be read before relinking, because they depend on
        // the old parent.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parentTransform is not null) parentTransform.children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (!ReferenceEquals(gameObject.scene, newParent.gameObject.scene)) SetSceneRecursive(newParent.gameObject.scene);
        }
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Solves for the local values that give the saved world placement under the new
            // parent. Without this step the local values stay as they are and the object moves
            // with its new parent.
            var parentRot = newParent?.rotation ?? Quaternion.Identity;
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentRot) * wr);
            localPos = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Per axis, a world scale of 2 under a parent scale of 4 gives a local scale of 0.5.
            localScl = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        MarkDirty();

        bool isActive = gameObject.activeInHierarchy;
        // Moving under an inactive parent, or out of one, can flip the active state without any
        // call on the object itself, so the lifecycle is told here.
        if (wasActive != isActive) Runtime.Current.lifecycle.ActivationChanged(gameObject, isActive);
        OnHierarchyChanged();
    }

    /// <summary>Lets UI transforms and the like react to a new parent.</summary>
    protected virtual void OnHierarchyChanged() { }

    void SetSceneRecursive(Scene s)
    {
        gameObject.scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    /// <summary>
    /// A parent scale of nearly zero leaves the value undivided, which keeps infinities and NaN out
    /// of localScl.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // Local placement -----------------------------------------------------------------------------------------

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRotation = Rotation.Euler(value);
    }

    // World placement -----------------------------------------------------------------------------------------

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(world.M41, world.M42, world.M43); }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // Refresh computes world as parent times local, so the inverse of the parent goes on the
        // left here.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies the local scales up the chain axis by axis; rotations between the levels are not
    /// taken into account.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p is not null; p = p.parentTransform)
                s *= p.localScl;
            return s;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; then only the offset from this position
    /// is returned, without rotation or scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(localToWorldMatrix, out var inv) ? Vector3.Transform(worldPoint, inv) : worldPoint - position;

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    // Motion --------------------------------------------------------------------------------------------------

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // In Self space the delta is turned by the world rotation but not scaled, so its length
        // stays in world units.
        if (relativeTo == Space.World) position += delta;
        else position += Vector3.Transform(delta, rotation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rotation.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    // Caching -------------------------------------------------------------------------------------------------

    void MarkDirty()
    {
        // Children are visited even if already dirty, because poseVersion must grow on each
        // change, not just on the first since a refresh.
        poseVersion++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left in System.Numerics, so this scales, then rotates, then
        // moves, and the parent's matrix comes last. Quaternions compose the other way round,
        // hence parent first in worldRot.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            world = local;
            worldRot = localRot;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, so a dirty chain is rebuilt from the
            // top down.
            world = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
    }

    internal IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Only cuts the link on both sides: unlike SetParent, it neither adds the child to the scene's
    /// roots nor marks its cached placement dirty.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.parentTransform = null;
    }
}
