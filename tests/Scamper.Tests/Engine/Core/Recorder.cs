/*
 * Turns the callbacks a component receives into words in a list, so that a test can compare their
 * order as text. Journal and Id have to be set before the first callback of interest, in the
 * initializer or by Configure while the object is still inactive.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

/// <summary>Writes every lifecycle callback it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "r";

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnFixedUpdate() => Note("fixed");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");

    public Recorder Configure(List<string> journal, string id)
    {
        Journal = journal;
        Id = id;
        return this;
    }

    public void Ping() => Note("ping");

    /// <summary>
    /// The default Id "r" means no prefix: it writes "create", where Id "s" writes "s:create".
    /// </summary>
    private void Note(string what) => Journal.Add(Id == "r" ? what : $"{Id}:{what}");
}
