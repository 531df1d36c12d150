/*
 * Runs the main menu: it shows the stored best and last scores, opens season buttons by the count
 * of cleared seasons, and starts the chosen scene. Awake fills the score texts and Start finds the
 * buttons. Update then copies the saved count into actives, which both the buttons' look and the
 * click handlers go by. Scene loads run as coroutines through LoadingSequence, which drives
 * sliderBar and loadingText.
 */
using System.Collections;

namespace Orchard.Game;

public class StartUp : Behaviour
{
    public Text loadingText;
    public Slider sliderBar;
    public Text textBestScore;
    private Animator PanelAnim;
    public Text lastscoreTxt;
    private SceneObject SummerBtn;
    private SceneObject AutumnBtn;
    private SceneObject WinterBtn;
    private SceneObject Final;
    public SceneObject TreasurePanel;
    /// <summary>
    /// Cleared seasons as of the latest Update; it is 0 before the first one, so the locked seasons
    /// cannot start yet.
    /// </summary>
    private int actives;
    /// <summary>
    /// True between PlayGame and CloseGame, so closing a panel that is not open plays nothing.
    /// </summary>
    private bool AnimBool;

    protected override void Awake()
    {
        var best = Store.GetInt(SaveKeys.highscore, 0);
        var last = Store.GetInt(SaveKeys.lastscore, 0);
        if (textBestScore != null) textBestScore.text = Numbers.Int(best);
        if (lastscoreTxt != null) lastscoreTxt.text = Numbers.Int(last);
        PanelAnim = GetComponent<Animator>();
    }

    protected override void Start()
    {
        SummerBtn = SceneObject.Find(ObjectNames.SummerBtn);
        AutumnBtn = SceneObject.Find(ObjectNames.AutumnBtn);
        WinterBtn = SceneObject.Find(ObjectNames.WinterBtn);
        Final = SceneObject.Find(ObjectNames.Final);
        PanelAnim?.Play(AnimationNames.BestAnim);
    }

    // The store is read every frame, so a season cleared elsewhere shows unlocked at once.
    protected override void Update()
    {
        actives = Store.GetInt(SaveKeys.actives, 0);
        // The limits rise 1, 2, 3, so the first one not met ends the chain: with 2 cleared, Summer
        // and Autumn open and Winter stays shut.
        if (actives < SeasonTable.Summer.RequiredActives) return;
        Unlock(SummerBtn, true);
        if (actives < SeasonTable.Autumn.RequiredActives) return;
        Unlock(AutumnBtn, true);
        if (actives < SeasonTable.Winter.RequiredActives) return;
        Unlock(WinterBtn, true);
        // The treasure opens once Winter, the last season, is cleared too.
        if (actives < SeasonTable.Winter.RequiredActives + 1) return;
        Unlock(Final, false);
    }

    /// <summary>
    /// Runs again every frame with the same values, so it must stay repeatable. The treasure button
    /// has no goal text, hence hasSecondText.
    /// </summary>
    private static void Unlock(SceneObject button, bool hasSecondText)
    {
        if (button == null) return;
        var b = button.GetComponent<Button>();
        if (b != null) b.interactable = true;
        var image = button.GetComponent<Image>();
        if (image != null) image.color = Color.blue;
        var title = button.GetChild(SeasonButtonChildren.Name)?.GetComponent<Text>();
        if (title != null) title.color = Color.white;
        if (hasSecondText)
        {
            var caption = button.GetChild(SeasonButtonChildren.Goal)?.GetComponent<Text>();
            if (caption != null) caption.color = Color.black;
        }
        button.GetChild(SeasonButtonChildren.Lock)?.SetActive(false);
    }

    public void PlayGame()
    {
        PanelAnim?.Play(AnimationNames.PanelAnim);
        AnimBool = true;
    }

    public void CloseGame()
    {
        if (!AnimBool) return;
        PanelAnim?.Play(AnimationNames.PanelAnimBack);
        // BestAnim follows 0.8 seconds later, since playing it at once would replace the closing
        // animation just started.
        Invoke(nameof(BestAnimFunc), 0.8f);
        AnimBool = false;
    }

    public void SpringFunc() => StartCoroutine(LoadNewScene(SceneNames.Spring));

    public void SummerFunc()
    {
        // Checked here too, so a call made while the season is locked loads nothing.
        if (actives >= SeasonTable.Summer.RequiredActives) StartCoroutine(LoadNewScene(SceneNames.Summer));
    }

    public void AutumnFunc()
    {
        if (actives >= SeasonTable.Autumn.RequiredActives) StartCoroutine(LoadNewScene(SceneNames.Autumn));
    }

    public void WinterFunc()
    {
        if (actives >= SeasonTable.Winter.RequiredActives) StartCoroutine(LoadNewScene(SceneNames.Winter));
    }

    public void EndLessFunc() => StartCoroutine(LoadNewScene(SceneNames.EndLess));

    public void FinalFunc()
    {
        // The same limit as in Update: above 3 means 4, with Winter cleared too.
        if (actives > SeasonTable.Winter.RequiredActives) TreasurePanel?.SetActive(true);
    }

    public void BestAnimFunc() => PanelAnim?.Play(AnimationNames.BestAnim);

    public IEnumerator LoadNewScene(string sceneName) => LoadingSequence.Run(sceneName, sliderBar, loadingText);
}
