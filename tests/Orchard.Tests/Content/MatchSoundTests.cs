/*
 * Guards the list of clips prepared before a match against the clips a match really holds. One
 * test loads each playable scene, collects clip names from its objects and from the templates
 * built so far, and fails on a name outside the list, the music or the season's weather. The other
 * checks that the listed names and each season's weather exist in the sound library. A clip newly
 * held by a scene or template must therefore be on the list too.
 */
using System.Reflection;
using Orchard.Content;
using Orchard.Content.Sounds;
using Orchard.Content.Templates;
using Orchard.Content.World;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Content;

public class MatchSoundTests
{
    public static TheoryData<string> Playable() => PlayableScenes.All();

    // Every clip the scene and the templates it copies from hold: sources, button clicks and behaviours' clip fields.
    private static HashSet<string> ClipsHeld(Scene scene, IEnumerable<SceneObject> templates)
    {
        var names = new HashSet<string>();
        void Add(AudioClip clip)
        {
            // Sources, buttons and fields may hold no clip; those add nothing.
            if (clip != null) names.Add(clip.Name);
        }
        void Walk(SceneObject o)
        {
            foreach (var c in o.Components)
            {
                if (c is AudioSource source) Add(source.clip);
                else if (c is Button button) Add(button.clickSound);
                // Reflection finds clips in private fields too, so a new behaviour is covered
                // without being named here.
                foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (field.FieldType == typeof(AudioClip)) Add((AudioClip)field.GetValue(c));
            }
            for (var i = 0; i < o.ChildCount; i++) Walk(o.Children[i]);
        }
        foreach (var root in scene.Roots) Walk(root);
        foreach (var template in templates) Walk(template);
        return names;
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void EveryClipAMatchHoldsIsOneMadeAheadOfIt(string scene)
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(scene);
        host.Step(2);
        var ahead = new HashSet<string>(SoundLibrary.PlayedInEveryMatch) { "Music" };
        var weather = SeasonArt.For(scene).Weather;
        if (weather != null) ahead.Add(weather);

        var held = ClipsHeld(host.Context.Scenes.ActiveScene, TemplateLibrary.Of(host.Context).BuiltSoFar());

        // Two clips known to be held show that the walk found something; an empty set would pass
        // the Except check below.
        Assert.Contains("Ding", held);
        Assert.Contains(AssetNames.GoldAppleVoice, held);
        Assert.Empty(held.Except(ahead));
        // Checked in both directions: Autumn must hold the wind, and other scenes must not.
        Assert.Equal(scene == SceneNames.Autumn, held.Contains("Wind"));
    }

    [Fact]
    public void TheClipsMadeAheadAreSoundsOfTheLibrary()
    {
        // An empty difference means that the first set lies wholly within the second.
        Assert.Empty(SoundLibrary.PlayedInEveryMatch.Except(SoundLibrary.Names));
        foreach (var row in SeasonTable.Rows)
        {
            var weather = SeasonArt.For(row.SceneName).Weather;
            if (weather != null) Assert.Contains(weather, SoundLibrary.Names);
        }
    }
}
