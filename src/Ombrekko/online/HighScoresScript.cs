using System.Collections;
using System.Globalization;
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Net;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The world table of the leaderboard screen: fetched from the high-score service at start-up and whenever the screen
/// opens, the local score submitted when it would enter the table, the local player's row highlighted or, outside the
/// table, an extra row with an estimated rank. Requests run off the game thread; their results are applied in a
/// resumable task, so a slow or failing service never holds a frame.
/// </summary>
public sealed class HighScoresScript : Component
{
    /// <summary>
    /// Sizes the row arrays and is also the exact number of lines TryParse accepts, so it has to
    /// equal what the service returns; any other length is treated as an error.
    /// </summary>
    public const int T_SC = 25;
    public const float R_H = 80;
    public const float R_S = 2;
    public const float ROW_STEP = R_H + R_S;
    /// <summary>
    /// Room for 25 rows of 80 with 24 gaps of 2: 2000 + 48 = 2048. It is not computed from the
    /// other constants, so it must be changed along with them.
    /// </summary>
    public const float CONTENTS_HEIGHT = 2048;
    public const float NAME_LEFT = 102;
    public const float SCROLL_FIRST_ROW = -80;
    public const float SCROLL_PER_ROW = 80;
    public const int OUT_RANK_OFFSET = 27;
    public const int MEDALS = 3;
    public const int PLATFORM_CODE = 2;
    public const string DEFAULT_NAME = "Player";
    public const string GET_SCORES_PATH = "/games/highscores/get-scores.php";
    public const string SUBMIT_SCORE_PATH = "/games/highscores/submit-score.php";

    /// <summary>
    /// The f suffix matters: 120 / 255 in whole numbers would be 0 and make the tint invisible.
    /// </summary>
    public static readonly Color YouTint = new(0, 1, 0, 120 / 255f);
    public static readonly Color RowTint = new(0, 0, 0, 90 / 255f);

    public static ref HighScoresScript? instance => ref OnlineSession.Current.highScores;

    /// <summary>
    /// Set at the first successful fetch and not cleared in this class, so reopening the screen
    /// fetches again without submitting again.
    /// </summary>
    public bool iniScrStd;
    public int sTS;
    public string pNS = DEFAULT_NAME;
    /// <summary>
    /// Columns are player id, name and score. The cells are null until a fetch succeeds, which is
    /// why readers fall back to an empty string.
    /// </summary>
    public string[,] obHighScoresArray = new string[T_SC, HighScoresTable.FIELDS];
    public string[] obHighScoresTempArray = new string[T_SC];
    public bool obHighScoresGetError;
    /// <summary>
    /// Zero until a fetch succeeds, so up to then any positive score passes the comparison in
    /// Submit.
    /// </summary>
    public int obHighScoresMinScoreVal;
    public string phpGetScoresUrl = "";

    /// <summary>The gold, silver and bronze medals of the first three rows, given by the panel's builder.</summary>
    public Texture2D?[] medalSprites = new Texture2D?[MEDALS];

    public RectTransform? panelRect;
    /// <summary>
    /// The panel's lower-left offset as built, kept so that Refresh can widen or restore the margin
    /// from a fixed base.
    /// </summary>
    public Vector2 panelOffsetMin;
    public SceneObject? scrollAreaObj;
    public RectTransform? contentsRect;
    public SceneObject? errorTextObj;
    public SceneObject? loadingRoundObj;
    public SceneObject? youLabelObj;
    public SceneObject? outPlaceObj;
    public Text? outRankText;
    public Text? outNameText;
    public Text? outScoreText;
    public SceneObject[] rowObjs = new SceneObject[T_SC];
    public Text?[] rowNameTexts = new Text?[T_SC];
    public Text?[] rowScoreTexts = new Text?[T_SC];

