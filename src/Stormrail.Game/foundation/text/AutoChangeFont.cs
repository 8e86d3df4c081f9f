namespace Stormrail.Game;

/// <summary>Placed under a label, it keeps the label's letters in the font of the current language.</summary>
public class AutoChangeFont : Node
{
    private Label? text;

    protected virtual void ChangeFont(Label label) => label.Style = label.Style with { };

    protected override void OnCreate()
    {
        text = Parent as Label;
        if (text is null)
        {
            Log.Error($"Object: {Parent?.Name} not include text");
            return;
        }

        GameLanguage.Instance.evtChangeFont += HandleChangeFont;
        HandleChangeFont();
    }

    protected override void OnDestroy() => GameLanguage.Existing?.evtChangeFont -= HandleChangeFont;

    private void HandleChangeFont() => ChangeFont(text!);
}
