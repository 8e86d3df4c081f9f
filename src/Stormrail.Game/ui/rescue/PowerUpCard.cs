namespace Stormrail.Game;

/// <summary>A tower in a frame of its hue, with its power now and after a power-up.</summary>
public sealed class PowerUpCard : Frame
{
    private readonly TowerView picture = new(88);

    public PowerUpCard(Tower tower) : base(Hue.Of(tower.myType))
    {
        Size = new Vector2(95, 140);
        Padding = new Insets(5, 0);
        picture.Show(tower);
        Add(new Column(gap: 6)
        {
            picture,
            new Row(gap: 3)
            {
                new Label($"{tower.power}", Theme.Number.Sized(18)),
                new Picture("icons/arrow_right", 18),
                new Label($"{tower.power + 1}", Theme.Number.In(Theme.Good)),
            },
        });
    }

    public void Celebrate()
    {
        picture.Play("merge");
        this.Punch(0.15f);
    }
}
