using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// A node of the scene: a name, an activity flag, a place in the hierarchy, a 2D transform
/// (position with a depth value, rotation about z in degrees, scale) and its behaviours.
/// y points up; positions are in the parent's space.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Behaviour> _behaviours = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object in the running scene, as the last child of <paramref name="parent"/> or as a root.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is running on this thread."), name, parent)
    {
    }

    internal SceneObject(Runtime runtime, string name, SceneObject? parent)
    {
        Runtime = runtime;
        Name = name;
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
        else
        {
            runtime.Scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    public string Name { get; set; }

    public Runtime Runtime { get; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Multiplies the opacity of everything drawn by this object and its descendants.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// Where everything this object and its descendants draw lies, in its own coordinates; the
    /// drawer skips the whole subtree when that is out of view. None (the default) means unknown: always drawn.
    /// </summary>
    public Bounds2D? DrawBounds { get; set; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }

    public bool KeepOnSceneLoad { get; private set; }

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or nothing.</summary>
    public SceneObject? FindChild(string name) => FindChild(name.AsSpan());

    /// <summary>The first child of that name, for a name cut out of a longer path without copying it.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].Name))
            {
                return _children[i];
            }
        }
        return null;
    }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set => MoveInSiblings(value);
    }

    public void SetAsLastSibling() => MoveInSiblings(Siblings.Count - 1);

    public void SetAsFirstSibling() => MoveInSiblings(0);

    private List<SceneObject> Siblings => _parent != null ? _parent._children : Runtime.Scene.RootList;

    private void MoveInSiblings(int index)
    {
        List<SceneObject> siblings = Siblings;
        int current = siblings.IndexOf(this);
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (current == index)
        {
            return;
        }
        siblings.RemoveAt(current);
        siblings.Insert(index, this);
    }

    /// <summary>Marks this object to survive the loading of another scene (a root keeps its whole subtree).</summary>
    public void KeepAcrossSceneLoad()
    {
        SceneObject root = this;
        while (root._parent != null)
        {
            root = root._parent;
        }
        root.KeepOnSceneLoad = true;
        KeepOnSceneLoad = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        bool parentActive = _parent == null || _parent._activeInHierarchy;
        ApplyHierarchyActivity(active && parentActive);
    }

    /// <summary>Moves the object under a new parent (or to the roots), keeping its world position when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }
        for (SceneObject? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
            }
        }
        Vector3 world = WorldPosition;
        Siblings.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            Runtime.Scene.RootList.Add(this);
        }
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }
        bool parentActive = parent == null || parent._activeInHierarchy;
        ApplyHierarchyActivity(_activeSelf && parentActive);
    }

    private void ApplyHierarchyActivity(bool active)
    {
        if (_activeInHierarchy == active)
        {
            return;
        }
        _activeInHierarchy = active;
        if (active)
        {
            Runtime.MarkStartQueueChanged();
        }
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (active)
            {
                _behaviours[i].HandleObjectActivated();
            }
            else
            {
                _behaviours[i].HandleObjectDeactivated();
            }
        }
        for (int i = 0; i < _children.Count; i++)
        {
            SceneObject child = _children[i];
            child.ApplyHierarchyActivity(active && child._activeSelf);
        }
    }

    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        Runtime.Register(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T found && !_behaviours[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first behaviour of type T on this object or its descendants, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        T? own = GetBehaviour<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            T? found = _children[i].GetBehaviourInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends every behaviour of type T on this object and its descendants, in hierarchy order
    /// (depth first, parents before children), to a list the caller owns.
    /// </summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T found && !_behaviours[i].IsDestroyed)
            {
                results.Add(found);
            }
        }
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].GetBehavioursInChildren(results, includeInactive);
        }
    }

    /// <summary>Local transform: scale, then rotation, then translation (row vectors).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get
        {
            if (_parent == null)
            {
                return LocalPosition;
            }
            Vector2 world = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), _parent.WorldMatrix);
            return new Vector3(world, LocalPosition.Z);
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(_parent.WorldMatrix, out Matrix3x2 inverse);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    public float WorldRotation => _parent == null ? LocalRotation : LocalRotation + _parent.WorldRotation;

    /// <summary>Converts a point of this object's space into world (canvas) space.</summary>
    public Vector2 LocalToWorld(Vector2 point) => Vector2.Transform(point, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 point)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(point, inverse);
    }

    internal void DetachFromParent()
    {
        Siblings.Remove(this);
        _parent = null;
    }

    internal List<SceneObject> ChildList => _children;

    internal List<Behaviour> BehaviourList => _behaviours;

    public override string ToString() => Name;
}
