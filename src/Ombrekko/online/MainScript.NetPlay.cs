namespace Ombrekko;

// The match against a friend on another machine, and its screens.
public sealed partial class MainScript
{
    private NetPlay? netPlay;
    private OnlineScreens? onlineScreens;

    /// <summary>Makes the link to the match hub; by default to the match server of the online settings.</summary>
    public Func<IMatchLink?> MatchLinks { get; set; } = () => SignalRMatchLink.To(OnlineSession.Current.Settings);

    public NetPlay NetPlay => netPlay ??= new NetPlay(this, () => MatchLinks());

    public OnlineScreens OnlineScreens => onlineScreens ??= new OnlineScreens(this, () => keyboard);

    private void RegisterOnlineScreens()
    {
        OnlineScreens.Init(Catalog);
        foreach (var screen in OnlineScreens.Screens)
            Screens.Register(screen);
    }

    private void NetPlayUpdate()
    {
        NetPlay.Update();
        onlineScreens?.Update();
    }
}
