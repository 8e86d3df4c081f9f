/*
 * Fills in one area's texts and gives it the look of a passed, current or locked area, by
 * comparing its number with the player's map. The popup calls Init on its items before it looks
 * for the one with isCurrentMap set, which decides where it scrolls.
 */
namespace Stormrail.Game;

/// <summary>One area of the world map: a marker on its stop, and a plate with its name across from it.</summary>
public sealed partial class WorldMapItem(int area, Vector2 stop) : Widget
{
    private static readonly Color PassedColor = Color.Rgb(0x39AA52);
    private static readonly Color LockedColor = Color.Rgb(0x3F3F3F);

    public bool isCurrentMap { get; private set; }

    public void Init()
    {
        int current = PlayerData.Instance.map;
        isCurrentMap = area == current;
        tvArea.Text = Text("tv_area_num", area + 1);
        // Areas count from 0 but waves from 1, so area 0 covers waves 1 to WavesPerArea, and the
        // next begins one later.
        tvWave.Text = Text("tv_wave_range", Const.WavesPerArea * area + 1, Const.WavesPerArea * (area + 1));
        tvName.Text = Text($"map_name_{area + 1}");
        if (area < current)
            PassedMap();
        else if (isCurrentMap)
            ActiveMap();
        else
            LockedMap();
    }

    private void PassedMap()
    {
        SetColor(PassedColor);
        mark.Art = "icons/check";
    }

    private void ActiveMap()
    {
        SetColor(Color.White);
        beacon.Active = true;
        mark.Art = "icons/flag";
        plate.Tint = CurrentPlate;
        marker.Pulse(0.12f);
    }

    private void LockedMap()
    {
        SetColor(Theme.Muted);
        // Follows SetColor, which has just given the outline the muted text colour.
        imgOutline.Tint = LockedColor;
        mark.Art = "icons/lock";
        view.Color = Theme.Masked;
        plate.Tint = LockedPlate;
    }

    private void SetColor(Color color) => tvArea.Color = tvWave.Color = tvName.Color = imgOutline.Tint = color;
}
