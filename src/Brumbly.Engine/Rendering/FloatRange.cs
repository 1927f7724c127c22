namespace Brumbly.Engine.Rendering;

/// <summary>A range a random value is drawn from, both ends included; Min = Max gives a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(Platform.RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
