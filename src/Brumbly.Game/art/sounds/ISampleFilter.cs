namespace Brumbly.Game.Art.Sounds;

/// <summary>A stateful filter fed one sample at a time.</summary>
internal interface ISampleFilter
{
    float Process(float x);
}
