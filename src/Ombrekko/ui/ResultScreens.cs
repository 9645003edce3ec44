using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The parts of the two result screens and their filling: the match's (avatars, names, scores, the winner's marker
/// and sparkles, the rack count, the two buttons) and the solo run's (its score against the best).
/// </summary>
public sealed class ResultScreens
{
    private readonly SceneObject?[] avatars = new SceneObject?[2];
    private readonly Text?[] names = new Text?[2];
    private readonly Text?[] scores = new Text?[2];
    private readonly Text?[] buttonTexts = new Text?[2];
    private readonly SceneObject?[] nextAndAgainImages = new SceneObject?[2];

    public Text? Title { get; private set; }
    public SceneObject?[] Avatars => avatars;
    public Text?[] Names => names;
    public Text?[] Scores => scores;
    public Transform? WinnerMarker { get; private set; }
    public SceneObject? Sparkles { get; private set; }
    public Text? RackText { get; private set; }
    public Text?[] ButtonTexts => buttonTexts;
    public SceneObject?[] NextAndAgainImages => nextAndAgainImages;
    public Text? SoloTitle { get; private set; }
    public Text? SoloScoreTitle { get; private set; }
    public Text? SoloScore { get; private set; }
    public Text? SoloBest { get; private set; }
    public SceneObject? SoloSparkles { get; private set; }
    public SceneObject? SoloPlayAgain { get; private set; }

    /// <summary>Finds the parts in the scene and wires the first button of each screen to <paramref name="playAgain"/>, the second to <paramref name="mainMenu"/>.</summary>
    public void Find(Action playAgain, Action mainMenu)
    {
        Title = TextAt(GameOverPaths.MATCH_TITLE);
        for (int i = 0; i < 2; i++)
        {
            avatars[i] = SceneObject.Require(GameOverPaths.Avatar(i));
            names[i] = TextAt(GameOverPaths.AvatarName(i));
            scores[i] = TextAt(GameOverPaths.AvatarScore(i));
        }
        WinnerMarker = SceneObject.Require(GameOverPaths.WINNER).Transform;
        Sparkles = SceneObject.Require(GameOverPaths.WINNER_SPARKLES);
        RackText = TextAt(GameOverPaths.RACK_TEXT);
        buttonTexts[0] = TextAt(GameOverPaths.MATCH_PLAY_AGAIN_TEXT);
        buttonTexts[1] = TextAt(GameOverPaths.MATCH_MAIN_MENU_TEXT);
        nextAndAgainImages[0] = SceneObject.Require(GameOverPaths.MATCH_AGAIN_IMAGE);
        nextAndAgainImages[1] = SceneObject.Require(GameOverPaths.MATCH_NEXT_IMAGE);

        SoloTitle = TextAt(GameOverPaths.SOLO_TITLE);
        SoloScoreTitle = TextAt(GameOverPaths.SOLO_SCORE_TITLE);
        SoloScore = TextAt(GameOverPaths.SOLO_SCORE);
        SoloBest = TextAt(GameOverPaths.SOLO_BEST);
        SoloSparkles = SceneObject.Require(GameOverPaths.SOLO_SCORE_SPARKLES);
        SoloPlayAgain = SceneObject.Require(GameOverPaths.SOLO_PLAY_AGAIN);

        foreach (var path in new[] { GameOverPaths.MATCH_PLAY_AGAIN, GameOverPaths.SOLO_PLAY_AGAIN })
            SceneObject.Require(path).Require<Button>().OnClick.AddListener(playAgain);
        foreach (var path in new[] { GameOverPaths.MATCH_MAIN_MENU, GameOverPaths.SOLO_MAIN_MENU })
            SceneObject.Require(path).Require<Button>().OnClick.AddListener(mainMenu);
    }

    /// <summary>The solo screen with <paramref name="score"/> against <paramref name="best"/>, which a better score replaces.</summary>
    public void FillSolo(int score, ref int best)
    {
        SetText(SoloTitle, "GAME OVER");
        SetText(SoloScoreTitle, "YOUR FINAL SCORE");
        SetText(SoloScore, Number(score));
        // Nothing to celebrate in a run that scored nothing.
        SoloSparkles?.SetActive(score > 0);
        SoloPlayAgain?.SetActive(true);
        if (score > best)
        {
            best = score;
            SetText(SoloBest, "<color=#f90>NEW</color> BEST SCORE: " + Number(best));
        }
        else
        {
            SetText(SoloBest, "BEST SCORE: " + Number(best));
        }
    }

    /// <summary>The players' avatars, names and scores, the winner marked.</summary>
    public void FillPlayers(SaveBlock save, Func<int, string> score, TURN winner)
    {
        Sparkles?.SetActive(true);
        for (int i = 0; i < 2; i++)
        {
            if (avatars[i]?.GetComponent<Image>() is { } picture)
                picture.Sprite = InGameAvatars.For(save.chosenAvatar[i]);
            SetText(names[i], PlayerName.Shown(save.playerNames[i]));
            SetText(scores[i], score(i));
        }
        if (WinnerMarker != null && avatars[(int)winner] is { } winnerAvatar)
            WinnerMarker.SetParent(winnerAvatar.Transform, worldPositionStays: false);
    }

    /// <summary>The title, the buttons and the rack count: the match over, or the next rack to come.</summary>
    public void FillRacks(Match match)
    {
        string rackScore = Number(match.RacksWon[0]) + " - " + Number(match.RacksWon[1]);
        bool finished = match.Finished;
        SetText(Title, finished ? "Game Complete" : "Rack " + Number(match.RacksPlayed) + " Complete");
        SetText(buttonTexts[0], finished ? "PLAY AGAIN" : "NEXT RACK");
        SetText(buttonTexts[1], finished ? "MAIN MENU" : "QUIT GAME");
        nextAndAgainImages[0]?.SetActive(finished);
        nextAndAgainImages[1]?.SetActive(!finished);
        SetText(RackText, finished && match.Lengths[match.Selected] == 1 ? "" : rackScore);
    }

    /// <summary>Both screens' sparkles put away.</summary>
    public void PutAwaySparkles()
    {
        Sparkles?.SetActive(false);
        SoloSparkles?.SetActive(false);
    }

    private static Text TextAt(string path) => SceneObject.Require(path).Require<Text>();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
