/*
 * Writes a recording of nine made-up frames to a temp folder, reads it back and checks what the
 * reader makes of it. Write builds the file with an InputRecorder, and Read opens it with the same
 * version and commit, so an untouched file passes. The round trip plays the data through
 * ReplayFrames and compares frame by frame. The refusal tests spoil one thing in a good file, or
 * point at something that is no fitting file, and expect null with a reason.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Orchard.Content;
using Orchard.Desktop;
using Orchard.Engine.Input;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Replay;

/// <summary>Recordings written and read back: every frame as it was, and a damaged or foreign file refused.</summary>
public class RecordingFileTests
{
    private const string Version = "1.0.0", Commit = "0123456789ab";

    private static readonly GameLog Quiet = new() { ToStandardError = false };

    /// <summary>
    /// The frames cover a press, hold and release, losing and regaining focus, a new screen size,
    /// keys, and times from 0 to 2.5 s. Frame 2 repeats the input of frame 1 with another Dt, which
    /// gives the recorder something to leave out of its events. Values such as 0.005945043 show
    /// whether floats survive being written as text.
    /// </summary>
    private static FrameInput[] SomeFrames() =>
    [
        new() { Dt = 0.31185952f, ScreenWidth = 450, ScreenHeight = 800 },
        new() { Dt = 1f / 60f, ScreenWidth = 450, ScreenHeight = 800, Input = new InputSnapshot { Pointer = new Vector2(225.5f, 400.25f) } },
        new() { Dt = 0.005945043f, ScreenWidth = 450, ScreenHeight = 800, Input = new InputSnapshot { Pointer = new Vector2(225.5f, 400.25f) } },
        new() { Dt = 0.0166f, ScreenWidth = 450, ScreenHeight = 800, Input = new InputSnapshot { Pointer = new Vector2(226, 401), PointerDown = true, PointerPressed = true } },
        new() { Dt = 0.0166f, ScreenWidth = 450, ScreenHeight = 800, Input = new InputSnapshot { Pointer = new Vector2(226, 401), PointerDown = true } },
        new() { Dt = 0.0166f, ScreenWidth = 450, ScreenHeight = 800, Input = new InputSnapshot { Pointer = new Vector2(226, 401), PointerReleased = true } },
        new() { Dt = 0.02f, ScreenWidth = 450, ScreenHeight = 800, Focus = -1, Input = new InputSnapshot { Pointer = new Vector2(226, 401) } },
        new() { Dt = 0, ScreenWidth = 608, ScreenHeight = 1080, Focus = 1, Input = new InputSnapshot { Pointer = new Vector2(226, 401) }, Keys = PlayerKeys.Confirm | PlayerKeys.Red },
        new() { Dt = 2.5f, ScreenWidth = 608, ScreenHeight = 1080, Input = new InputSnapshot { Pointer = new Vector2(226, 401) } },
    ];

    private static string Write(TempFolder folder, FrameInput[] frames, RecordedOutcome outcome = null)
    {
        // The round-trip test compares these values one by one, and the "a repeated property" case
        // searches the file for the seed as -7, so change them together.
        var header = Recordings.Header(Version, Commit, SceneNames.First, -7, "casual", new GameSettings { AdFillRate = 0.25f, InterstitialUnitId = "" },
            new Dictionary<string, int> { ["CoinCount"] = 537, ["actives"] = 2 }, new ScreenInfo());
        var recorder = new InputRecorder(header, Quiet);
        for (var i = 0; i < frames.Length; i++)
        {
            // The frame is added before its load is marked, so the load belongs to frame 4, where
            // the replay looks for it.
            recorder.Add(frames[i]);
            // A load activated in frame 4, second of the loads under way.
            if (i == 4) recorder.LoadActivated(1);
        }
        var path = folder.File("run.json");
        Assert.True(recorder.Save(path, outcome));
        return path;
    }

    /// <summary>
    /// Returns null and sets the problem when the file is refused. The rules for scenes, scripted
    /// players and progress keys are passed in: "casual" and "perfect" are the two players accepted
    /// here, which is why "expert" is refused below.
    /// </summary>
    private static RecordingData Read(string path, out string problem) =>
        RecordingFile.Read(path, Version, Commit, OrchardContent.HasScene, n => n is "casual" or "perfect", SaveKeys.Rules(), out problem);

    [Fact]
    public void EveryFrameComesBackAsItWasRecorded()
    {
        using var folder = new TempFolder();
        var frames = SomeFrames();
        var outcome = new RecordedOutcome { Frames = frames.Length, Scene = SceneNames.First, Coins = 537, MatchState = "none" };

        var data = Read(Write(folder, frames, outcome), out var problem);

        Assert.Null(problem);
        Assert.Equal((SceneNames.First, -7, "casual", 537, 2), (data.Scene, data.Seed, data.Autoplay, data.Progress["CoinCount"], data.Progress["actives"]));
        Assert.Equal((0.25f, true, false), (data.Ads.FillRate, data.Ads.AppId, data.Ads.InterstitialUnit));
        Assert.Equal(outcome, data.Outcome);
        // Only the frames where something happened carry their input.
        Assert.True(data.Events.Length < frames.Length);
        var replay = new ReplayFrames(data);
        for (var i = 0; i < frames.Length; i++)
        {
            Assert.True(replay.Next(out var f));
            // The floats must come back exactly; one written with too few digits fails here.
            Assert.Equal(frames[i], f);
            // Asked after Next, this speaks of the frame just taken. Place 0 stays false
            // throughout, and place 1 is true in frame 4 alone, matching what Write marked.
            Assert.False(replay.LoadActivatesNow(0));
            Assert.Equal(i == 4, replay.LoadActivatesNow(1));
        }
        // After the ninth frame Next returns false, and the replay counts as finished.
        Assert.False(replay.Next(out _));
        Assert.True(replay.Finished);
    }

    [Theory]
    [InlineData("not json", "is damaged")]
    [InlineData("cut in half", "is damaged")]
    [InlineData("another format", "is not an Orchard recording")]
    [InlineData("another version", "was recorded by Orchard 0.9.0 (commit 0123456789ab); this is Orchard 1.0.0 (commit 0123456789ab)")]
    [InlineData("another commit", "was recorded by Orchard 1.0.0 (commit fedcba987654)")]
    [InlineData("another layout", "was recorded by")]
    [InlineData("an unknown property", "is damaged")]
    [InlineData("a repeated property", "is damaged")]
    [InlineData("a missing property", "is damaged")]
    [InlineData("a scene that is a path", "no scene named \"../../progress.json\"")]
    [InlineData("a negative frame time", "frame 2 has the time")]
    [InlineData("an unknown key", "the game does not know")]
    [InlineData("inputs out of order", "out of order")]
    [InlineData("an input past the end", "past the end")]
    [InlineData("a pointer far away", "pointer")]
    [InlineData("a focus change of 2", "focus change 2")]
    [InlineData("an empty screen", "screen 0 x 800")]
    [InlineData("a stored value the game never writes", "progress actives 9")]
    [InlineData("a progress key with a slash", "is not a progress key")]
    [InlineData("no frames", "it has no frames")]
    [InlineData("a load past the end", "load 0 is at frame 40")]
    [InlineData("a load that is not a pair", "load 0 is not a frame and a place")]
    [InlineData("a scripted player that does not exist", "no scripted player \"expert\"")]
    [InlineData("a float too large", "is damaged")]
    public void ADamagedOrForeignRecordingIsRefusedSayingWhy(string damage, string expected)
    {
        using var folder = new TempFolder();
        var path = Write(folder, SomeFrames());
        var text = File.ReadAllText(path);
        var json = JsonNode.Parse(text)!.AsObject();
        var events = json["events"]!.AsArray();
        // There is no default case: a misspelled damage name leaves the recording good, and the
        // test then fails because Read returns data.
        switch (damage)
        {
            case "not json": text = "hello"; break;
            case "cut in half": text = text[..(text.Length / 2)]; break;
            case "another format": json["format"] = "orchard-settings"; break;
            case "another version": json["version"] = "0.9.0"; break;
            case "another commit": json["commit"] = "fedcba987654"; break;
            case "another layout": json["formatVersion"] = 2; break;
            case "an unknown property": json["command"] = "rm -rf /"; break;
            // The search text must match the writer's spacing exactly. If it is not found the file
            // stays whole, and the test fails for want of a refusal.
            case "a repeated property": text = text.Replace("\"seed\": -7,", "\"seed\": -7, \"seed\": 8,"); break;
            case "a missing property": json.Remove("seed"); break;
            case "a scene that is a path": json["scene"] = "../../progress.json"; break;
            // The index is the frame number in the expected message, counted from 0.
            case "a negative frame time": json["dt"]![2] = -0.5f; break;
            case "an unknown key": events[1]!["keys"] = 1 << 20; break;
            case "inputs out of order": events[2]!["frame"] = 1; break;
            // Nine frames are recorded, numbered 0 to 8, so 99 lies past the end; so does the load
            // at 40 further down.
            case "an input past the end": events[^1]!["frame"] = 99; break;
            // 3e9 still fits a float, so the refusal has to come from a limit on the pointer and
            // not from parsing.
            case "a pointer far away": events[1]!["x"] = 3e9f; break;
            case "a focus change of 2": events[1]!["focus"] = 2; break;
            case "an empty screen": events[1]!["width"] = 0; break;
            case "a stored value the game never writes": json["progress"]!["actives"] = 9; break;
            case "a progress key with a slash": json["progress"]!["../x"] = 1; break;
            // Inputs and loads are emptied along with the times; left in place, they would point
            // past the end and could be reported instead.
            case "no frames": json["dt"] = new JsonArray(); json["events"] = new JsonArray(); json["loads"] = new JsonArray(); break;
            case "a load past the end": json["loads"]![0]![0] = 40; break;
            // The array holds the single number 4: a frame without a place.
            case "a load that is not a pair": json["loads"]![0] = new JsonArray(4); break;
            case "a scripted player that does not exist": json["autoplay"] = "expert"; break;
            // The largest float is about 3.4e38, so 1e39 cannot be held. It goes in as text at the
            // head of the frame times.
            case "a float too large": text = text.Replace("\"dt\": [", "\"dt\": [1e39, "); break;
        }
        // Damage done to the tree must be turned back into text. The four cases named here changed
        // the text itself, and serializing the untouched tree would wipe out their damage. A new
        // case that edits the text has to join this list.
        if (damage is not ("not json" or "cut in half" or "a repeated property" or "a float too large")) text = json.ToJsonString();
        File.WriteAllText(path, text);

        Assert.Null(Read(path, out var problem));
        Assert.Contains(expected, problem);
        // A reason may quote the recording, as the scene name case does, so it must carry no line
        // breaks or other control characters into a one-line error.
        Assert.DoesNotContain(problem, c => char.IsControl(c));
    }

    [Fact]
    public void WhatIsNotAFileOfAFittingSizeIsNotOpened()
    {
        using var folder = new TempFolder();
        Assert.Null(Read(folder.File("missing.json"), out var problem));
        Assert.Equal("is not there", problem);

        Assert.Null(Read(folder.Path, out problem));
        Assert.Contains("folder", problem);

        var huge = folder.File("huge.json");
        // One byte past the limit is the smallest size that must be refused. SetLength reaches it
        // without writing any content.
        using (var f = File.Create(huge)) f.SetLength(RecordingFile.MaxBytes + 1L);
        Assert.Null(Read(huge, out problem));
        Assert.Contains("too large", problem);

        // OddFiles makes these with mkfifo and a link to /dev/zero, so other systems stop after
        // the checks above.
        if (!OperatingSystem.IsLinux()) return;
        foreach (var kind in new[] { "fifo", "zero" })
        {
            var odd = folder.File(kind + ".json");
            Reliability.OddFiles.Make(kind, odd);
            // Opening a FIFO that has no writer blocks, and /dev/zero has no end, so both must be
            // refused for their kind before any reading starts.
            Assert.Null(Read(odd, out problem));
            Assert.Contains("not a regular file", problem);
        }
    }
}
