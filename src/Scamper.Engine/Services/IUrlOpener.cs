namespace Scamper.Engine.Services;

/// <summary>Hands a checked web address to the system's browser opener (a seam, so tests launch nothing).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
