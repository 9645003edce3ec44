namespace Ombrekko;

/// <summary>
/// The interface's pictures painted by code that the main scene's build puts in place at once (the avatars, the ball
/// icons, the settings' pictures): painted on a worker thread from the launch, while the logo shows, so that the frame
/// that builds the scene does not paint them. Each set is made once behind its own lock, whoever asks first.
/// </summary>
public static class PicturesAhead
{
    public static void Start() => Task.Run(() =>
    {
        _ = InGameAvatars.For(0);
        _ = InGameBallIcons.All;
        _ = SettingsPictures.Guides.Value;
        _ = SettingsPictures.Controls.Value;
    });
}
