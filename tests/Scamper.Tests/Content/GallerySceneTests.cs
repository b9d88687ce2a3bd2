using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Scenes;
using Scamper.Scenes.Gallery;
using Scamper.State;
using Scamper.Tests.Game;

namespace Scamper.Tests.Content;

[Collection(RunStateCollection.Name)]
public class GallerySceneTests
{
    public GallerySceneTests() => RunState.ResetToDefaults();

    [Fact]
    public void TheGalleryShowsTheModelsToursTheRowsAndPlaysEverySoundInTurn()
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        World world = host.World;
        var audio = new RecordingAudioBackend();
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(audio));
        world.AddSystem(new UiSystem(new ScriptedUiPointer()));
        GameScenes.Register(world);
        world.Scenes.LoadNow(GalleryScene.Name);

        Assert.True(world.Running<MeshRenderer>().Count > 500);
        Camera camera = Assert.IsType<Camera>(world.FindFirst<Camera>());
        GalleryTour tour = camera.GetComponent<GalleryTour>()!;
        host.Advance(2f);
        Vector3 first = camera.Transform.Position;
        Assert.Equal(0, tour.Current);

        host.Advance(tour.HoldSeconds);
        Assert.Equal(1, tour.Current);
        Assert.NotEqual(first, camera.Transform.Position);

        host.Advance(20f);
        List<AudioRecord> played = audio.Played();
        Assert.True(played.Count >= 8, $"only {played.Count} sounds played");
        Assert.Equal(played.Count, played.Select(p => p.Clip).Distinct().Count());

        // The caption names the clip playing now.
        Label caption = world.FindAll<Label>().Single(l => l.GameObject.Name == "Now Playing");
        Assert.Equal("Sound: " + played[^1].Clip!.Name, caption.Text);
    }
}
