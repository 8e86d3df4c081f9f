namespace Stormrail.Game;

/// <summary>A panel of the menu.</summary>
public interface MenuPopup
{
    /// <summary>Brings the panel up to date: as it opens, and once as the scene starts.</summary>
    void Init();

    void Hide();
}
