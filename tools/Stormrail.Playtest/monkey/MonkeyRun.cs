namespace Stormrail.Playtest;

/// <summary>A monkey's time with the game, and the checks that the game must pass all along.</summary>
public sealed class MonkeyRun
{
    private const double MeanSecondsPerLaunch = 100;

    /// <summary>The share of launches that end with a recovery. The others end in the middle of whatever goes on.</summary>
    private const double RecoveredShare = 0.5;

    private static readonly ITEM_TYPE[] Items = Enum.GetValues<ITEM_TYPE>();

    private readonly GameDriver game;
    private readonly Random random;
    private readonly Painter painter = new();
    private double launchEndsAt;

    public MonkeyRun(GameDriver game, int seed)
    {
        (this.game, random) = (game, new Random(seed));
        Monkey = new Monkey(game, random);
        Sights = new Sights(game);
        PlanLaunch();
    }

    public Monkey Monkey { get; }

    public Sights Sights { get; }

    public int Relaunches { get; private set; }

    public int Recoveries { get; private set; }

    public bool IsStuck { get; private set; }

    /// <param name="seconds">Real seconds of the monkey's own; the time that recoveries take comes on top.</param>
    public void Play(double seconds)
    {
        while (seconds > 0)
        {
            if (game.Launch.IsQuitRequested || game.ElapsedSeconds > launchEndsAt)
                Relaunch();
            double began = game.ElapsedSeconds;
            Monkey.Act();
            seconds -= game.ElapsedSeconds - began;
            Draw();
            CheckBalances();
        }
    }

    /// <exception cref="TimeoutException">The game is stuck.</exception>
    public void Recover()
    {
        Monkey.Note($"recovery from {Findings.Whereabouts(game)}");
        if (new Recovery(game, finishesChallenge: random.Next(2) == 0).Attempt() is { } failure)
        {
            IsStuck = true;
            throw new TimeoutException($"The game is stuck, as {failure}: {Findings.Whereabouts(game)}.");
        }

        Recoveries++;
    }

    private static void CheckBalances()
    {
        foreach (var item in Items.Where(item => PlayerData.Instance.Balance(item) < 0))
            throw new InvalidOperationException($"The balance of {item} is {PlayerData.Instance.Balance(item)}.");
    }

    private void Relaunch()
    {
        if (!game.Launch.IsQuitRequested && random.NextDouble() < RecoveredShare)
            Recover();
        Monkey.Relaunch();
        Relaunches++;
        PlanLaunch();
    }

    /// <summary>Many launches are short and a few are long.</summary>
    private void PlanLaunch() => launchEndsAt = game.ElapsedSeconds - MeanSecondsPerLaunch * Math.Log(1 - random.NextDouble());

    /// <summary>A picture that is missing or cannot be baked shows only when it is drawn.</summary>
    private void Draw()
    {
        painter.Begin(pixelsPerUnit: 0.5f);
        game.Launch.Draw(painter);
        painter.End();
    }
}
