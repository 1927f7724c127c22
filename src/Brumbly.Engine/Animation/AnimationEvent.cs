namespace Brumbly.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into the clip, call the public parameterless operation <see cref="Operation"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
