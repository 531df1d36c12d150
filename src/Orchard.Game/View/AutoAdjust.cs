namespace Orchard.Game;

public class AutoAdjust : Behaviour
{
    /// <summary>The portrait shape every scene is laid out for, 1 ÷ 1.78.</summary>
    public const float Aspect = 0.56179774f;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam != null) cam.aspect = Aspect;
    }
}
