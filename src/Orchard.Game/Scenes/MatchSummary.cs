namespace Orchard.Game;

/// <summary>
/// What a season's end-of-match menu says: why the match ended, the final score, the season's best and the coins
/// the match earned. It sits on the pause menu and shows once the menu has become the end-of-match menu (its
/// resume button hidden). The score is read from the score text, which holds it however the match ended.
/// </summary>
public class MatchSummary : Behaviour
{
    public SceneObject Summary;
    public Text Reason;
    public Text Score;
    public Text Best;
    public SceneObject NewBest;
    public Text Coins;

    private SceneObject resume;
    private TextMesh rank;
    private bool shown;
    private string shownScore;
    private int shownCoins;
    private int bestBefore;

    protected override void Start()
    {
        resume = SceneObject.GetChild(PausePanels.MenuResume);
        rank = SceneObject.Find(ObjectNames.Rank)?.GetComponent<TextMesh>();
        Summary?.SetActive(false);
    }

    protected override void Update()
    {
        var end = resume != null && !resume.activeSelf;
        if (end != shown)
        {
            shown = end;
            Summary?.SetActive(end);
            if (!end) return;
            var key = SaveKeys.BestOf(Scenes.ActiveName);
            bestBefore = key != null ? Store.GetInt(key, 0) : 0;
            shownScore = null;
            // A match that ends with fruit left on the tree ended on a rain cloud's unmade catches.
            if (Reason != null)
                Reason.text = HealthFruits.Health ? "The rain cloud's catches were not made in time." : "Your tree ran out of fruit.";
        }
        // Fruit still falling when the match ended may yet be caught, so the summary follows the score and coins.
        if (!shown || (rank != null && ReferenceEquals(rank.text, shownScore) && shownCoins == Config.Coiner)) return;
        shownScore = rank?.text;
        shownCoins = Config.Coiner;
        Fill(rank != null ? Numbers.ParseInt(rank.text) : Basket.score);
    }

    private void Fill(int score)
    {
        if (Score != null) Score.text = Numbers.Int(score);
        var record = score > bestBefore;
        var key = SaveKeys.BestOf(Scenes.ActiveName);
        if (record && key != null) Store.SetInt(key, score);
        NewBest?.SetActive(record);
        if (Best != null) Best.text = "BEST " + Numbers.Int(record ? score : bestBefore);
        if (Coins != null) Coins.text = "+" + Numbers.Int(Config.Coiner);
    }
}
