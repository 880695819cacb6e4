namespace Engine.Mathematics;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes (value per unit of time) arriving
/// at it and leaving it. An infinite slope holds the earlier key's value up to the next key.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent)
{
    public CurveKey(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }
}
