/*
 * Gives instruction popups their common body: a subclass's Build passes its content to Lesson,
 * which adds the reading bar and OK button below.
 */
namespace Stormrail.Game;

public abstract partial class InstructionPopup<T>
{
    /// <summary>
    /// StartReading fills it from 0 to 1 over ReadingSeconds, and only then is the OK button
    /// enabled.
    /// </summary>
    private readonly Bar reading = new(Hue.Cyan, width: 190, height: 12);

    public ActionButton btnOk { get; } = new(Text("tv_lesson_ok"), Hue.Green);

    /// <summary>The dialog that every instruction shares: a moving picture over its points, each with an icon.</summary>
    protected Dialog Lesson(string title, Illustration picture, params (string Icon, string Text)[] points)
    {
        btnOk.OnClick = OnCloseClick;
        // The bar and button belong to the popup, so it can make just one dialog from them.
        return new Dialog
        {
            Title = title,
            Body = new Column(gap: 14)
            {
                picture,
                points.Select(point => new Row(gap: 12)
                {
                    Fill = Axes.X,
                    Children =
                    [
                        new FramedIcon(point.Icon, Hue.Cyan, 52),
                        new Paragraph(point.Text, Theme.Body.Sized(18).Left()),
                    ],
                }),
                new Column(gap: 6) { reading, btnOk },
            },
        };
    }
}
