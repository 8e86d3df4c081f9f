namespace Stormrail.Engine;

/// <summary>A widget that answers the pointer on itself or on anything inside it.</summary>
public interface IPressable
{
    void OnHover(bool isOver);

    void OnPress(bool isDown);

    void OnClick();
}

/// <summary>A widget that takes a press over from what is inside it once the pointer moves. Positions are screen units.</summary>
public interface IDraggable
{
    void OnBeginDrag(Vector2 position);

    void OnDrag(Vector2 position);

    /// <param name="velocity">
    /// Screen units a second at which the pointer was going as it let go, over the last moments of the drag; none where it
    /// was held still.
    /// </param>
    void OnEndDrag(Vector2 position, Vector2 velocity);
}

/// <summary>A widget that answers the mouse wheel.</summary>
public interface IScrollable
{
    void OnWheel(float notches);
}

/// <summary>A widget that receives typed text while it has the focus.</summary>
public interface ITypeable
{
    void OnTyped(string text);

    void OnEdit(TextEdit key, bool extends);
}
