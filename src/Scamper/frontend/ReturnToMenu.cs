using Scamper.Engine;

namespace Scamper.Frontend;

/// <summary>Goes back to the menu: from its button at once, or on its own after <see cref="delay"/> seconds.</summary>
public sealed class ReturnToMenu : Component
{
    public const int MenuScene = 1;

    /// <summary>Seconds before it returns by itself; 0 or less waits for the button.</summary>
    public float delay = 6f;

    public void OnBtnMenu()
    {
        Audio.SoundManager.Instance?.PlayBtnClickSound();
        Return();
    }

    public void Return()
    {
        CancelInvoke(nameof(Return));
        World.Scenes.LoadScene(MenuScene);
    }

    protected override void OnStart()
    {
        if (delay > 0f)
        {
            Invoke(nameof(Return), delay);
        }
    }
}
