namespace Varnhold.Engine;

/// <summary>A named node of a scene's tree, which has a place and carries components.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    /// <summary>Makes an active object. Without a parent it joins the scene being built, or else the main scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        IsActiveInTree = parent?.IsActiveInTree ?? true;
        IsDestroyed = parent?.IsDestroyed ?? false;
        if (parent is null)
            rootOf = Scenes.Receiving;
        Siblings.Add(this);
    }

    /// <summary>The scene that holds this object as one of its roots; null below a parent.</summary>
    private Scene? rootOf;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Scene Scene => rootOf ?? Parent!.Scene;

    /// <summary>The object's own switch, whatever its parents' say.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The object and all its ancestors are switched on.</summary>
    public bool IsActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings. In the UI, later siblings lie on top.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    private List<SceneObject> Siblings => rootOf?.Roots ?? Parent!.children;

    /// <summary>
    /// Runs a builder, holding back every callback of the components it adds until it has returned. This is how a
    /// template is copied: each call makes a new, fully wired copy.
    /// </summary>
    public static T Build<T>(Func<T> builder) => Lifecycle.Build(builder);

    /// <summary>Attaches a component. Outside a builder it comes to life at once if the object is active.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.Attach(this);
        return component;
    }

    public SceneObject AddChild(string name) => new(name, this);

    public SceneObject AddChild(string name, float x, float y, float z = 0) =>
        new(name, this) { LocalPosition = new(x, y, z) };

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The first component of a class or interface, which must be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The nearest such component on this object or an ancestor, or null.</summary>
    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Every such component on this object and below it, active or not.</summary>
    public IEnumerable<T> FindAllBelow<T>() => Tree().SelectMany(node => node.components.OfType<T>());

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name && !child.IsDestroyed)
                return child;
        return null;
    }

    /// <summary>This object and all below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree() => IsDestroyed ? [] : children.SelectMany(c => c.Tree()).Prepend(this);

    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;
        IsActive = active;
        RefreshActivity();
    }

    /// <summary>
    /// Switches a used object on in place of a new copy: its components get another first frame, and its colliders and
    /// renderers count as the youngest. They are not created again, and keep their fields.
    /// </summary>
    public void Reuse()
    {
        SetActive(false);
        Renew();
        SetActive(true);
    }

    /// <summary>Moves the object to the end of another parent's children, or with null to the roots of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = true) =>
        MoveTo(parent, parent is null ? Scene : null, keepWorldPlace);

    /// <summary>Makes this a root object that survives every scene change.</summary>
    public void KeepAcrossScenes()
    {
        if (rootOf != Scenes.Kept)
            MoveTo(null, Scenes.Kept, keepWorldPlace: true);
    }

    /// <summary>Switches the object and its children off for good now, and destroys them at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        RefreshActivity();
        Lifecycle.QueueDestruction(this);
    }

    public override string ToString() => Path;

    internal void FinishDestruction()
    {
        Siblings.Remove(this);
        NotifyDestroyed();
    }

    private void MoveTo(SceneObject? parent, Scene? scene, bool keepWorldPlace)
    {
        // A destroyed object must stay where the end of the frame will find it, and can carry nothing away.
        if (parent is { IsDestroyed: true })
            Destroy();
        if (IsDestroyed)
            return;

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Siblings.Remove(this);
        (Parent, rootOf) = (parent, scene);
        Siblings.Add(this);
        InvalidatePlace();
        Find<UiBox>()?.Refit();
        if (keepWorldPlace)
        {
            (Position, Rotation) = (position, rotation);
            var inherited = parent?.Scale ?? Vector2.One;
            if (inherited.X != 0 && inherited.Y != 0)
                LocalScale = scale / inherited;
        }
        RefreshActivity();
    }

    // The whole subtree learns its new state before any callback runs, so that each callback sees a settled tree.
    private void RefreshActivity()
    {
        if (SpreadActivity())
            RefreshComponents();
    }

    private bool SpreadActivity()
    {
        var active = IsActive && !IsDestroyed && (Parent?.IsActiveInTree ?? true);
        if (active == IsActiveInTree)
            return false;
        IsActiveInTree = active;
        if (!active)
            foreach (var component in components)
                component.StopAllRoutines();
        foreach (var child in children)
            child.SpreadActivity();
        return true;
    }

    private void RefreshComponents()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Refresh();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.RefreshComponents();
            // A callback may have moved children away, so that the next one now stands at this index.
            if (i < children.Count && children[i] != child)
                i = -1;
        }
    }

    private void Renew()
    {
        foreach (var component in components)
            component.Renew();
        foreach (var child in children)
            child.Renew();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void NotifyDestroyed()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].NotifyDestroyed();
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyDestroyed();
    }
}
