namespace Scamper.Engine.Cameras;

/// <summary>
/// Where the camera rigs of a world read their look axes, by name. A world without one reads its
/// input system; a game with its own on-screen touch pad registers one as a world service.
/// </summary>
public interface ILookAxes
{
    float GetAxis(string name);
}
