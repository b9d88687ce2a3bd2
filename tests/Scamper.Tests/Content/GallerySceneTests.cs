/*
 * Checks the gallery scene without a window: it must draw many models, glide a camera from stop to
 * stop and play its clips one at a time. Both tests get a fresh strict host from Open, advance
 * simulated time, then read the tour, the recorded audio or the caption. The view test also
 * rebuilds the camera's frustum at each stop and hands it to StationsInSight, which maps visible
 * renderers to station indices through NearestStation.
 */
using System.Numerics;
using Scamper.Desktop.Rendering;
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

/// <summary>
/// RunState is static, and xUnit runs the tests of one collection one after another, so no other
/// member of this collection can change it during a test here.
/// </summary>
[Collection(RunStateCollection.Name)]
public class GallerySceneTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the reset runs before both and neither sees
    /// state left by an earlier one.
    /// </summary>
    public GallerySceneTests() => RunState.ResetToDefaults();

    [Fact]
    public void TheGalleryShowsTheModelsToursTheRowsAndPlaysEverySoundInTurn()
    {
        (HeadlessHost host, RecordingAudioBackend audio) = Open();
        World world = host.World;
        Assert.True(world.Running<MeshRenderer>().Count > 500);
        Camera camera = Assert.IsType<Camera>(world.FindFirst<Camera>());
        GalleryTour tour = camera.GetComponent<GalleryTour>()!;
        GalleryJukebox jukebox = camera.GetComponent<GalleryJukebox>()!;
        host.StepFrame();

        // Every clip is loaded as the scene starts, not in the frame it first plays.
        Assert.All(jukebox.Clips, clip => Assert.Contains(clip, audio.LoadedClips));
        // The position is sampled while the tour still reports stop 0, so the difference found
        // after a further HoldSeconds comes from the move to stop 1.
        host.Advance(2f);
        Vector3 first = camera.Transform.Position;
        Assert.Equal(0, tour.Current);

        host.Advance(tour.HoldSeconds);
        Assert.Equal(1, tour.Current);
        Assert.NotEqual(first, camera.Transform.Position);

        host.Advance(20f);
        List<AudioRecord> played = audio.Played();
        Assert.True(played.Count >= 8, $"only {played.Count} sounds played");
        // Equal counts mean no clip was repeated, so the whole run must end before the jukebox
        // comes round to a clip it has already played.
        Assert.Equal(played.Count, played.Select(p => p.Clip).Distinct().Count());

        // One clip at a time: whatever played before is stopped as the next starts.
        IReadOnlyList<AudioRecord> records = audio.Records;
        // Starts at 1 because each start is compared with the record just before it.
        for (int i = 1; i < records.Count; i++)
        {
            if (records[i].Kind is AudioRecordKind.Play or AudioRecordKind.OneShot)
            {
                Assert.Equal(AudioRecordKind.Stop, records[i - 1].Kind);
            }
        }

        // The caption names the clip playing now.
        Label caption = world.FindAll<Label>().Single(l => l.GameObject.Name == "Now Playing");
        // The last start recorded is the clip still playing. Single also fails when there are two
        // labels of that name, or none.
        Assert.Equal("Sound: " + played[^1].Clip!.Name, caption.Text);
    }

    /// <summary>
    /// The camera's view at each stop of the tour, once it has glided there, holds one station and
    /// nothing of the others (so it draws only what it shows), and between them the stops show every station.
    /// </summary>
    [Fact]
    public void EachStopOfTheTourSeesOneStationAndTheTourSeesThemAll()
    {
        (HeadlessHost host, _) = Open();
        World world = host.World;
        Camera camera = world.FindFirst<Camera>()!;
        GalleryTour tour = camera.GetComponent<GalleryTour>()!;
        var shown = new HashSet<int>();
        for (int stop = 0; stop < tour.Views.Count; stop++)
        {
            Assert.True(host.RunUntil(() => tour.Current == stop, tour.HoldSeconds * 2f));
            // Current names the stop, not the camera's arrival, so the glide gets its full time
            // and a tenth of a second more before the view is measured.
            host.Advance(tour.MoveSeconds + 0.1f);
            // A headless host has no window to take a shape from, so 16:9 is fixed here. A wider
            // ratio would widen the view and could bring in a neighbouring station.
            Matrix4x4 projection = GlMatrices.Perspective(camera.FieldOfView, 16f / 9f, camera.NearPlane, camera.FarPlane);
            Frustum frustum = Frustum.From(camera.ViewMatrix * projection);
            HashSet<int> inSight = StationsInSight(world, frustum);
            Assert.True(inSight.Count == 1, $"stop {stop} ({tour.Views[stop].Title}) sees stations {string.Join(", ", inSight)}");
            shown.UnionWith(inSight);
        }

        // Each stop adds exactly one index, so equal counts mean each station is the only one in
        // sight at some stop.
        Assert.Equal(GalleryScene.Stations.Length, shown.Count);
    }

    /// <summary>
    /// The systems are added before LoadNow so that they are present when the scene starts, which
    /// is when the clips have to load.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioBackend Audio) Open()
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        World world = host.World;
        var audio = new RecordingAudioBackend();
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(audio));
        world.AddSystem(new UiSystem(new ScriptedUiPointer()));
        GameScenes.Register(world);
        world.Scenes.LoadNow(GalleryScene.Name);
        return (host, audio);
    }

    /// <summary>The stations (nearest on the ground) of every renderer whose bounding sphere is in view, the carpet under them all left out.</summary>
    private static HashSet<int> StationsInSight(World world, in Frustum frustum)
    {
        var inSight = new HashSet<int>();
        RunningSet<MeshRenderer> renderers = world.Running<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            // The floor spans the stations, so its centre would count as whichever station lies
            // nearest and spoil the count.
            if (r.Mesh is not Mesh mesh || !r.IsActiveAndEnabled || r.GameObject.Name == "Floor")
            {
                continue;
            }

            (Vector3 centre, float radius) = mesh.Bounds.Sphere(r.Transform.LocalToWorld);
            // The sphere encloses the mesh, so a part just outside the view may still count. That
            // makes the one-station check stricter, not looser.
            if (frustum.Sees(centre, radius))
            {
                inSight.Add(NearestStation(centre));
            }
        }

        return inSight;
    }

    /// <summary>
    /// Height is ignored, so a part high on a shelf still belongs to the station below it. The
    /// comparison is strict, so the lower index wins a tie.
    /// </summary>
    private static int NearestStation(Vector3 point)
    {
        var ground = new Vector2(point.X, point.Z);
        int nearest = 0;
        for (int s = 1; s < GalleryScene.Stations.Length; s++)
        {
            Vector3 o = GalleryScene.Stations[s].Origin;
            Vector3 best = GalleryScene.Stations[nearest].Origin;
            if (Vector2.Distance(ground, new Vector2(o.X, o.Z)) < Vector2.Distance(ground, new Vector2(best.X, best.Z)))
            {
                nearest = s;
            }
        }

        return nearest;
    }
}
