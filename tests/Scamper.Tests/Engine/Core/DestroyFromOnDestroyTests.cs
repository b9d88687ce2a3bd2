using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// OnDestroy that destroys its own component or object again, at once, is already being torn down:
/// the second request has nothing left to do (it must not start the teardown over and over).
/// </summary>
public class DestroyFromOnDestroyTests
{
    public static TheoryData<bool, bool> Cases => new()
    {
        { false, false },
        { false, true },
        { true, false },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DestroyingAgainFromOnDestroyRunsItOnce(bool destroyObjectAgain, bool firstDestroyIsTheObject)
    {
        var t = new TestHost();
        GameObject obj = t.Create("obj");
        var again = obj.AddComponent(new DestroysAgain { ObjectToo = destroyObjectAgain });
        var journal = new List<string>();
        obj.AddComponent(new Recorder { Journal = journal, Id = "s" });
        t.World.Step(1f / 50f);
        journal.Clear();

        t.World.DestroyImmediate(firstDestroyIsTheObject ? obj : again);
        t.World.Step(1f / 50f);

        Assert.Equal(1, again.Destroys);
        Assert.True(again.IsAbsent());
        Assert.Equal(destroyObjectAgain || firstDestroyIsTheObject ? ["s:disable", "s:destroy"] : ["s:fixed", "s:update", "s:late"], journal);
    }

    private sealed class DestroysAgain : Component
    {
        public bool ObjectToo { get; set; }

        public int Destroys { get; private set; }

        protected internal override void OnDestroy()
        {
            Destroys++;
            World.DestroyImmediate(ObjectToo ? GameObject : this);
        }
    }
}
