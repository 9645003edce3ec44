namespace Ombrekko;

// A second copy of the game on the same data folder writes nothing there; the player reads why in the window.
public sealed partial class MainScript
{
    public const string SECOND_COPY_MSG = "ANOTHER COPY OF THE GAME IS USING THIS DATA FOLDER. SETTINGS AND SCORES CHANGED HERE WILL NOT BE SAVED.";

    private void SayIfSecondCopy()
    {
        if (!Engine.WritesData)
            MessageBoxShow(1, SECOND_COPY_MSG);
    }
}
