/*
 * Checks who hears a GameEvent, with and without a value, and in what order. Each test puts
 * Listener components on objects of a TestHost and raises the event by hand. A Listener subscribes
 * in OnCreate and writes its object's name, plus the value if there is one, into a list that the
 * test compares. No test steps a frame, so what is heard comes straight from Raise.
 */
using Scamper.Engine;
using Scamper.Engine.Events;

namespace Scamper.Tests.Engine.Core;

public class GameEventTests
{
    [Fact]
    public void OnlyEnabledListenersHearAnEventInTheOrderTheySubscribed()
    {
        var t = new TestHost();
        var happened = new GameEvent();
        var heard = new List<string>();
        Listener a = t.Create("a").AddComponent(new Listener(happened, heard));
        Listener b = t.Create("b").AddComponent(new Listener(happened, heard));
        GameObject hiddenObject = t.Create("c");
        hiddenObject.SetActive(false);
        hiddenObject.AddComponent(new Listener(happened, heard));

        happened.Raise();
        Assert.Equal(["a", "b"], heard);

        heard.Clear();
        // The first raise reaches b alone. Enabling a again puts it behind b, so the second raise
        // adds b and then a: the order follows the latest enable, not creation.
        a.Enabled = false;
        happened.Raise();
        a.Enabled = true;
        happened.Raise();
        Assert.Equal(["b", "b", "a"], heard);

        heard.Clear();
        t.World.DestroyImmediate(b.GameObject);
        // The listener on c sat on an inactive object, so its OnCreate, and with it the
        // subscription, comes only now and lands after a.
        hiddenObject.SetActive(true);
        happened.Raise();
        Assert.Equal(["a", "c"], heard);
    }

    [Fact]
    public void AListenerDisabledDuringARaiseIsNotCalled()
    {
        var t = new TestHost();
        var happened = new GameEvent<int>();
        var heard = new List<string>();
        // Declared ahead of first because the lambda captures the variable; it is filled before
        // the raise that reads it.
        Listener? second = null;
        var first = new Listener(happened, heard, _ => second!.Enabled = false);
        t.Create("first").AddComponent(first);
        second = t.Create("second").AddComponent(new Listener(happened, heard));

        happened.Raise(7);

        // first runs ahead of second and disables it, so second misses even the raise already
        // under way.
        Assert.Equal(["first:7"], heard);
        happened.Raise(8);
        Assert.Equal(["first:7", "first:8"], heard);
    }

    [Fact]
    public void RaisingWithoutSubscribersDoesNothing() => new GameEvent().Raise();

    private sealed class Listener : Component
    {
        private readonly GameEvent? plain;
        private readonly GameEvent<int>? valued;
        private readonly List<string> heard;
        private readonly Action<int>? extra;

        public Listener(GameEvent e, List<string> heard)
        {
            plain = e;
            this.heard = heard;
        }

        public Listener(GameEvent<int> e, List<string> heard, Action<int>? extra = null)
        {
            valued = e;
            this.heard = heard;
            this.extra = extra;
        }

        protected internal override void OnCreate()
        {
            if (plain is not null)
            {
                Listen(plain, () => heard.Add(Name));
            }

            if (valued is not null)
            {
                Listen(valued, v =>
                {
                    heard.Add($"{Name}:{v}");
                    extra?.Invoke(v);
                });
            }
        }
    }
}
