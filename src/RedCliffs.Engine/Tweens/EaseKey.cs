namespace RedCliffs.Engine.Tweens;

/// <summary>
/// One key of a designer curve: at <see cref="Time"/> (0..1 of the tween) the curve passes through
/// <see cref="Value"/>, arriving with slope <see cref="InTangent"/> and leaving with <see cref="OutTangent"/>.
/// </summary>
public readonly record struct EaseKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
