/*
 * Slides a small panel with the music and sound switches in and out when its gear is pressed, with
 * isShow holding the side it is on or moving to.
 */
namespace Stormrail.Game;

/// <summary>A gear for a screen's top left corner, beside which the music and sound switches slide in.</summary>
public sealed class HomeSettingPanel : Widget
{
    private const float OpenSeconds = 0.2f;
    private const float CloseSeconds = 0.1f;
    private static readonly Vector2 openPos = new(0, 58);
    /// <summary>
    /// At a width of 280, an x of -340 puts the panel's right edge at -60, wholly past the left
    /// edge of its parent.
    /// </summary>
    private static readonly Vector2 closePos = new(-340, 58);
    private readonly Panel mTrans = new() { Floats = true, Anchor = Anchor.TopLeft, Width = 280, BlocksPointer = true };

    public bool isShow { get; private set; }

    public void ShowSettingPanel()
    {
        // Flipped first, so that target and duration below belong to the new state: 0.2 to open,
        // 0.1 to close.
        isShow = !isShow;
        mTrans.MoveTo(isShow ? openPos : closePos, isShow ? OpenSeconds : CloseSeconds).InGameTime();
    }

    protected override Node Build()
    {
        mTrans.Position = closePos;
        mTrans.Add(new Column(gap: 12) { Fill = Axes.X, Children = [SettingTab.Music(), SettingTab.Sound()] });
        return new Widget { mTrans, new IconButton("icons/gear") { OnClick = ShowSettingPanel } };
    }
}
