namespace Stormrail.Game.VYNPlugins;

/// <summary>A popup of which there is at most one on show. Callers write <c>T.Instance.Show(...)</c>.</summary>
public abstract class SingletonPopup<T> : BasePopup where T : SingletonPopup<T>, new()
{
    /// <summary>The popup that is open, queued or being prepared, or else a new one. One that is hiding has served.</summary>
    public static T Instance => Current ?? Launch.Current.Provide(PopupManagerVyn.CreateNewInstance<T>());

    /// <summary>As <see cref="Instance"/>, but it never makes one.</summary>
    public static T? Current => Launch.Find<T>() is { IsDestroyed: false, IsHiding: false } popup ? popup : null;

    /// <inheritdoc cref="BasePopup.Queue"/>
    public void Queue(Action<T> prepare) => base.Queue(popup => prepare((T)popup));

    protected sealed override BasePopup MakeAnew()
    {
        DestroyNow();
        return Launch.Current.Provide(PopupManagerVyn.CreateNewInstance<T>());
    }
}
