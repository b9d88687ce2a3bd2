namespace Scamper.Engine.Input;

/// <summary>Per-frame state of one named button.</summary>
internal sealed class NamedButton(string name, ButtonBinding? binding)
{
    public string Name { get; } = name;

    public ButtonBinding? Binding { get; } = binding;

    public bool Held { get; set; }

    public bool WasHeld { get; set; }

    /// <summary>Held by code until released.</summary>
    public bool VirtualHeld { get; set; }

    /// <summary>Pressed by code since the last sample; keeps a press and release within one frame visible.</summary>
    public bool PressedSinceSample { get; set; }

    public bool TapPending { get; set; }

    public bool TapActive { get; set; }

    /// <summary>Its press in this frame was taken by something over the game and reads as no press.</summary>
    public bool Claimed { get; set; }

    /// <summary>Held by an on-screen control in this frame.</summary>
    public bool OnScreen { get; set; }
}
