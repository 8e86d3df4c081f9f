namespace Stormrail.Game;

/// <summary>A plain object of which each launch has one, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance => Launch.Local<T>();

    /// <summary>Replaces the instance with a new one. Whoever holds the old one keeps it.</summary>
    public static void ResetKey() => Launch.Current.Provide(new T());
}
