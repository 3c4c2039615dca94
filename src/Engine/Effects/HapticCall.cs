namespace Chairside.Engine;

public enum HapticKind { ConstantPulse, Preset, Vibrate }

/// <summary>Short built-in haptic patterns; the constant pulse falls back to one where pulses are not supported.</summary>
public enum HapticPreset { LightImpact, MediumImpact, HeavyImpact, Selection }

/// <summary>One haptic request as played: what kind, its strength (0..1), frequency (0..1), seconds and the frame.</summary>
public readonly record struct HapticCall(HapticKind Kind, float Amplitude, float Frequency, float Duration, HapticPreset Preset, int Frame);
