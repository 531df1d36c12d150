/*
 * Shows the stored best and last scores, reading both again each frame so that a new result
 * appears without a reload.
 */
namespace Orchard.Game;

public class GameAgainScript : Behaviour
{
    public Text textBestScore;
    public Text textLastScore;

    // The labelled text is rebuilt only when the best score changes, not every frame.
    private int labelledBest;
    /// <summary>
    /// Null until the first frame, which forces a first build even when the best score is 0 and
    /// equals labelledBest.
    /// </summary>
    private string bestLabel;

    protected override void Update()
    {
        var best = Store.GetInt(SaveKeys.highscore, 0);
        var last = Store.GetInt(SaveKeys.lastscore, 0);
        if (bestLabel == null || best != labelledBest)
        {
            bestLabel = "BEST SCORE " + Numbers.Int(best);
            labelledBest = best;
        }
        if (textBestScore != null) textBestScore.text = bestLabel;
        if (textLastScore != null) textLastScore.text = Numbers.Int(last);
    }

    public void InstaFunc() => App.OpenURL(App.Links.SocialLink);
}
