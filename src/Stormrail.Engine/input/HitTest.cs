namespace Stormrail.Engine;

/// <summary>Finds the widget that a press would land on, by the same order in which the tree is drawn.</summary>
public static class HitTest
{
    /// <param name="ignored">A subtree to look through, such as an overlay that asks what it covers.</param>
    public static Widget? At(Vector2 screenPosition, Node? ignored = null)
    {
        var search = new Search(screenPosition, ignored);
        search.Visit(Launch.Current.Stage.Root, Camera.View, 0);
        return search.Found;
    }

    private struct Search(Vector2 point, Node? ignored)
    {
        private int foundOrder = int.MinValue;

        public Widget? Found { get; private set; }

        public void Visit(Node node, Matrix3x2 transform, int order)
        {
            // A branch without a widget that takes presses has nothing to find.
            bool isBare = node.BlockersBelow == 0 && node is not Widget { BlocksPointer: true };
            if (!node.IsActiveInTree || node == ignored || isBare)
                return;
            if (node is Visual visual)
            {
                transform = visual.Place(transform);
                order += visual.Order;
                if (!visual.ClipChildren(Camera.Screen, transform).Contains(point))
                    return;
            }

            if (node is Widget { BlocksPointer: true } widget && order >= foundOrder && Covers(widget, transform))
                (Found, foundOrder) = (widget, order);
            foreach (var child in node.ChildSpan)
                Visit(child, transform, order);
        }

        private readonly bool Covers(Widget widget, Matrix3x2 transform) =>
            Matrix3x2.Invert(transform, out var inverse) && widget.Covers(Vector2.Transform(point, inverse));
    }
}
