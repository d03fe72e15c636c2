/// <summary>The float comparison the track mixers use to tell their own writes from other code's.</summary>
public static class SequenceMath
{
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
