/*
 * Runs the video controller inside a headless game and checks what it plays, draws and logs. Each
 * test starts its own PlayWorld first, because the controller is reached through a static
 * Instance, and disposes it at the end. One test sets a clip directly and steps the game; the
 * other two go through PlayVideo with a brivel id, then read the log and the clip left on the
 * player.
 */
using Brivel.Engine.Logging;
using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Brivels;

/// <summary>The brivel's clip: which one plays, and the graphic that shows and advances it.</summary>
public sealed class VideoPlayerTests
{
    [Fact]
    public void A_clip_shown_by_a_graphic_advances_with_game_time_and_draws_into_its_rect()
    {
        using var play = new PlayWorld(["TIME FLIES"]);
        var video = VideoPlayerController.Instance;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas { SortingOrder = 50 });
        canvas.Rect.Stretch();
        var screen = new GameObject("Clip", canvas);
        screen.Rect.PlaceTopLeft(40, 200, 1000, 600);
        screen.AddComponent(new ClipGraphic { Player = video.videoPlayer });

        // The screens behind settle first, so the count before differs from the one after by the clip alone.
        play.World.Step(60);
        var before = play.World.Renderer.FrameDrawCalls;
        video.SetVideoClip("time_flies");
        play.World.Step(30);

        Assert.True(video.IsPlaying);
        // Thirty steps should add up to about 0.5 s, so 1/60 s each; the range allows three steps
        // either way.
        Assert.InRange(video.videoPlayer.Time, 0.45f, 0.55f);
        Assert.True(play.World.Renderer.FrameDrawCalls > before + 2);

        video.StopVideo();
        play.World.Step(10);
        // Ten more steps after the stop show that the time went back to zero and stays there; a
        // mere pause would leave it near 0.5.
        Assert.Equal((false, 0f), (video.IsPlaying, video.videoPlayer.Time));
    }

    [Fact]
    public void An_unknown_brivel_changes_nothing_and_is_reported()
    {
        using var play = new PlayWorld(["TIME FLIES"]);
        var video = VideoPlayerController.Instance;
        // A clip is set beforehand so the last assertion can tell "left alone" from "cleared".
        video.SetVideoClip("time_flies");

        // The only standard phrase gets id 0000, so 9999 matches no brivel.
        video.PlayVideo("9999");

        Assert.Contains((LogLevel.Error, "Brivel def not found with id: 9999"), play.World.LogLines.Lines);
        Assert.Contains(play.World.LogLines.Messages, line => line.Contains("PlayVideo(), Brivel def not found with id: 9999", StringComparison.Ordinal));
        Assert.Equal("time_flies", video.videoPlayer.Clip!.Name);
    }

    [Fact]
    public void The_quality_test_plays_the_override_and_names_it()
    {
        using var play = new PlayWorld(["TIME FLIES"]);
        play.Game.GameSettings.EnableQualityTest = true;
        play.Game.GameSettings.QualityTestLevel = 2;

        // PlayWorld writes brivel 0000 with an empty override list, so level 2 has no entry to
        // pick.
        VideoPlayerController.Instance.PlayVideo("0000");

        // Without overrides of its own the brivel's clip stands for every quality level.
        Assert.Contains((LogLevel.Warning, $"Playing video with quality override: {PlayWorld.Clip} (Q: 2)"), play.World.LogLines.Lines);
        Assert.Equal(PlayWorld.Clip, VideoPlayerController.Instance.videoPlayer.Clip!.Name);
        Assert.True(VideoPlayerController.Instance.IsPlaying);
    }
}
