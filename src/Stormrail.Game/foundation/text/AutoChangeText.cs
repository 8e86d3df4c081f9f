namespace Stormrail.Game;

/// <summary>Placed under a label, it keeps the label saying the text of a key in the current language.</summary>
public class AutoChangeText(string id_text) : AutoChangeFont
{
    protected override void ChangeFont(Label label)
    {
        label.Text = Text(id_text);
        base.ChangeFont(label);
    }
}
