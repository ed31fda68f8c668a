/*
 * Checks what ends a tween before its time: a stop by object or by handle, the destruction of
 * something it depends on, or a scene load. Tests run tweens part of the way, end them, then step
 * well past the planned end to show that values stay put and no callback comes late. Starting a
 * tween that cannot run gives TweenHandle.None.
 */
using System.Numerics;
using VordaLumet.Engine.Tweens;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void Stop_ends_every_tween_of_that_object_where_it_is_and_leaves_others()
    {
        using var game = new TestGame();
        var manager = game.Create("manager").AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        var other = game.Create("other");
        var options = new TweenOptions { Ease = Ease.Linear, OnComplete = "Done", OnCompleteTarget = manager.SceneObject };
        game.Scene.Tweens.MoveTo(piece, new Vector3(6, 0, 0), 1f, options);
        game.Scene.Tweens.ScaleTo(piece, new Vector3(3, 3, 1), 1f, options);
        game.Scene.Tweens.MoveTo(other, new Vector3(6, 0, 0), 1f, options);

        // Half of the linear second: x is 3 of 6, and scale is 2 on the way from 1 to 3. Stop must
        // leave both there, neither rewinding nor jumping to the end.
        game.Step(30);
        game.Scene.Tweens.Stop(piece);
        game.Step(60);

        Close.Near(new Vector3(3, 0, 0), piece.Transform.Position, TestGame.Tolerance);
        Close.Near(new Vector3(2, 2, 1), piece.Transform.LocalScale, TestGame.Tolerance);
        Assert.False(game.Scene.Tweens.IsTweening(piece));
        Assert.Equal(new Vector3(6, 0, 0), other.Transform.Position);
        // The one call comes from the other object's tween; the two stopped ones must not report
        // completion.
        Assert.Single(manager.Calls);
    }

    [Fact]
    public void Stop_by_handle_ends_only_that_tween_and_a_stale_handle_stops_nothing()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        var first = game.Scene.Tweens.MoveTo(piece, Vector3.One, 0.1f);
        // The first tween needs 6 frames, so after 10 its handle is stale. Stopping it must not
        // hit the second tween, though both belong to the same object.
        game.Step(10);
        var second = game.Scene.Tweens.ScaleTo(piece, Vector3.One * 2, 1f);

        game.Scene.Tweens.Stop(first);

        Assert.True(game.Scene.Tweens.IsRunning(second));
        Assert.NotEqual(first, second);
    }

    [Theory]
    [InlineData("target")]
    [InlineData("target's parent")]
    [InlineData("receiver")]
    public void Tween_dies_with_its_object_or_the_receiver_of_its_callbacks(string destroyed)
    {
        using var game = new TestGame();
        // The piece is a child of the board, so destroying the board takes the piece and its tween
        // along.
        var board = game.Create("board");
        var piece = game.Create("piece", board);
        var manager = game.Create("manager").AddComponent<CallRecorder>();
        game.Scene.Tweens.MoveTo(piece, new Vector3(5, 0, 0), 1f, new TweenOptions
        {
            Ease = Ease.Linear,
            OnUpdate = "Ping",
            OnUpdateTarget = manager.SceneObject,
            OnComplete = "Done",
            OnCompleteTarget = manager.SceneObject,
        });
        game.Step(30);
        // Counted just before the destruction; one more Ping or a Done in the next 60 frames would
        // raise it.
        var calls = manager.Calls.Count;

        (destroyed switch { "target" => piece, "target's parent" => board, _ => manager.SceneObject }).Destroy();
        var position = piece.Transform.Position;
        game.Step(60);

        Assert.Equal(0, game.Scene.Tweens.Count);
        Assert.Equal(calls, manager.Calls.Count);
        Assert.Equal(position, piece.Transform.Position);
    }

    [Fact]
    public void Loading_a_scene_ends_the_old_scene_tweens_even_on_a_persistent_object()
    {
        using var game = new TestGame();
        // Kept in a variable because game.Scene gives the active scene, which is another one after
        // the load.
        var first = game.Scene;
        var music = game.Create("music");
        first.MarkPersistent(music);
        // A ping-pong tween has no end of its own, so if the object stands still after the load,
        // the load ended the tween.
        game.Scene.Tweens.MoveTo(music, new Vector3(0, 9, 0), 1f, new TweenOptions { Loop = LoopType.PingPong });
        game.Scene.Tweens.MoveTo(game.Create("piece"), Vector3.One, 1f);
        game.Step(10);

        game.Host.App.Scenes.LoadScene("second");
        game.Step();
        var position = music.Transform.Position;
        game.Step(30);

        Assert.NotSame(first, game.Scene);
        Assert.Equal(0, first.Tweens.Count);
        Assert.Equal(position, music.Transform.Position);
        // The old scene must also refuse new tweens, even on an object that outlived it.
        Assert.Equal(TweenHandle.None, first.Tweens.MoveTo(music, Vector3.Zero, 1f));
    }

    [Fact]
    public void Tween_on_a_template_or_destroyed_object_is_refused_with_one_line()
    {
        using var game = new TestGame();
        var template = VordaLumet.Engine.Scenes.SceneObject.CreateTemplate("template");
        var gone = game.Create("gone");
        gone.Destroy();

        Assert.Equal(TweenHandle.None, game.Scene.Tweens.MoveTo(template, Vector3.One, 1f));
        Assert.Equal(TweenHandle.None, game.Scene.Tweens.FadeFrom(gone, 0f, 1f));

        Assert.Equal(2, game.Log.Count(l => l.Contains("tween not started")));
        Assert.Equal(0, game.Scene.Tweens.Count);
    }
}
