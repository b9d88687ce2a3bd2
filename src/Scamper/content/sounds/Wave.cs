namespace Scamper.Content.Sounds;

/// <summary>Oscillator shapes. Square, pulse and saw are band-limited so high notes do not fizz.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
}
