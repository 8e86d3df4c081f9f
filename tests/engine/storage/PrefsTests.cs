/*
 * Exercises the stored preferences, from typed reads to what survives a crash, a kill or a closed
 * window. Each test makes its launch or host before it touches the static Prefs. The persistence
 * tests then change values, end the run through the host and read Prefs again after the relaunch,
 * so that their assertions see what was saved and not what was in memory.
 */
namespace Stormrail.Tests;

public sealed class PrefsTests
{
    [Fact]
    public void A_value_of_the_wrong_type_reads_as_the_fallback_and_only_one_is_true()
    {
        using var launch = new Launch();
        Prefs.SetInt("number", 2);
        Prefs.SetString("text", "1");

        Assert.Equal((7, "none"), (Prefs.GetInt("text", 7), Prefs.GetString("number", "none")));
        // The stored 2 is a number but not 1, so it reads as false even though the fallback is
        // true; only the absent key below takes the fallback.
        Assert.False(Prefs.GetFlag("number", fallback: true));
        Assert.True(Prefs.GetFlag("absent", fallback: true));
    }

    [Fact]
    public void A_frame_that_throws_saves_none_of_its_changes()
    {
        using var host = new HeadlessHost(() => { }, prefs: [new("gold", 100), new("offer", "open")]);
        Prefs.Delete("offer");
        // This frame completes, so the deletion is saved; the later failure must undo only its own
        // frame's change, leaving gold at 100 and the offer gone.
        host.Step();
        host.Launch.Post(() =>
        {
            Prefs.SetInt("gold", 0);
            throw new InvalidOperationException("Paid, but not delivered.");
        });

        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.KillAndRelaunch();

        Assert.Equal(100, Prefs.GetInt("gold"));
        Assert.False(Prefs.Has("offer"));
    }

    [Fact]
    public void Closing_the_window_lets_the_game_save_and_the_date_goes_on()
    {
        using var host = new HeadlessHost(() =>
            Launch.Current.Quitting += () => Prefs.SetInt("quits", Prefs.GetInt("quits") + 1));
        var began = Device.Current.Now;

        host.Advance(30);
        host.KillAndRelaunch();
        host.CloseWindowAndRelaunch(away: TimeSpan.FromHours(1));

        // Of the two endings only the closed window raises Quitting, hence one quit and not two.
        Assert.Equal(1, Prefs.GetInt("quits"));
        // 30 seconds played plus 3600 away make 3630.
        Assert.Equal(3630, (Device.Current.Now - began).TotalSeconds, tolerance: 0.1);
    }

    [Fact]
    public void Closing_the_window_still_saves_and_tells_every_node_when_a_handler_throws()
    {
        List<string> heard = [];
        var handlerFault = new InvalidOperationException("A quit handler fails.");
        var nodeFault = new InvalidOperationException("A node fails to end.");
        using var host = new HeadlessHost(() =>
        {
            Launch.Current.Quitting += () => throw handlerFault;
            Launch.Current.Quitting += () => Prefs.SetInt("saved", 1);
            // Each fault comes ahead of the work that must survive it: the throwing handler before
            // the one that saves, this node before the probe.
            Scenes.Current.Add(new Node()).Destroyed += () => throw nodeFault;
            Scenes.Current.Add(new Probe("after", heard));
            Launch.Current.Settling += () => Prefs.SetInt("settled", 1);
        });

        var failure = Assert.Throws<AggregateException>(host.Launch.Quit);
        host.KillAndRelaunch();

        Assert.Equal([handlerFault, nodeFault], failure.InnerExceptions);
        Assert.Equal([handlerFault, nodeFault], host.Log.Errors.Select(error => error.Exception));
        Assert.Contains("after destroy", heard);
        Assert.Equal((1, 1), (Prefs.GetInt("saved"), Prefs.GetInt("settled")));
    }
}
