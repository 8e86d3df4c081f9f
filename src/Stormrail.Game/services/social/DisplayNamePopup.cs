namespace Stormrail.Game;

/// <summary>Asks for the name under which the player appears on the leaderboards.</summary>
public sealed partial class DisplayNamePopup : SingletonPopup<DisplayNamePopup>
{
    private Action<string?>? done;
    private string? chosen;

    /// <param name="done">Gets the name, or null if the player gave none.</param>
    public void Ask(Action<string?> done)
    {
        this.done = done;
        Show(null);
        NameField.Focus();
    }

    protected override void OnCreate()
    {
        NameField.OnChanged = text => ConfirmButton.Interactable = !string.IsNullOrWhiteSpace(text);
        NameField.OnSubmit = ConfirmButton.OnClick = Confirm;
    }

    protected override void OnHide() => done?.Invoke(chosen);

    private void Confirm()
    {
        if (!ConfirmButton.Interactable)
            return;
        chosen = NameField.Text.Trim();
        Hide();
    }
}
