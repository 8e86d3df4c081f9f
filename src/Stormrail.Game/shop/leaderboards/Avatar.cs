namespace Stormrail.Game;

/// <summary>A player's picture, and a plain figure until it has arrived. One that did not come is asked for again.</summary>
public sealed class Avatar : Widget
{
    /// <summary>The square in the picture's corner that is shown, in pixels.</summary>
    private const int CutSize = 128;

    private static readonly Art Figure = "icons/user";

    private string? shownId;

    public Art? Portrait { get; private set; }

    public void LoadProfilePicture(string userID)
    {
        if (userID == shownId)
            return;
        (shownId, Portrait) = (userID, null);
        ProfilePictures.Fetch(userID, picture =>
        {
            if (Math.Min(picture.Bounds.Width, picture.Bounds.Height) < CutSize)
                Log.Warning($"[Avatar]: a picture smaller than {CutSize} x {CutSize} is ignored.");
            else if (userID == shownId)
                Portrait = picture;
        }, CutSize, failed: () =>
        {
            if (userID == shownId)
                shownId = null;
        });
    }

    protected override void Draw(Painter painter)
    {
        var box = Portrait is null ? Box : new Rect(Box.Corner, Portrait.Bounds.Size * Box.Width / CutSize);
        painter.Draw(Portrait ?? Figure, box, Color.White);
    }
}
