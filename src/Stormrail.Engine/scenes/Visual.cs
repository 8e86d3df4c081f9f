using System.Collections.Concurrent;
using System.Reflection;

namespace Stormrail.Engine;

/// <summary>
/// A node with a place on the screen: an <see cref="Actor"/> or a <see cref="Widget"/>. Children inherit all of it.
/// </summary>
public abstract class Visual : Node
{
    /// <summary>Whether each class of visual draws anything of its own, found once for the class.</summary>
    private static readonly ConcurrentDictionary<Type, bool> DrawingClasses = new();

    /// <summary>
    /// Triggers, statuses and empty holders draw nothing: without children, such a node is passed over, and its place on
    /// the screen is never worked out.
    /// </summary>
    private readonly bool drawsItself;

    protected Visual() => drawsItself = DrawingClasses.GetOrAdd(GetType(), OverridesDraw);

    public virtual Vector2 Position { get; set; }

    /// <summary>Degrees: counter-clockwise for an actor, clockwise for a widget.</summary>
    public virtual float Rotation { get; set; }

    public Vector2 Scale
    {
        get;
        set
        {
            field = value;
            OnPoseChanged();
        }
    } = Vector2.One;

    /// <summary>Multiplies the colours of this node and all below it.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Added to the parent's drawing order. Within one order, the tree decides.</summary>
    public int Order { get; set; }

    /// <summary>From this node's drawing space to the screen.</summary>
    public Matrix3x2 ScreenTransform => Place(Ancestor<Visual>()?.ScreenTransform ?? Camera.View);

    /// <summary>Where an actor's origin or a widget's middle is on the screen.</summary>
    public Vector2 ScreenPosition => ScreenTransform.Translation;

    /// <summary>Draws this node, before its children, in screen units around its own origin.</summary>
    protected virtual void Draw(Painter painter)
    {
    }

    /// <summary>The node has moved, turned or been scaled in its parent, or moved to another parent.</summary>
    internal virtual void OnPoseChanged()
    {
    }

    /// <summary>This node's transform to the screen, given its parent's.</summary>
    internal abstract Matrix3x2 Place(in Matrix3x2 parent);

    /// <summary>The part of the screen that is left to the children.</summary>
    internal virtual Rect ClipChildren(Rect clip, in Matrix3x2 transform) => clip;

    internal sealed override void DrawTree(Painter painter)
    {
        if (Color.A <= 0 || !(drawsItself || HasChildren))
            return;
        var (transform, tint, order, clip) = (painter.Transform, painter.Tint, painter.Order, painter.Clip);
        painter.Transform = Place(transform);
        painter.Tint = tint * Color;
        painter.Order = order + Order;
        if (drawsItself)
            Draw(painter);
        if (HasChildren)
        {
            painter.Clip = ClipChildren(clip, painter.Transform);
            base.DrawTree(painter);
        }

        (painter.Transform, painter.Tint, painter.Order, painter.Clip) = (transform, tint, order, clip);
    }

    private static bool OverridesDraw(Type type) => type.GetMethod(
        nameof(Draw), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Painter)])!.DeclaringType != typeof(Visual);

    private protected Matrix3x2 Compose(Vector2 offset, float clockwiseDegrees, in Matrix3x2 parent)
    {
        var turn = clockwiseDegrees == 0 ? Vector2.UnitX : Geometry.Direction(clockwiseDegrees);
        var (across, down) = (turn * Scale.X, new Vector2(-turn.Y, turn.X) * Scale.Y);
        return new Matrix3x2(across.X, across.Y, down.X, down.Y, offset.X, offset.Y) * parent;
    }
}
