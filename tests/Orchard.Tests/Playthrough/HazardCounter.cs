/*
 * Turns a look at the match after each step into totals that only grow. Observe walks the pool's
 * live objects and compares the two weather flags with their values at the previous call, so it
 * has to run once per frame for short episodes to count. Objects are kept by reference, so one
 * seen for many frames counts once.
 */
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Playthrough;

/// <summary>Counts, from outside, the hazards a match shows: bombs that exploded, crows that burst, wind and rain episodes.</summary>
public sealed class HazardCounter
{
    private readonly HashSet<SceneObject> _exploded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _burst = new(ReferenceEqualityComparer.Instance);
    private bool _wind;
    private bool _rain;

    public int BombsExploded => _exploded.Count;
    public int CrowsBurst => _burst.Count;
    public int WindStarts { get; private set; }
    public int WindStops { get; private set; }
    public int RainEpisodes { get; private set; }
    public int BombsSeen { get; private set; }
    public int CrowsSeen { get; private set; }
    private readonly HashSet<SceneObject> _seen = new(ReferenceEqualityComparer.Instance);

    public void Observe(GameContext ctx)
    {
        if (ctx.Pool.LiveCount > 0)
        {
            foreach (var o in ctx.Pool.Holder.Children)
            {
                if (!o.IsAlive) continue;
                if (o.GetComponent<Bomb>() != null)
                {
                    if (_seen.Add(o)) BombsSeen++;
                    // A missing child or animator gives null, which the comparison with true turns
                    // into "not exploded".
                    if (o.GetChild(TemplateChildren.BombExplosion)?.GetComponent<Animator>()?.GetBool(AnimationNames.Play) == true) _exploded.Add(o);
                }
                else if (o.GetComponent<Crow>() != null)
                {
                    if (_seen.Add(o)) CrowsSeen++;
                    if (o.GetChild(TemplateChildren.CrowWings)?.GetComponent<Animator>()?.GetBool(AnimationNames.play) == true) _burst.Add(o);
                }
            }
        }
        // Counts edges, not frames: flags of false, true, true, false over four calls give one
        // start and one stop.
        if (Config.WindBool && !_wind) WindStarts++;
        if (!Config.WindBool && _wind) WindStops++;
        _wind = Config.WindBool;
        if (Config.TimeBool && !_rain) RainEpisodes++;
        _rain = Config.TimeBool;
    }
}