    /// <summary>The medals of the first rows; a row the service pads the table with gets its place number instead.</summary>
    public SceneObject?[] rowMedalObjs = new SceneObject?[MEDALS];
    public Text?[] rowRankTexts = new Text?[T_SC];

    // The values of the game this client belongs to.
    private OnlineSession Online => Engine.State<OnlineSession>();

    private OnlineSettings Settings => Online.Settings;

    private string PlayerId => Engine.State<GameSession>().saveData?.obPlayerID ?? "";

    /// <summary>Once per run: keeps the local score and name, builds the 25 rows under <paramref name="t"/> and starts a fetch.</summary>
    public void Init(int s, string n, SceneObject t)
    {
        if (Online.highScores != null)
            return;
        Online.highScores = this;
        sTS = s;
        pNS = NameOrDefault(n);
        phpGetScoresUrl = Settings.HighScoresHost is { } host
            ? host + GET_SCORES_PATH + "?id=" + Config.THIS_GAME_ID.ToString(CultureInfo.InvariantCulture)
            : "";
        BuildRows(t.Transform);
        GetScores();
    }

    /// <summary>The end of a match: the new score and name, and a submission if the score would enter the table.</summary>
    public void SubmitScore(int s, string n)
    {
        sTS = s;
        pNS = NameOrDefault(n);
        // The new score and name replace the old ones even when the score is lower or nothing gets
        // sent, because the extra row shows them too.
        StartCoroutine(Submit());
    }

    public void GetScores() => StartCoroutine(Fetch());

    /// <summary>
    /// Only null and empty names are replaced; a name made of spaces is kept as it is.
    /// </summary>
    public static string NameOrDefault(string? name) => string.IsNullOrEmpty(name) ? DEFAULT_NAME : name;

    /// <summary>
    /// The rank shown on the extra row. Below the table it is the estimate (minimum − score) × 123 + 27; a score that
    /// beats the minimum but is not listed yet (sent, not fetched again) is placed where it would enter, never above 1.
    /// </summary>
    public long OutOfTableRank()
    {
        // With a minimum of 50, a score of 48 gives 2 × 123 + 27 = 273, and a score equal to the
        // minimum gives 27. The cast to long comes before the subtraction so that neither it nor
        // the product overflows an int.
        if (sTS <= obHighScoresMinScoreVal)
            return ((long)obHighScoresMinScoreVal - sTS) * MainScript.HS_OUT_RANK_MUL + OUT_RANK_OFFSET;
        // Listed scores equal to the local one count as above it: with three rows at or over the
        // score, the rank is 4. Cells that are empty or not numbers are skipped.
        long above = 0;
        for (int r = 0; r < T_SC; r++)
            if (HighScoresTable.TryScore(obHighScoresArray[r, 2] ?? "", out int score) && score >= sTS)
                above++;
        return above + 1;
    }

