namespace Scamper.Content.Sounds;

/// <summary>Note numbers (60 = middle C) to frequencies.</summary>
public static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
