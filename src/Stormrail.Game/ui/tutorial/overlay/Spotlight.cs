/*
 * Paints the dark part of a tutorial screen and decides which presses it takes. Draw and Covers
 * both get a target's hole from HoleOf, so the part that looks open is the part that lets a press
 * through. The state of the targets is read afresh at each call, while their owner moves it on
 * through Follow.
 */
namespace Stormrail.Game;

/// <summary>The shade of an overlay, with a glowing hole over each target. It swallows the presses that miss them.</summary>
public sealed class Spotlight : Button
{
    private const float PulsesPerSecond = 0.9f;
    private const float PulseReach = 14;
    private static readonly Color Shade = Theme.Shade.WithAlpha(0.6f);
    private static readonly Art Corners = "tutorial/hole";
    private static readonly Art Outline = "ui/outline";
    private readonly TutorialTarget[] targets;

    public Spotlight(TutorialTarget[] targets)
    {
        this.targets = targets;
        Fill = Axes.Both;
    }

    /// <summary>With a target that never came there is no hole to press, so nothing is swallowed.</summary>
    protected override bool Covers(Vector2 local)
    {
        foreach (var target in targets)
        {
            // A lit target frees its own hole, one given up on frees the whole screen, and one
            // still awaited frees nothing.
            if (target.IsLit ? HoleOf(target).Contains(local) : !target.IsAwaited)
                return false;
        }

        return true;
    }

    protected override void Draw(Painter painter)
    {
        // The shade is laid in bands from the top down, so the targets must come in that order and
        // share no height. With Box.Y at -400 and a hole from -100 to -20, the band above is 300
        // high and the next one starts at -20.
        float y = Box.Y;
        foreach (var target in targets)
        {
            if (!target.IsLit)
                continue;
            var hole = HoleOf(target);
            painter.Fill(Box with { Y = y, Height = hole.Y - y }, Shade);
            painter.Fill(hole with { X = Box.X, Width = hole.X - Box.X }, Shade);
            painter.Fill(hole with { X = hole.Right, Width = Box.Right - hole.Right }, Shade);
            painter.Draw(Corners, hole, Shade);
            y = hole.Bottom;
        }

        painter.Fill(Box with { Y = y, Height = Box.Bottom - y }, Shade);
        // Climbs from 0 to 1 and starts over, 0.9 times a second; at 0.5 the ring is 7 units out
        // at half strength.
        float pulse = (float)(Time.Real * PulsesPerSecond % 1);
        foreach (var target in targets)
        {
            if (!target.IsLit)
                continue;
            painter.Draw(Outline, HoleOf(target).Grown(1), Theme.Accent);
            painter.Draw(Outline, HoleOf(target).Grown(pulse * PulseReach), Theme.Accent.WithAlpha(1 - pulse), additive: true);
        }
    }

    /// <summary>
    /// Bounds are in screen units, while drawing and presses here count from the screen's centre.
    /// </summary>
    private static Rect HoleOf(TutorialTarget target) => new(target.Bounds.Corner - Camera.Screen.Center, target.Bounds.Size);
}
