/*
 * Runs a bomb that counts down and blasts the fruit around it. Update turns the dial, shows the
 * remaining time and lowers it while Basket.BombBool is set; when the time runs out, or a basket
 * touches the bomb, Explo runs. If Basket.BombTouchBool is set, Explo hands the fruit in range to
 * Blast, which destroys it and takes one off the count label. The label's text is itself the store
 * of the fruit count, which LeftTrigger, WallTriggerDown and HealthFruits also read and write.
 */
namespace Orchard.Game;

public class Bomb : Behaviour
{
    public float timeLeft = 10;
    /// <summary>
    /// True until the first blast. Explo clears it even when nothing was in range, so a later touch
    /// or timeout has no effect.
    /// </summary>
    private bool b = true;
    private Animator BombExplosion;
    public float radius = 5;
    private AudioSource Song;
    private TextMesh txt;
    private Transform trans;
    public float rotationSpeed = 10;
    private TextMesh txtFruit;
    public AudioSource BombTimerSong;

    protected override void Start()
    {
        BombExplosion = SceneObject.GetChild(TemplateChildren.BombExplosion)?.GetComponent<Animator>();
        Song = GetComponent<AudioSource>();
        var dial = SceneObject.GetChild(TemplateChildren.BombDial);
        trans = dial?.Transform;
        var digits = dial?.GetChild(TemplateChildren.DialDigits);
        txt = digits?.GetComponent<TextMesh>();
        BombTimerSong = digits?.GetComponent<AudioSource>();
        txtFruit = SceneObject.Find(ObjectNames.FruitCount)?.GetComponent<TextMesh>();
    }

    protected override void Update()
    {
        trans?.Rotate(-rotationSpeed * Time.deltaTime);
        if (txt != null)
        {
            // The digits stay upright while the dial under them turns.
            txt.Transform.rotation = 0;
            txt.text = Numbers.Int(Numbers.RoundToInt(timeLeft));
        }

        // A hidden dial cannot tick: only start the sound while its object is shown.
        if (Basket.BombBool && BombTimerSong != null && !BombTimerSong.isPlaying && BombTimerSong.SceneObject.activeInHierarchy)
            BombTimerSong.Play();

        if (timeLeft <= 0 && b)
        {
            Explo();
            b = false;
        }
        else if (Basket.BombBool) timeLeft -= Time.deltaTime;
        else BombTimerSong?.Stop();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.SceneObject.Name;
        if (name == ObjectNames.Basket || name == ObjectNames.BasketClone) Explo();
    }

    public void Explo()
    {
        if (!b)
        {
            b = false;
            return;
        }

        var centre = Transform.position;
        var hits = Physics2D.OverlapCircleAll(new Vector2(centre.X, centre.Y), radius);
        var shown = false;
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = hits[i].SceneObject;
            // A fruit destroyed earlier in this blast may still be in the list through a second collider.
            if (!hit.IsAlive) continue;
            var body = hit.GetComponent<Body2D>();
            // The parent's tag is read below, so an object at the scene's root is passed over, as
            // is one without a body.
            if (body == null || hit.Parent == null) continue;

            Song?.Play();
            BombExplosion?.SetBool(AnimationNames.Play, true);

            var parentTag = hit.Parent.Tag;
            if ((parentTag == Tags.FruitOnTree || parentTag == Tags.Fruit) && hit.Tag != Tags.PlusFruit && Basket.BombTouchBool)
                Blast(hit);

            if (shown) continue;
            // The bomb hides itself once per blast, at the first hit that passes the tests above;
            // later hits can still reach Blast.
            shown = true;
            var sprite = GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.color = Color.hidden;
            // The delay leaves the sound and the explosion animation a moment to play before they
            // go with the object.
            if (Basket.BombTouchBool) SceneObject.Destroy(SceneObject, 0.5f);
            trans?.SceneObject.SetActive(false);
        }
        b = false;
    }

    // Each fruit the blast takes counts as a lost one, so the tree lets another hanging fruit go.
    private void Blast(SceneObject fruit)
    {
        var sprite = fruit.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = Color.hidden;
        // With 12 on the label, a blast that takes two fruits writes 11 and then 10, and passes
        // each new count to Release.
        var n = txtFruit != null ? Numbers.ParseInt(txtFruit.text) : 0;
        SceneObject.Destroy(fruit);
        n -= 1;
        if (txtFruit != null) txtFruit.text = Numbers.Int(n);
        HangingFruit.Release(n);
    }
}
