namespace Stormrail.Game.VYNPlugins;

/// <summary>A plug-in's manager in the scene tree. The first one stays the instance; a second destroys itself.</summary>
public abstract class Singleton<T> : Node where T : Singleton<T>, new()
{
    public static T Instance => Live ?? Scenes.Current.Add(new T { Name = $"[{typeof(T).Name}]" });

    private static T? Live => Launch.Find<T>() is { IsDestroyed: false } node ? node : null;

    protected override void OnJoin()
    {
        if (Live is null)
            Launch.Current.Provide((T)this);
        else
            Destroy();
    }
}
