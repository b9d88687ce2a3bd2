namespace Scamper.Engine.Services;

/// <summary>The application around the game: quitting, and opening a web page in the player's browser.</summary>
public interface IApplication
{
    void Quit();

    /// <summary>Opens <paramref name="url"/> if it is allowed; false (and logged) otherwise. Never throws.</summary>
    bool OpenUrl(string url);
}
