namespace Stormrail.Game;

/// <summary>A player's picture, and a plain figure until it has arrived. One that did not come is asked for again.</summary>
public sealed class Avatar : Widget
{
    /// <summary>The most pixels a side of the square about the picture's middle that is kept and shown.</summary>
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
            if (userID == shownId)
                Portrait = picture;
        }, CutSize, failed: () =>
        {
            if (userID == shownId)
                shownId = null;
        });
    }

    protected override void Draw(Painter painter)
    {
        painter.Draw(Portrait ?? Figure, Box, Color.White);
    }
}
