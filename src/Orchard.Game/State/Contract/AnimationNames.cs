/*
 * Holds the strings handed to Animator.Play, so a value must match the state's name in the
 * animator. The menu moves between BestAnim, PanelAnim and PanelAnimBack, and the Spring rain
 * cloud plays CloudAnim and then CloudAnimBack.
 */
namespace Orchard.Game;

/// <summary>Animation states the game plays by name, and the boolean parameters it sets.</summary>
public static class AnimationNames
{
    public const string BackBranch = "BackBranch";
    public const string BestAnim = "BestAnim";
    public const string Blast = "Blast";
    public const string Burst = "Burst";
    public const string CinText = "CinText";
    public const string CloudAnim = "CloudAnim";
    public const string CloudAnimBack = "CloudAnimBack";
    public const string CloudIdle = "CloudIdle";
    public const string ConnectionError = "ConnectionError";
    public const string Fly = "Fly";
    public const string GreenAnim = "GreenAnim";
    public const string PanelAnim = "PanelAnim";
    public const string PanelAnimBack = "PanelAnimBack";
    public const string Play = "Play";
    /// <summary>
    /// Differs from Play in case alone; they are two separate strings, so one cannot stand in for
    /// the other.
    /// </summary>
    public const string play = "play";
    public const string PlayBranch = "PlayBranch";
    public const string PurpleClick = "PurpleClick";
    public const string PurplePanel = "PurplePanel";
    public const string RedAnim = "RedAnim";
    public const string RedGreenAnim = "RedGreenAnim";
}
