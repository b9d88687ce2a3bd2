/*
 * Checks which camera a world renders through, and that a screen point turned into a ray and
 * projected back lands on the same pixel. Every test builds its own TestHost, so no world is
 * shared. The camera picks depend on the order in which cameras are created and shown again, so
 * the steps of the first test must stay in sequence.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Rendering;

public class CameraTests
{
    [Fact]
    public void TheDeepestRunningCameraRendersAndTiesGoToTheLastShown()
    {
        var t = new TestHost();
        Camera main = t.Create("main").AddComponent<Camera>();
        Camera cutScene = t.Create("cut scene").AddComponent<Camera>();
        cutScene.Depth = 5f;
        Camera other = t.Create("other").AddComponent<Camera>();

        Assert.Same(cutScene, Camera.Rendering(t.World));

        cutScene.GameObject.SetActive(false);
        Assert.Same(other, Camera.Rendering(t.World));

        // Off and on again makes main the last shown, so it now beats other, which has the same
        // depth but was created later.
        main.GameObject.SetActive(false);
        main.GameObject.SetActive(true);
        Assert.Same(main, Camera.Rendering(t.World));

        main.Enabled = false;
        other.Enabled = false;
        Assert.Null(Camera.Rendering(t.World));
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(100f, 600f)]
    public void AScreenPointAndItsRayAgree(float x, float y)
    {
        var t = new TestHost();
        Camera camera = t.Create("eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.LookAt(new Vector3(4, 0, -5));
        var screen = new Vector2(1280f, 720f);

        // The point 7 units along the ray is a sample; its distance must not move the projected
        // pixel.
        Ray ray = camera.ScreenPointToRay(new Vector2(x, y), screen);
        Vector3 back = camera.WorldToScreenPoint(ray.GetPoint(7f), screen);

        Assert.Equal(x, back.X, 2f);
        Assert.Equal(y, back.Y, 2f);
        Assert.True(back.Z > 0f);
        if (x == 640f && y == 360f)
        {
            Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        }
    }
}
