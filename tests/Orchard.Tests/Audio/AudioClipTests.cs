/*
 * Checks both ways of building an AudioClip: from a declared sample count with a function that
 * makes the samples on first use, and from samples already at hand.
 */
using Orchard.Engine.Audio;

namespace Orchard.Tests;

public class AudioClipTests
{
    [Fact]
    public void AClipMadeWhenAskedForKnowsItsLengthAheadAndIsMadeOnceWhoeverAsks()
    {
        var makes = 0;
        var clip = new AudioClip("Chime", 22050, () =>
        {
            Interlocked.Increment(ref makes);
            // The pause keeps the first make running long enough for other parallel readers to
            // arrive during it.
            Thread.Sleep(20);
            return new float[22050];
        }, 44100);

        // 22050 samples at 44100 a second last half a second, known before anything is made.
        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.IsMade);
        Assert.Equal(0, makes);
        var seen = new float[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);

        Assert.Equal(1, makes);
        Assert.True(clip.IsMade);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(0.5f, clip.Length);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(101)]
    [InlineData(-1)]
    public void AClipMadeOtherThanDeclaredSaysSo(int made)
    {
        // One sample short, one too many, and null for -1.
        var clip = new AudioClip("Buzz", 100, () => made < 0 ? null : new float[made]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("Buzz", e.Message);
        // A failed make must not leave the clip marked as made.
        Assert.False(clip.IsMade);
    }

    [Fact]
    public void AClipGivenItsSamplesIsMade()
    {
        var samples = new float[441];
        var clip = new AudioClip("Tick", samples);

        Assert.True(clip.IsMade);
        Assert.Same(samples, clip.Samples);
        // No rate is given here; 441 samples lasting 0.01 seconds means 44100 a second.
        Assert.Equal(0.01f, clip.Length, 1e-6f);
    }
}
