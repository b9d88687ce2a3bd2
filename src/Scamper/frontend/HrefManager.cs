using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

/// <summary>
/// Opens the page of a named link tapped in the terms text. Only the addresses configured in
/// <see cref="hyperLinkDetails"/> can open, never text that came with the tap, and the platform
/// opener accepts only its allow-listed https hosts.
/// </summary>
public sealed class HrefManager : Component
{
    public List<HyperLinkDetails> hyperLinkDetails = [];

    public void OnHrefClick(string hrefName)
    {
        Log.Info("Click on the " + hrefName);
        foreach (HyperLinkDetails link in hyperLinkDetails)
        {
            if (string.Equals(link.hyperlinkName, hrefName, StringComparison.Ordinal))
            {
                if (World.Services.Get<IApplication>() is not { } app || !app.OpenUrl(link.hyperlinkURL))
                {
                    Log.Warn($"The link '{hrefName}' could not be opened.");
                }

                return;
            }
        }
    }

    protected override void OnCreate()
    {
        // Listening only while enabled keeps a hidden or destroyed panel from opening pages.
        if (GetComponent<RichTextLabel>() is { } text)
        {
            Listen(text.LinkTapped, OnHrefClick);
        }
    }
}
