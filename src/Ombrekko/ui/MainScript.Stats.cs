using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The statistics screen's names on the controller; the screen owns them.
public sealed partial class MainScript
{
    public const string STATS_CONTENT_PATH = StatsPaths.CONTENT;
    public const int T_STATS_ROWS = StatsScreen.T_STATS_ROWS;

    private StatsScreen stats = null!;
    public Text?[] statsUITitlesArray => stats.Titles;
    public Text?[] statsUIValuesArray => stats.Values;

    private void StatsInit()
    {
        stats = new StatsScreen(saveSystem, BackButtonFunctions);
        stats.Init();
    }

    public void GoToStats() => SwitchScreen(SCREENS.Stats);

    // The rows are filled on every visit.
    private void EnterStats()
    {
        HideTitle();
        stats.Fill();
    }

    public void SetTextsInStatsScreen() => stats.Fill();
    public static string FormatTime(int t) => StatsScreen.FormatTime(t);
}
