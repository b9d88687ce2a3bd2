namespace Scamper.Engine.Input;

/// <summary>Per-frame state of one named axis.</summary>
internal sealed class NamedAxis(string name, AxisBinding? binding)
{
    public string Name { get; } = name;

    public AxisBinding? Binding { get; } = binding;

    public float Value { get; set; }

    public float Raw { get; set; }

    /// <summary>The smoothed value of the digital sources alone.</summary>
    public float Smoothed { get; set; }

    /// <summary>Set by code; holds until set again.</summary>
    public float Virtual { get; set; }

    /// <summary>Fed by on-screen controls in this frame.</summary>
    public float OnScreen { get; set; }
}
