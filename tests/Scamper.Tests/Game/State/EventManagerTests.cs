/*
 * Checks the game's event hub: components subscribe to static events on EventManager, and methods
 * on a hub instance raise them. The tests follow who hears an event when subscribers are disabled
 * or destroyed, when a second hub appears and when the hub's scene is unloaded. Both the events
 * and EventManager.Instance are static and would carry over between tests, so the constructor
 * resets the run state first.
 */
using Scamper.Engine;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.State;

[Collection(RunStateCollection.Name)]
public class EventManagerTests
{
    public EventManagerTests() => RunState.ResetToDefaults();

    [Fact]
    public void AFreshRunPlaysDogMissionZeroWithPetOne()
    {
        Assert.Equal((1, 1, 0), (CharacterSelection.AnimalSelected, CharacterSelection.PetChoosed, NewManager.LevelNo));
        Assert.True(MySettings.musicOn);
        Assert.False(GameConstants.Paused || GameConstants.LevelComplete || GameConstants.LevelFailed || GameConstants.isRWPanelShown);
    }

    [Fact]
    public void EventsReachEnabledSubscribersOnceInSubscriptionOrder()
    {
        var t = new TestHost();
        EventManager hub = t.Create("hub").AddComponent<EventManager>();
        var heard = new List<string>();
        // Raised while nobody listens: this must not throw, and later subscribers must not hear it
        // afterwards.
        hub.LevelFailedEvent();
        hub.LevelCompleteEvent();

        Subscriber a = t.Create("a").AddComponent(new Subscriber(heard));
        t.Create("b").AddComponent(new Subscriber(heard));
        Subscriber off = t.Create("off").AddComponent(new Subscriber(heard));
        // Disabled after it has subscribed, so its silence shows that the enabled state counts
        // when the event is raised.
        off.Enabled = false;

        hub.LevelFailedEvent();
        hub.InduceFearEvent(15f);
        // With "a" destroyed and "off" disabled, only "b" is left to hear the level complete.
        t.World.DestroyImmediate(a.GameObject);
        hub.LevelCompleteEvent();

        Assert.Equal(["a:failed", "b:failed", "a:fear 15", "b:fear 15", "b:complete"], heard);
    }

    [Fact]
    public void ASecondHubRemovesItselfAndEventsStillReachTheSameSubscribers()
    {
        var t = new TestHost();
        EventManager first = t.Create("first").AddComponent<EventManager>();
        var heard = new List<string>();
        t.Create("a").AddComponent(new Subscriber(heard));

        // The subscriber was there before this hub, so it must survive the hub's removal, which is
        // given one frame to finish.
        EventManager second = t.Create("second").AddComponent<EventManager>();
        t.Host.StepFrame();

        Assert.Same(first, EventManager.Instance);
        Assert.True(second.IsAbsent());
        EventManager.Instance!.LevelFailedEvent();
        Assert.Equal(["a:failed"], heard);
    }

    [Fact]
    public void AHubLeftInAnUnloadedSceneDoesNotBlockTheNextOne()
    {
        // Each scene brings its own hub, so loading scene 1 replaces the one from scene 0.
        var t = new TestHost(
            buildA: s => s.CreateObject("hub").AddComponent<EventManager>(),
            buildB: s => s.CreateObject("hub").AddComponent<EventManager>());
        EventManager old = EventManager.Instance!;

        t.World.Scenes.LoadScene(1);
        t.Host.StepFrame();

        Assert.True(old.IsAbsent());
        Assert.True(EventManager.Instance.IsAlive());
        Assert.Equal(1, EventManager.Instance.GameObject.Scene!.BuildIndex);
    }

    private sealed class Subscriber(List<string> heard) : Component
    {
        /// <summary>
        /// Subscribes on creation, since the order test raises events without stepping a frame. The
        /// name is read when an event arrives, and the shared list keeps the order across
        /// subscribers.
        /// </summary>
        protected internal override void OnCreate()
        {
            Listen(EventManager.OnLevelFailed, () => heard.Add($"{Name}:failed"));
            Listen(EventManager.OnLevelComplete, () => heard.Add($"{Name}:complete"));
            Listen(EventManager.OnInduceFear, f => heard.Add($"{Name}:fear {f}"));
        }
    }
}