    private void BuildRows(Transform root)
    {
        SceneObject Part(string path) => root.Require(ScenePath.Under(HighScoresPaths.PARENT, path)).SceneObject;
        panelRect = Part(HighScoresPaths.PANEL).Require<RectTransform>();
        scrollAreaObj = Part(HighScoresPaths.SCROLL_AREA);
        contentsRect = Part(HighScoresPaths.CONTENTS).Require<RectTransform>();
        errorTextObj = Part(HighScoresPaths.ERROR_TEXT);
        loadingRoundObj = Part(HighScoresPaths.LOADING);
        var row0 = Part(HighScoresPaths.FIRST_ROW);
        youLabelObj = Part(HighScoresPaths.YOU_LABEL);
        outPlaceObj = Part(HighScoresPaths.OUT_PLACE);
        outRankText = Part(HighScoresPaths.OUT_RANK_TEXT).Require<Text>();
        outNameText = Part(HighScoresPaths.OUT_NAME).Require<Text>();
        outScoreText = Part(HighScoresPaths.OUT_SCORE).Require<Text>();
        if (panelRect == null || contentsRect == null || row0 == null)
        {
            OBUtils.DebugLog("the leaderboard panel is missing its rows", LogType.Error);
            return;
        }
        panelOffsetMin = panelRect.OffsetMin;
        contentsRect.SizeDelta = contentsRect.SizeDelta with { Y = CONTENTS_HEIGHT };

        rowObjs[0] = row0;
        for (int i = 1; i < T_SC; i++)
        {
            var row = SceneObject.Instantiate(row0, row0.Transform.Parent);
            row.Name = ScenePath.Name(HighScoresPaths.Row(i));
            var rect = row.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = -ROW_STEP * i };
            if (i >= MEDALS && row.Transform.Find(InRow(HighScoresPaths.FIRST_ROW_RANK_TEXT))?.SceneObject.GetComponent<Text>() is { } rank)
                rank.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.Transform.Find(InRow(HighScoresPaths.FIRST_ROW_SPARKLE)) is { } particle)
                SceneObject.Destroy(particle.SceneObject);
            rowObjs[i] = row;
        }
        for (int i = 0; i < T_SC; i++)
        {
            var row = rowObjs[i].Transform;
            if (row.Find(InRow(HighScoresPaths.FIRST_ROW_MEDAL)) is { } medal)
            {
                if (i < MEDALS && medal.SceneObject.GetComponent<Image>() is { } image)
                {
                    image.Sprite = medalSprites[i];
                    rowMedalObjs[i] = medal.SceneObject;
                }
                else if (i >= MEDALS)
                    SceneObject.Destroy(medal.SceneObject);
            }
            if (row.Find(InRow(HighScoresPaths.FIRST_ROW_NAME))?.SceneObject.GetComponent<RectTransform>() is { } nameRect)
                nameRect.OffsetMin = nameRect.OffsetMin with { X = NAME_LEFT };
            rowNameTexts[i] = row.Require(InRow(HighScoresPaths.FIRST_ROW_NAME)).SceneObject.Require<Text>();
            rowRankTexts[i] = row.Find(InRow(HighScoresPaths.FIRST_ROW_RANK_TEXT))?.SceneObject.GetComponent<Text>();
            rowScoreTexts[i] = row.Require(InRow(HighScoresPaths.FIRST_ROW_SCORE)).SceneObject.Require<Text>();
        }
    }

    // A part of every row, found by its place in the first.
    private static string InRow(string firstRowPart) => ScenePath.Under(HighScoresPaths.FIRST_ROW, firstRowPart);

    private IEnumerator Fetch()
    {
        errorTextObj?.SetActive(false);
        loadingRoundObj?.SetActive(true);
        scrollAreaObj?.SetActive(false);
        outPlaceObj?.SetActive(false);
        if (phpGetScoresUrl.Length == 0)
        {
            OBUtils.DebugLog("high scores: no service address is set");
            obHighScoresGetError = true;
            Refresh();
            yield break;
        }
        var request = WebRequest.Get(new Uri(phpGetScoresUrl), Settings.RequestTimeout);
        yield return request.Wait();
        if (!request.Succeeded)
        {
            OBUtils.DebugLog("high scores could not be fetched: " + request.Error, LogType.Error);
            obHighScoresGetError = true;
        }
        else if (!HighScoresTable.TryParse(request.Text, T_SC, out var lines, out var table))
        {
            OBUtils.DebugLog("high scores: the service's answer is not a table of 25 rows", LogType.Error);
            obHighScoresGetError = true;
        }
        else
        {
            obHighScoresTempArray = lines;
            obHighScoresArray = table;
            obHighScoresGetError = false;
            HighScoresTable.TryScore(table[T_SC - 1, 2], out obHighScoresMinScoreVal);
            if (!iniScrStd)
            {
                StartCoroutine(Submit());
                iniScrStd = true;
            }
        }
        Refresh();
    }

    private IEnumerator Submit()
    {
        if (obHighScoresMinScoreVal >= sTS)
        {
            OBUtils.DebugLog($"high score not sent: {sTS} does not beat the table's lowest, {obHighScoresMinScoreVal}");
            yield break;
        }
        var settings = Settings;
        if (settings.HighScoresHost == null || settings.HighScoresKey == null)
        {
            OBUtils.DebugLog("high score not sent: the service's address or key is not set");
            yield break;
        }
        var request = WebRequest.PostForm(new Uri(settings.HighScoresHost + SUBMIT_SCORE_PATH),
        [
            new("secretKey", settings.HighScoresKey),
            new("playerName", pNS),
            new("gameScore", sTS.ToString(CultureInfo.InvariantCulture)),
            new("gameId", Config.THIS_GAME_ID.ToString(CultureInfo.InvariantCulture)),
            new("uid", PlayerId),
            new("pl", PLATFORM_CODE.ToString(CultureInfo.InvariantCulture)),
        ], settings.RequestTimeout);
        yield return request.Wait();
        if (request.Succeeded)
            OBUtils.DebugLog("high score sent: " + OnlineSession.LogLine(request.Text));
        else
            OBUtils.DebugLog("high score not sent: " + request.Error, LogType.Error);
    }

    /// <summary>Shows the last fetch: the error text, or the rows with the local player highlighted or placed below them.</summary>
    public void Refresh()
    {
        if (obHighScoresGetError)
        {
            scrollAreaObj?.SetActive(false);
            loadingRoundObj?.SetActive(false);
            outPlaceObj?.SetActive(false);
            errorTextObj?.SetActive(true);
            return;
        }
        scrollAreaObj?.SetActive(true);
        errorTextObj?.SetActive(false);
        loadingRoundObj?.SetActive(false);
        youLabelObj?.SetActive(false);
        string localId = PlayerId;
        bool found = false;
        for (int r = 0; r < T_SC && rowObjs[r] != null; r++)
        {
            SetText(rowNameTexts[r], obHighScoresArray[r, 1]);
            SetText(rowScoreTexts[r], obHighScoresArray[r, 2]);
            if (r < MEDALS)
            {
                bool padding = HighScoresTable.IsPadding(obHighScoresArray[r, 0]);
                rowMedalObjs[r]?.SetActive(!padding);
                SetText(rowRankTexts[r], padding ? (r + 1).ToString(CultureInfo.InvariantCulture) : "");
            }
            var image = rowObjs[r].GetComponent<Image>();
            if (localId.Length > 0 && obHighScoresArray[r, 0] == localId)
            {
                found = true;
                if (image != null)
                    image.Color = YouTint;
                if (youLabelObj != null)
                {
                    youLabelObj.Transform.SetParent(rowObjs[r].Transform, worldPositionStays: false);
                    youLabelObj.Transform.SetAsFirstSibling();
                    youLabelObj.SetActive(true);
                }
                if (contentsRect != null)
                    contentsRect.AnchoredPosition = contentsRect.AnchoredPosition with { Y = SCROLL_FIRST_ROW + SCROLL_PER_ROW * r };
            }
            else if (image != null)
            {
                image.Color = RowTint;
            }
        }
        if (found)
        {
            outPlaceObj?.SetActive(false);
            if (panelRect != null)
                panelRect.OffsetMin = panelOffsetMin;
            return;
        }
        outPlaceObj?.SetActive(true);
        SetText(outRankText, OutOfTableRank().ToString(CultureInfo.InvariantCulture));
        SetText(outNameText, pNS);
        SetText(outScoreText, sTS.ToString(CultureInfo.InvariantCulture));
        if (panelRect != null)
            panelRect.OffsetMin = panelOffsetMin + new Vector2(0, ROW_STEP);
    }

    private static void SetText(Text? text, string? value)
    {
        // Tolerates a text that BuildRows never found, and turns a null cell into an empty string.
        if (text != null)
            text.Value = value ?? "";
    }
}
