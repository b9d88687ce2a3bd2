/*
 * Plays a short cut scene by activating its object and advancing the host's time. Build wires an
 * actor track, a camera track and three events to a CutScenePlayer on a hidden object, and the
 * tests then check poses, event calls and the end of play. Marks sits on the same object and
 * records the events that reach it, in order.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Effects;

public class CutScenePlayerTests
{
    [Fact]
    public void ShowingTheObjectPlaysTheTracksAndTheEventsAndItEndsAfterItsDuration()
    {
        var (t, scene, actor, camera, marks) = Build();
        int finished = 0;
        scene.Finished.Subscribe(() => finished++);
        // No duration was set, so it comes from the latest item: the End event at 4 s, past the
        // last track key at 2 s.
        Assert.Equal(4f, scene.Duration);

        scene.GameObject.SetActive(true);
        Assert.True(scene.IsPlaying);
        Assert.Equal(Vector3.Zero, actor.Position);
        // Activation applies time 0 at once, before any frame is stepped.
        Assert.Equal(["Begin"], marks.Calls);

        t.Host.Advance(1f);
        // Halfway between the keys at 0 s and 2 s, X is half of 10. The camera's single key gives
        // its pose unblended.
        Assert.Equal(5f, actor.Position.X, 2);
        Assert.Equal(new Vector3(0f, 2f, 8f), camera.Position);

        t.Host.Advance(3.1f);
        Assert.False(scene.IsPlaying);
        Assert.Equal(10f, actor.Position.X, 3);
        Assert.Equal(["Begin", "Roar", "End"], marks.Calls);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void HidingTheObjectStopsItAndShowingItAgainStartsOver()
    {
        var (t, scene, actor, _, marks) = Build();
        scene.GameObject.SetActive(true);
        t.Host.Advance(1f);
        scene.GameObject.SetActive(false);
        Assert.False(scene.IsPlaying);
        // Long enough to pass Roar and End if the hidden scene were still running.
        t.Host.Advance(5f);
        Assert.Equal(5f, actor.Position.X, 2);
        Assert.Equal(["Begin"], marks.Calls);

        scene.GameObject.SetActive(true);
        Assert.Equal(0f, scene.Time);
        Assert.Equal(Vector3.Zero, actor.Position);
        Assert.Equal(["Begin", "Begin"], marks.Calls);
    }

    [Fact]
    public void AnExplicitDurationWinsOverTheKeys()
    {
        var (t, scene, _, _, marks) = Build();
        // Ends play before the events at 2 s and 4 s, so neither fires.
        scene.Duration = 1.5f;
        scene.GameObject.SetActive(true);
        t.Host.Advance(1.6f);
        Assert.False(scene.IsPlaying);
        Assert.Equal(["Begin"], marks.Calls);
    }

    private static (TestHost Host, CutScenePlayer Scene, Transform Actor, Transform Camera, Marks Marks) Build()
    {
        var t = new TestHost();
        var actor = t.Create("dog").Transform;
        var obj = t.Create("CutSceneForWhiteDog");
        // Hidden during setup because showing the object starts play, which needs the tracks and
        // events in place.
        obj.SetActive(false);
        var camera = obj.CreateChild("camera").Transform;
        var marks = obj.AddComponent<Marks>();
        var scene = obj.AddComponent<CutScenePlayer>();
        scene.AddActorTrack(actor).Add(0f, Vector3.Zero, Quaternion.Identity).Add(2f, new Vector3(10f, 0f, 0f), Vector3.Zero);
        scene.SetCameraTrack(camera).Add(0.5f, new Vector3(0f, 2f, 8f), Quaternion.Identity);
        // End is added before Roar on purpose: events must fire by time, not by the order they
        // were added.
        scene.AddEvent(0f, nameof(Marks.Begin)).AddEvent(4f, nameof(Marks.End)).AddEvent(2f, nameof(Marks.Roar));
        return (t, scene, actor, camera, marks);
    }

    private sealed class Marks : Component
    {
        public List<string> Calls { get; } = [];

        public void Begin() => Calls.Add("Begin");

        public void Roar() => Calls.Add("Roar");

        public void End() => Calls.Add("End");
    }
}
