namespace Orchard.Content.Ui;

/// <summary>
/// Animation states for a panel closed by <see cref="AnimitionPlay"/>: "PlayBranch" pops its card in, "BackBranch"
/// hides the panel at once — even while the game is paused — and pops the card in again when something shows the
/// panel later (the state is still current then, so it must end with the panel shown).
/// </summary>
public static class Dismiss
{
    /// <summary>States for the panel that carries the animator; <paramref name="card"/> is the path of its card.</summary>
    public static AnimatorController Controller(string card)
    {
        var open = new AnimationClip(AnimationNames.PlayBranch, 0.3f, false, Pop(card));
        var close = new AnimationClip(AnimationNames.BackBranch, 0.35f, false,
            AnimationTrack.Of("", TrackProperty.Active, 0, 0, 0.001f, 1),
            AnimationTrack.Of(card, TrackProperty.Scale, 0, 0.7f, 0.05f, 0.7f, 0.2f, 1.06f, 0.35f, 1));
        return new AnimatorController().State(open, true).State(close);
    }

    private static AnimationTrack Pop(string card) =>
        AnimationTrack.Of(card, TrackProperty.Scale, 0, 0.7f, 0.15f, 1.06f, 0.3f, 1);

    /// <summary>Adds the closing behaviour and its animator to a panel.</summary>
    public static AnimitionPlay Attach(SceneObject panel, string card)
    {
        panel.AddComponent(new Animator { controller = Controller(card), unscaledTime = true });
        return panel.AddComponent(new AnimitionPlay());
    }
}
