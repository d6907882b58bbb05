namespace RedCliffs.Engine.Animation;

/// <summary>A named moment of a clip, as a share (0..1) of its length; the animator raises it once per pass.</summary>
public readonly record struct ClipEvent(float NormalizedTime, string Name);
