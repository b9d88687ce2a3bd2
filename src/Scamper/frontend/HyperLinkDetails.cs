namespace Scamper.Frontend;

/// <summary>A named link of the terms text and the address it opens.</summary>
public sealed class HyperLinkDetails
{
    public string hyperlinkName = "";

    public string hyperlinkURL = "";
}
