using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The screens that change preferences and explain the game: settings, customise, pause, help, statistics, rules, the rate prompt and the cue selection.</summary>
public static class MenuScreensBuilder
{
    public static void Build(SceneObject screens, GameCatalog catalog)
    {
        SettingsBuilder.Build(screens);
        CustomizeBuilder.Build(screens);
        PauseBuilder.Build(screens);
        HelpBuilder.Build(screens);
        StatsBuilder.Build(screens);
        RulesBuilder.Build(screens, catalog);
        SelectCueBuilder.Build(screens);
        RateGameBuilder.Build(screens);
        TournamentBuilder.Build(screens, catalog);
        PauseBuilder.BuildPauseButton(SceneObject.Require(InGamePaths.ROOT));
    }
}
